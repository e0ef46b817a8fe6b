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
    public void Clear() => _interpolators.Clear();

    public void Update() => Update(Time.DeltaTime);

    /// <summary>Moves the clock by <paramref name="deltaTime"/>, whatever its sign, and publishes the value there.</summary>
    public void Update(float deltaTime)
    {
        if (_interpolators.Count == 0 || !IsPlaying) return;
        SecondsPassed += deltaTime;
        IsPlaying = Evaluate(SecondsPassed, out var value);
        if (!IsDelaying(SecondsPassed)) _onUpdate(value);
    }

    public T Evaluate(float seconds)
    {
        Evaluate(seconds, out var result);
        return result;
    }

    /// <summary>The value at <paramref name="secondsPassed"/>; returns whether the tween still runs there.</summary>
    private bool Evaluate(float secondsPassed, out T result)
    {
        if (_interpolators.Count == 0)
        {
            Log.Warning("Trying to interpolate an empty Tween.");
            result = default;
            return false;
        }

        var seconds = MathF.Max(secondsPassed, 0f);
        var total = TotalTweenDuration();
        if (seconds == 0f)
        {
            result = _interpolators.GetValueAtIndex(0).From;
            return false;
        }
        if (seconds < total || Wrap)
        {
            var step = FindStep(Wrap ? seconds % total : seconds, out var time);
            result = step is null ? default : step.Interpolate(time);
            return step is not null;
        }
        result = _interpolators.GetValueAtIndex(_interpolators.Count - 1).Interpolate(total);
        return false;
    }

    /// <summary>Whether the clock lies in the delay of the step it falls in; time 0 always counts as delay.</summary>
    private bool IsDelaying(float secondsPassed)
    {
        var seconds = MathF.Max(secondsPassed, 0f);
        var step = FindStep(Wrap ? seconds % TotalTweenDuration() : seconds, out var time);
        return step is not null && time <= step.Delay;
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

    private float TotalTweenDuration()
    {
        var total = 0f;
        for (var i = 0; i < _interpolators.Count; i++) total += _interpolators.GetValueAtIndex(i).TotalDuration;
        return total;
    }
}
