using Tolvane.Utilities;

namespace Tolvane.Interpolation;

/// <summary>
/// One eased transition of a value from <see cref="From"/> to <see cref="To"/> over
/// <see cref="Duration"/> seconds, after <see cref="Delay"/>, repeated <see cref="Iterations"/> times.
/// It keeps its own clock, advanced by <see cref="Update"/>, and knows nothing of T's arithmetic:
/// the lerp function handed to it does that.
/// </summary>
public sealed class Interpolator<T>
    where T : struct
{
    // The clock: seconds since the end of the delay, negative while the delay runs.
    private float _time;
    private int _iterations = 1;
    private readonly Func<T, T, float, T> _lerp;
    private float _previousTime;
    private bool _started;
    // The tween that made this step: it republishes every value, ahead of this step's own subscribers.
    private Tween<T>? _forwardTo;

    public Interpolator(Func<T, T, float, T> lerpFunction) => _lerp = lerpFunction;

    internal Interpolator(Func<T, T, float, T> lerpFunction, Tween<T> forwardTo)
    {
        _lerp = lerpFunction;
        _forwardTo = forwardTo;
    }

    // Plain events, raised only when someone listens: a worker's hammer runs two of these a frame, and a
    // do-nothing first subscriber would make every raise a call through a list.

    /// <summary>The current value, on every effective update.</summary>
    public event Action<T>? OnUpdate;

    /// <summary>Once, when the run begins.</summary>
    public event Action? OnStart;

    /// <summary>When the last iteration ends.</summary>
    public event Action? OnComplete;

    /// <summary>With the index (from 0) of the iteration that begins.</summary>
    public event Action<int>? OnIteration;

    public T From { get; private set; }

    public T To { get; private set; }

    public float Duration { get; private set; }

    public float Delay { get; private set; }

    public IterateMode IterateMode { get; private set; }

    public Ease Ease { get; private set; }

    /// <summary>When present, replaces <see cref="Ease"/>.</summary>
    public Curve? Curve { get; private set; }

    public int Iterations => _iterations;

    public float TotalDuration => Duration * _iterations + Delay;

    /// <summary>The clock clamped to the run: 0 while the delay runs.</summary>
    public float Time => Math.Clamp(_time, 0f, Duration * _iterations);

    public Interpolator<T> SetFrom(T from)
    {
        From = from;
        return this;
    }

    public Interpolator<T> SetTo(T to)
    {
        To = to;
        return this;
    }

    public Interpolator<T> SetDuration(float seconds)
    {
        Duration = MathF.Max(seconds, 0f);
        return this;
    }

    public Interpolator<T> SetDelay(float seconds)
    {
        Delay = MathF.Max(seconds, 0f);
        return this;
    }

    /// <summary>Counts below 1 mean a single iteration; there is no endless repetition.</summary>
    public Interpolator<T> SetIterations(int count)
    {
        _iterations = Math.Max(count, 1);
        return this;
    }

    public Interpolator<T> SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Interpolator<T> SetCurve(Curve? curve)
    {
        Curve = curve;
        return this;
    }

    public Interpolator<T> SetIterateMode(IterateMode mode)
    {
        IterateMode = mode;
        return this;
    }

    /// <summary>The value at clock value <paramref name="time"/>; changes nothing and raises nothing.</summary>
    public T Interpolate(float time) =>
        IteratedInterpolation.Evaluate(_lerp, From, To, Duration, _iterations, IterateMode, Ease, Curve, time);

    /// <summary>Rewinds the clock to the start of the delay.</summary>
    public void Reset()
    {
        _started = false;
        _time = _previousTime = -Delay;
    }

    public void Update(float deltaTime)
    {
        var end = Duration * _iterations;
        if (deltaTime < 0f || _time >= end) return;
        if (_previousTime + deltaTime < 0f)
        {
            // Still waiting in the delay.
            _time += deltaTime;
            _previousTime = _time;
            return;
        }
        if (Duration == 0f) return;

        _previousTime = _time;
        _time = MathF.Min(_time + deltaTime, end);
        // Events come last: a subscriber may reconfigure or reset this interpolator.
        UpdateCallbacks(deltaTime, end, Interpolate(_time));
    }

    private void UpdateCallbacks(float deltaTime, float end, T interpolatedValue)
    {
        var previous = _previousTime;
        // Not clamped to the end, unlike the clock.
        var current = previous + deltaTime;
        if (deltaTime < 0f || previous > end || current < 0f) return;

        if (!_started && (current == 0f || (previous <= 0f && current > 0f)))
        {
            _started = true;
            ResolveIterationCallbacks(0, interpolatedValue);
        }
        else if (Maths.Remainder(current, Duration) < Maths.Remainder(previous, Duration))
        {
            // An iteration boundary was crossed: resolve the iteration the step ends in.
            ResolveIterationCallbacks((int)(current / Duration), interpolatedValue);
        }
        else
        {
            Publish(interpolatedValue);
        }
    }

    private void ResolveIterationCallbacks(int iteration, T interpolatedValue)
    {
        if (iteration == _iterations)
        {
            Publish(interpolatedValue);
            OnComplete?.Invoke();
        }
        else if (iteration < _iterations)
        {
            if (iteration == 0) OnStart?.Invoke();
            OnIteration?.Invoke(iteration);
            Publish(interpolatedValue);
        }
    }

    private void Publish(T value)
    {
        _forwardTo?.Forward(value);
        OnUpdate?.Invoke(value);
    }
}
