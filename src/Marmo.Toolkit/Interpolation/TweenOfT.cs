using EngineTime = Marmo.Engine.Time;

namespace Tolvane.Interpolation;

/// <summary>
/// Plays a sequence of interpolators one after the other, in ascending order of their keys, and
/// forwards their values to <see cref="OnUpdate"/>. Steps are created by the indexer on first access.
/// Subscribers raised inside <see cref="Update(float)"/> may pause, clear, rebuild and replay this tween;
/// the update then carries on with the tween's new state.
/// </summary>
public sealed class Tween<T> : IUpdatable, IPlayable
    where T : struct
{
    // The play position: an index into the steps in key order, "before the first" or absent.
    private const int NO_PLAY_POSITION = -2;
    private const int BEFORE_FIRST = -1;

    private int _wrapsCount;
    private bool _started;
    private int _playFrame;
    private readonly Func<T, T, float, T> _lerp;
    private int _enum = NO_PLAY_POSITION;
    private readonly SortedList<int, Interpolator<T>> _interpolators = [];
    // The step the play position stands on, kept beside it so the per-frame path skips the map.
    private Interpolator<T>? _current;

    public Tween(Func<T, T, float, T> lerp) => _lerp = lerp;

    /// <summary>Every value that one of the steps publishes.</summary>
    public event Action<T>? OnUpdate;

    /// <summary>Start over after the last step.</summary>
    public bool Wrap { get; set; }

    public bool IsPlaying { get; private set; }

    public bool IsEmpty => _interpolators.Count == 0;

    /// <summary>The length of one pass: every step's run, delays included.</summary>
    public float Duration
    {
        get
        {
            var total = 0f;
            for (var i = 0; i < _interpolators.Count; i++) total += _interpolators.GetValueAtIndex(i).TotalDuration;
            return total;
        }
    }

    /// <summary>Seconds run in the current pass (delays excluded); 0 when no run exists.</summary>
    public float WrappedTime
    {
        get
        {
            if (_enum == NO_PLAY_POSITION || !_started) return 0f;
            var time = 0f;
            var last = Math.Min(_enum, _interpolators.Count - 1);
            for (var i = 0; i <= last; i++) time += _interpolators.GetValueAtIndex(i).Time;
            return time;
        }
    }

    /// <summary>Seconds run since <see cref="Play"/>, across wraps.</summary>
    public float Time => WrappedTime + Duration * _wrapsCount;

    /// <summary>The step stored under <paramref name="index"/>, created on first access.</summary>
    public Interpolator<T> this[int index]
    {
        get
        {
            var at = IndexOfKey(index);
            if (at >= 0) return _interpolators.GetValueAtIndex(at);
            // The play position counts steps in key order, so a new key would shift it.
            if (_started) throw new InvalidOperationException("A step cannot be added under a new key while the tween plays: configure the steps before Play, or Clear first.");
            // The step forwards its values to this tween's subscribers.
            var interpolator = new Interpolator<T>(_lerp, this);
            _interpolators.Add(index, interpolator);
            return interpolator;
        }
    }

    public void Update() => Update(EngineTime.DeltaTime);

    public void Update(float deltaTime) => Advance(deltaTime, inPlayFrame: EngineTime.FrameCount == _playFrame);

    /// <summary>
    /// Advances by <paramref name="deltaTime"/> in equal steps no longer than <paramref name="maxStep"/>,
    /// each one taken as a frame of its own. <see cref="Update(float)"/> crosses at most one boundary
    /// between steps, and an interpolator misses its end when one update spans its whole duration; an
    /// owner whose frames can be longer than its steps keeps every boundary by passing a step shorter
    /// than its shortest interpolator. A <see cref="Play"/> raised from a callback inside one of these
    /// steps lets the following steps advance the new run, as the next frames would.
    /// </summary>
    public void Update(float deltaTime, float maxStep)
    {
        // Played earlier in this frame: the whole frame shows progress 0, as for a single update.
        if (deltaTime <= maxStep || !(maxStep > 0f) || EngineTime.FrameCount == _playFrame)
        {
            Update(deltaTime);
            return;
        }
        var steps = (int)MathF.Ceiling(deltaTime / maxStep);
        var step = deltaTime / steps;
        for (var i = 0; i < steps && IsPlaying; i++) Advance(step, inPlayFrame: false);
    }

    private void Advance(float deltaTime, bool inPlayFrame)
    {
        var current = _current;
        if (deltaTime <= 0f || _interpolators.Count == 0 || !IsPlaying || current is null) return;
        // The play frame shows the first step at progress 0, whether it updates before or after Play.
        if (inPlayFrame) deltaTime = 0f;

        var before = current.Time;
        current.Update(deltaTime);
        // A zero-length step gives 0/0, which is not below 1: it is passed over.
        if (current.Time / (current.Duration * current.Iterations) < 1f) return;

        // The whole delay is subtracted, also the part earlier frames consumed.
        var leftover = deltaTime + before - current.TotalDuration;

        // The callbacks above may have cleared or replayed this tween: go on from its position now.
        if (_enum == NO_PLAY_POSITION) return;
        MoveTo(_enum + 1);
        if (_current is not null)
        {
            _current.Update(leftover);
            return;
        }
        if (Wrap)
        {
            _wrapsCount++;
            ResetInterpolators();
            MoveTo(0);
            _current?.Update(leftover);
            return;
        }
        _started = false;
        IsPlaying = false;
    }

    /// <summary>Starts, or restarts, from the first step. An empty tween stays idle.</summary>
    public void Play()
    {
        MoveTo(BEFORE_FIRST);
        if (_interpolators.Count == 0) return;
        MoveTo(0);
        _playFrame = EngineTime.FrameCount;
        ResetInterpolators();
        _wrapsCount = 0;
        _started = true;
        IsPlaying = true;
    }

    public void Pause() => IsPlaying = false;

    /// <summary>Resumes a paused run; a tween that ended or was cleared stays stopped.</summary>
    public void Unpause()
    {
        if (_started) IsPlaying = true;
    }

    /// <summary>Stops and drops every step; subscribers of <see cref="OnUpdate"/> stay.</summary>
    public void Clear()
    {
        MoveTo(NO_PLAY_POSITION);
        IsPlaying = false;
        _started = false;
        _interpolators.Clear();
    }

    /// <summary>
    /// The value <paramref name="secondsPassed"/> into a run, without touching the play state. Each step
    /// owns a slot as long as its run and delay; within it the delay shows as a hold after the run.
    /// </summary>
    public T Evaluate(float secondsPassed)
    {
        if (_interpolators.Count == 0) throw new InvalidOperationException("Trying to evaluate an empty Tween.");
        var seconds = MathF.Max(secondsPassed, 0f);
        if (seconds == 0f) return _interpolators.GetValueAtIndex(0).From;

        var total = Duration;
        if (seconds < total || (seconds > total && Wrap))
        {
            var time = seconds % total;
            for (var i = 0; i < _interpolators.Count; i++)
            {
                var step = _interpolators.GetValueAtIndex(i);
                if (time <= step.TotalDuration) return step.Interpolate(time);
                time -= step.TotalDuration;
            }
        }
        return _interpolators.GetValueAtIndex(_interpolators.Count - 1).Interpolate(total);
    }

    public T EvaluatePercentage(float percentage) => Evaluate(Maths.Clamp01(percentage) * Duration);

    internal void Forward(T value) => OnUpdate?.Invoke(value);

    // The map's own lookup goes through generic comparisons that box the key until the JIT has optimised
    // them; steps are looked up at every replay, so they are found by their keys here instead.
    private int IndexOfKey(int key)
    {
        int lo = 0, hi = _interpolators.Count - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) >>> 1;
            var found = _interpolators.GetKeyAtIndex(mid);
            if (found == key) return mid;
            if (found < key) lo = mid + 1;
            else hi = mid - 1;
        }
        return -1;
    }

    private void MoveTo(int position)
    {
        _enum = position;
        _current = position >= 0 && position < _interpolators.Count ? _interpolators.GetValueAtIndex(position) : null;
    }

    private void ResetInterpolators()
    {
        for (var i = 0; i < _interpolators.Count; i++) _interpolators.GetValueAtIndex(i).Reset();
    }
}
