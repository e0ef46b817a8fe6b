namespace Tolvane.Interpolation;

/// <summary>
/// The older tween: one clock for the whole sequence, evaluated afresh each update. It raises
/// <see cref="OnUpdate"/> itself, except while the clock lies in a step's delay.
/// </summary>
public sealed class TweenLegacy<T> : IUpdatable, IPlayable
    where T : struct
{
    private Action<T> _onUpdate = static _ => { };
    private readonly Func<T, T, float, T> _lerp;
    private readonly SortedList<int, InterpolatorLegacy<T>> _interpolators = [];
    private float _total;
    private bool _totalCounted;
    private int _totalVersion;

    public TweenLegacy(Func<T, T, float, T> lerp) => _lerp = lerp;

    public event Action<T> OnUpdate { add => ClassEvent.Add(ref _onUpdate, value); remove => ClassEvent.Remove(ref _onUpdate, value); }

    public bool Wrap { get; set; }

    public float SecondsPassed { get; private set; }

    public bool IsPlaying { get; private set; }

    public bool IsEmpty => _interpolators.Count == 0;

    /// <summary>The step stored under <paramref name="index"/>, created on first access.</summary>
    public InterpolatorLegacy<T> this[int index]
    {
        get
        {
            if (!_interpolators.TryGetValue(index, out var interpolator))
            {
                interpolator = new InterpolatorLegacy<T>(_lerp);
                _interpolators.Add(index, interpolator);
                _totalCounted = false;
            }
            return interpolator;
        }
    }

    public void Play()
    {
        SecondsPassed = 0f;
        IsPlaying = true;
    }

    public void Pause() => IsPlaying = false;

    public void Unpause() => IsPlaying = true;

    /// <summary>Removes every step; the play state is left as it is.</summary>
    public void Clear()
    {
        _interpolators.Clear();
        _totalCounted = false;
    }

    public void Update() => Update(Time.DeltaTime);

    /// <summary>Moves the clock by <paramref name="deltaTime"/>, whatever its sign, and publishes the value there.</summary>
    public void Update(float deltaTime)
    {
        if (_interpolators.Count == 0 || !IsPlaying) return;
        SecondsPassed += deltaTime;
        IsPlaying = Evaluate(SecondsPassed, out var value, out var delaying);
        if (!delaying) _onUpdate(value);
    }

    public T Evaluate(float seconds)
    {
        Evaluate(seconds, out var result, out _);
        return result;
    }

    /// <summary>
    /// The value at <paramref name="secondsPassed"/> and whether the clock lies in the delay of the step
    /// it falls in (time 0 always does); returns whether the tween still runs there. One walk of the steps.
    /// </summary>
    private bool Evaluate(float secondsPassed, out T result, out bool delaying)
    {
        if (_interpolators.Count == 0)
        {
            Log.Warning("Trying to interpolate an empty Tween.");
            result = default;
            delaying = false;
            return false;
        }

        var seconds = MathF.Max(secondsPassed, 0f);
        var total = TotalTweenDuration();
        var step = FindStep(Wrap ? seconds % total : seconds, out var time);
        delaying = step is not null && time <= step.Delay;
        if (seconds == 0f)
        {
            result = _interpolators.GetValueAtIndex(0).From;
            return false;
        }
        if (seconds < total || Wrap)
        {
            result = step is null ? default : step.Interpolate(time);
            return step is not null;
        }
        result = _interpolators.GetValueAtIndex(_interpolators.Count - 1).Interpolate(total);
        return false;
    }

    // The first step whose slot reaches the time, and the time within that slot; a time at a
    // slot's end belongs to that step, not to the next.
    private InterpolatorLegacy<T>? FindStep(float seconds, out float timeInStep)
    {
        timeInStep = seconds;
        for (var i = 0; i < _interpolators.Count; i++)
        {
            var step = _interpolators.GetValueAtIndex(i);
            if (timeInStep <= step.TotalDuration) return step;
            timeInStep -= step.TotalDuration;
        }
        return null;
    }

    // Added up again only after a step was added or removed or any step's timing changed.
    private float TotalTweenDuration()
    {
        if (_totalCounted && _totalVersion == InterpolatorLegacy<T>.Version) return _total;
        var total = 0f;
        for (var i = 0; i < _interpolators.Count; i++) total += _interpolators.GetValueAtIndex(i).TotalDuration;
        _total = total;
        _totalVersion = InterpolatorLegacy<T>.Version;
        _totalCounted = true;
        return total;
    }
}
