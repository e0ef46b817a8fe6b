/// <summary>
/// A countdown in game time: from <see cref="StartTime"/> seconds down to 0 while running. At 0 it stops
/// and raises <see cref="OnTimerEnd"/>, an event bound in the scene.
/// </summary>
public sealed class CountdownTimer : Component
{
    [SceneSetting] internal double _startTime = 30;

    /// <summary>Seconds the countdown starts from; a stopped countdown is put back to it.</summary>
    public double StartTime
    {
        get => _startTime;
        set
        {
            _startTime = value;
            if (!IsRunning) CurrentTime = value;
        }
    }

    /// <summary>Raised once each time the countdown reaches 0.</summary>
    public SceneEvent OnTimerEnd = new();

    /// <summary>Seconds left; runs from <see cref="StartTime"/> down to 0.</summary>
    public double CurrentTime { get; private set; }

    public bool IsRunning { get; private set; }

    /// <summary>Runs from the current time (the start time if it has run out or never began).</summary>
    public void StartTimer()
    {
        if (CurrentTime <= 0) CurrentTime = StartTime;
        IsRunning = true;
    }

    /// <summary>Stops where it stands.</summary>
    public void StopTimer() => IsRunning = false;

    /// <summary>Back to the start time, and running.</summary>
    public void RestartTimer()
    {
        CurrentTime = StartTime;
        IsRunning = true;
    }

    protected override void OnCreate() => CurrentTime = _startTime;

    protected override void OnUpdate()
    {
        if (!IsRunning) return;
        CurrentTime -= Time.DeltaTime;
        if (CurrentTime > 0) return;
        CurrentTime = 0;
        IsRunning = false;
        OnTimerEnd.Invoke();
    }
}
