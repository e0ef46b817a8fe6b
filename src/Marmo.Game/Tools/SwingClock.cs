using EngineTime = Marmo.Engine.Time;

/// <summary>
/// A hammer's swing as a clock, the clock of the work: the two halves of the swing (to the swing rotation, back
/// to rest), played one after the other and over again, each an interpolator of one linear run, with the strike
/// at the end of the first. What the hammer shows (the tool's turn) is read from it (<see cref="InFirstHalf"/>,
/// <see cref="Fraction"/>); it works out no rotations itself. A subscriber may start the swing over, pause it or
/// change the halves' lengths in the middle of an update: the update goes on from the clock's new state, with
/// the time the frame still holds, so that a break does not cost the rest of its frame.
/// </summary>
internal sealed class SwingClock
{
    // The halves lie in the clock itself, not each an object of its own: sixty hammers go through them at
    // every frame.
    private Half _toSwing;
    private Half _backToRest;
    private readonly Action _onUpdate;
    private readonly Action _onStrike;
    private bool _hasHalves;
    // The half playing: 0 the first, 1 the second.
    private int _position;
    private int _playFrame;

    /// <param name="onUpdate">Raised wherever the tween publishes a value.</param>
    /// <param name="onStrike">Raised where the first half completes.</param>
    public SwingClock(Action onUpdate, Action onStrike)
    {
        _onUpdate = onUpdate;
        _onStrike = onStrike;
    }

    public bool IsPlaying { get; private set; }

    /// <summary>False until the first <see cref="Start"/>.</summary>
    public bool HasHalves => _hasHalves;

    public float ToSwingDuration => _toSwing.Duration;

    public float BackToRestDuration => _backToRest.Duration;

    /// <summary>True while the first half (from rest to the swing rotation) plays.</summary>
    public bool InFirstHalf => _position == 0;

    /// <summary>How far the half playing has run, from 0 to 1 (1 for a half of no length).</summary>
    public float Fraction
    {
        get
        {
            ref var half = ref HalfAt(_position);
            return half.Duration > 0f ? half.Time / half.Duration : 1f;
        }
    }

    /// <summary>Starts over from the first half, both halves <paramref name="duration"/> long and not yet begun.</summary>
    public void Start(float duration)
    {
        _toSwing.Renew(duration);
        _backToRest.Renew(duration);
        _hasHalves = true;
        _position = 0;
        _playFrame = EngineTime.FrameCount;
        _toSwing.Reset();
        _backToRest.Reset();
        IsPlaying = true;
    }

    public void Pause() => IsPlaying = false;

    /// <summary>The length the hammer gives both halves at every update (the first one's delay is set to none as well).</summary>
    public void SetDurations(float seconds)
    {
        _toSwing.SetDuration(seconds);
        _toSwing.SetDelay(0f);
        _backToRest.SetDuration(seconds);
    }

    /// <summary>Advances by <paramref name="deltaTime"/> in equal steps no longer than <paramref name="maxStep"/>, as the tween does.</summary>
    public void Update(float deltaTime, float maxStep)
    {
        if (deltaTime <= maxStep || !(maxStep > 0f) || EngineTime.FrameCount == _playFrame)
        {
            Advance(deltaTime, inPlayFrame: EngineTime.FrameCount == _playFrame);
            return;
        }
        var steps = (int)MathF.Ceiling(deltaTime / maxStep);
        var step = deltaTime / steps;
        for (var i = 0; i < steps && IsPlaying; i++) Advance(step, inPlayFrame: false);
    }

    private void Advance(float deltaTime, bool inPlayFrame)
    {
        if (deltaTime <= 0f || !_hasHalves || !IsPlaying) return;
        if (inPlayFrame) deltaTime = 0f;

        var playing = _position;
        ref var current = ref HalfAt(playing);
        var before = current.Time;
        var ended = current.Update(deltaTime, _onUpdate);
        // Read before the strike: its subscribers may start the swing over, which renews this half, where the
        // tween would have made new steps and gone on reading the old one.
        var done = !(current.Time / current.Duration < 1f);
        var leftover = deltaTime + before - current.TotalDuration;
        if (ended && playing == 0) _onStrike();
        if (!done) return;
        _position++;
        if (_position > 1)
        {
            // The swing wraps round: both halves begin again.
            _toSwing.Reset();
            _backToRest.Reset();
            _position = 0;
        }
        playing = _position;
        if (HalfAt(playing).Update(leftover, _onUpdate) && playing == 0) _onStrike();
    }

    private ref Half HalfAt(int position) => ref position == 0 ? ref _toSwing : ref _backToRest;

    /// <summary>
    /// One half: an interpolator of a single iteration, its clock and the moments it raises. The clock counts
    /// seconds since the end of the delay (negative while it runs).
    /// </summary>
    private struct Half
    {
        private float _time;
        private float _previousTime;
        private bool _started;

        public float Duration { get; private set; }

        public float Delay { get; private set; }

        public float TotalDuration => Duration + Delay;

        public float Time => Math.Clamp(_time, 0f, Duration);

        /// <summary>As a newly made step given <paramref name="duration"/>.</summary>
        public void Renew(float duration)
        {
            _time = _previousTime = 0f;
            _started = false;
            Delay = 0f;
            SetDuration(duration);
        }

        public void SetDuration(float seconds) => Duration = MathF.Max(seconds, 0f);

        public void SetDelay(float seconds) => Delay = MathF.Max(seconds, 0f);

        public void Reset()
        {
            _started = false;
            _time = _previousTime = -Delay;
        }

        /// <summary>Advances the clock, raising <paramref name="onUpdate"/> as the interpolator publishes; true when the half completes.</summary>
        public bool Update(float deltaTime, Action onUpdate)
        {
            var end = Duration;
            if (deltaTime < 0f || _time >= end) return false;
            if (_previousTime + deltaTime < 0f)
            {
                _time += deltaTime;
                _previousTime = _time;
                return false;
            }
            if (Duration == 0f) return false;

            _previousTime = _time;
            _time = MathF.Min(_time + deltaTime, end);

            var previous = _previousTime;
            var current = previous + deltaTime;
            if (previous > end || current < 0f) return false;
            if (!_started && (current == 0f || (previous <= 0f && current > 0f)))
            {
                _started = true;
                onUpdate();
                return false;
            }
            if (Maths.Remainder(current, Duration) < Maths.Remainder(previous, Duration))
            {
                // A boundary was crossed: the end of the run, or past it when one step spans two runs.
                var iteration = (int)(current / Duration);
                if (iteration > 1) return false;
                onUpdate();
                return iteration == 1;
            }
            onUpdate();
            return false;
        }
    }
}
