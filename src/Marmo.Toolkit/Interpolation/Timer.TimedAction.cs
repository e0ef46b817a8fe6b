namespace Tolvane.Interpolation;

public sealed partial class Timer
{
    /// <summary>One scheduled callback with its interval, delay, loop count and phase clock.</summary>
    public sealed class TimedAction
    {
        private Action _action = static () => { };
        private float _seconds;
        private float _delay;
        private bool _periodic;
        private int _loops = 1;
        private int _remainingLoops = 1;
        // The phase: -delay at the start, then the time into the current interval.
        private float _previousSecondsPassed;
        // Changes when the action is rearmed, rescheduled or unscheduled; a burst of calls stops then.
        private int _generation;

        /// <summary>Arms a non-periodic action; <paramref name="seconds"/> is stored as given.</summary>
        public void Initialize(Action action, float seconds, int loops, float delay)
        {
            Arm(action, seconds, delay, periodic: false);
            _loops = _remainingLoops = Math.Max(loops, 1);
        }

        /// <summary>Arms a periodic action; the loop counts are left as they are.</summary>
        public void Initialize(Action action, float seconds, float delay) => Arm(action, seconds, delay, periodic: true);

        public void ResetTime()
        {
            _previousSecondsPassed = -_delay;
            if (!_periodic) _remainingLoops = _loops;
            _generation++;
        }

        public void Evaluate(float deltaTime)
        {
            if (deltaTime <= 0f) return;
            var previous = _previousSecondsPassed;
            var current = previous + deltaTime;
            var calls = 0;
            if (previous < _seconds && current >= _seconds)
            {
                // Intervals ended during this step, counted from the end of the delay.
                var ended = (int)(current / _seconds);
                calls = _periodic ? ended : Math.Min(ended, _remainingLoops);
                if (!_periodic) _remainingLoops = Math.Max(_remainingLoops - ended, 0);
            }

            // The phase carries the part of the step beyond the last interval. A used-up action keeps a
            // growing phase at or beyond the interval, so it never fires again. A phase still in the
            // delay is kept whole: wrapping it would shorten a delay longer than the interval.
            var wraps = current >= 0f && (_periodic || _remainingLoops >= 1);
            _previousSecondsPassed = wraps ? Maths.Remainder(current, _seconds) : current;

            // The state is settled before the calls, so a callback may rearm or reuse this action.
            var generation = _generation;
            var action = _action;
            for (var i = 0; i < calls && _generation == generation; i++) action();
        }

        internal void Retire() => _generation++;

        private void Arm(Action action, float seconds, float delay, bool periodic)
        {
            _action = action;
            _seconds = seconds;
            _delay = delay;
            _periodic = periodic;
            _previousSecondsPassed = -delay;
            _generation++;
        }
    }
}
