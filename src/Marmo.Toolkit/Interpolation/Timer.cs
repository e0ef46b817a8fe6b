namespace Tolvane.Interpolation;

/// <summary>
/// Calls callbacks on a clock its owner advances once per frame: a fixed number of times or forever,
/// at a fixed interval after an initial delay. Timed actions are pooled, so refilling a cleared
/// timer does not allocate once the pool holds enough of them.
/// </summary>
public sealed partial class Timer : IPlayable, IUpdatable
{
    /// <summary>The shortest interval <see cref="Call(Action, float, int, float)"/> accepts.</summary>
    public const float MIN_SECONDS = 0.0001f;

    private Action<float> _onUpdate = static _ => { };
    // Scheduling order; only ever appended to or emptied whole, so a list serves as the queue.
    private readonly List<TimedAction> _callbacks = [];
    private readonly Queue<TimedAction> _pool = new();
    // Changes whenever Play or ClearCallbacks rearms or empties the schedule, which ends a walk under way.
    private int _scheduleVersion;

    /// <summary>The frame time of every effective update.</summary>
    public event Action<float> OnUpdate { add => ClassEvent.Add(ref _onUpdate, value); remove => ClassEvent.Remove(ref _onUpdate, value); }

    /// <summary>Seconds advanced since the last <see cref="Play"/>.</summary>
    public float SecondsPassed { get; private set; }

    public bool IsPlaying { get; private set; }

    /// <summary>
    /// Calls <paramref name="callback"/> <paramref name="loops"/> times (at least once),
    /// <paramref name="seconds"/> apart, the first call <paramref name="delay"/> + <paramref name="seconds"/> into the run.
    /// </summary>
    public void Call(Action callback, float seconds, int loops, float delay)
    {
        ArgumentNullException.ThrowIfNull(callback);
        GetTimedAction().Initialize(callback, MathF.Max(MIN_SECONDS, seconds), loops, delay);
    }

    /// <summary>Calls <paramref name="callback"/> every <paramref name="seconds"/>, the first time after <paramref name="delay"/> + <paramref name="seconds"/>.</summary>
    public void Call(Action callback, float seconds, float delay)
    {
        ArgumentNullException.ThrowIfNull(callback);
        GetTimedAction().Initialize(callback, MathF.Max(MIN_SECONDS, seconds), delay);
    }

    /// <summary>Unschedules every action; the clock and the play state are left as they are.</summary>
    public void ClearCallbacks()
    {
        foreach (var action in _callbacks)
        {
            action.Retire();
            _pool.Enqueue(action);
        }
        _callbacks.Clear();
        _scheduleVersion++;
    }

    /// <summary>Starts, or restarts, every scheduled action from its delay.</summary>
    public void Play()
    {
        SecondsPassed = 0f;
        foreach (var action in _callbacks) action.ResetTime();
        IsPlaying = true;
        _scheduleVersion++;
    }

    public void Pause() => IsPlaying = false;

    /// <summary>Plays on from the actions' current phases, also on a timer that was never played.</summary>
    public void Unpause() => IsPlaying = true;

    public void Update() => Update(Time.DeltaTime);

    /// <summary>
    /// Advances every scheduled action. A callback may schedule, clear or replay: actions it schedules
    /// start counting at the next update, and a clear or replay ends this update's walk.
    /// </summary>
    public void Update(float deltaTime)
    {
        if (deltaTime <= 0f || !IsPlaying) return;
        SecondsPassed += deltaTime;
        _onUpdate(deltaTime);

        var version = _scheduleVersion;
        var count = _callbacks.Count;
        for (var i = 0; i < count; i++)
        {
            _callbacks[i].Evaluate(deltaTime);
            if (_scheduleVersion != version) return;
        }
    }

    private TimedAction GetTimedAction()
    {
        var action = _pool.Count > 0 ? _pool.Dequeue() : new TimedAction();
        _callbacks.Add(action);
        return action;
    }
}
