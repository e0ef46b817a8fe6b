namespace Marmo.Engine;

/// <summary>
/// The engine's clocks, advanced once per frame by the frame loop. Game time runs at
/// <see cref="TimeScale"/>; unscaled and real time do not. Inside a physics step
/// <see cref="DeltaTime"/> is the fixed step.
/// </summary>
public static class Time
{
    public const float DefaultFixedDeltaTime = 0.02f;

    private static float _timeScale = 1f;
    private static float _fixedDeltaTime = DefaultFixedDeltaTime;

    /// <summary>Seconds of game time since the previous frame (the fixed step inside a physics step).</summary>
    public static float DeltaTime { get; internal set; }

    /// <summary>Seconds of real time since the previous frame, ignoring the time scale.</summary>
    public static float UnscaledDeltaTime { get; internal set; }

    /// <summary>Seconds of game time since the start.</summary>
    public static float GameTime => (float)GameTimeAsDouble;

    public static double GameTimeAsDouble { get; internal set; }

    /// <summary>Seconds of unscaled frame time since the start.</summary>
    public static float UnscaledTime { get; internal set; }

    /// <summary>Seconds of game time at the current physics step.</summary>
    public static float FixedTime { get; internal set; }

    /// <summary>Seconds of real time since the engine started, read from the engine's clock.</summary>
    public static float RealTimeSinceStartup => (float)Clock.Now;

    /// <summary>The number of frames begun since the start.</summary>
    public static int FrameCount { get; internal set; }

    /// <summary>How fast game time runs against real time; 0 stops it. Never negative.</summary>
    public static float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value > 0f ? value : 0f;
    }

    /// <summary>The physics step in seconds of game time.</summary>
    public static float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set => _fixedDeltaTime = value > 0.0001f ? value : 0.0001f;
    }

    /// <summary>
    /// The most physics steps one frame may run at a time scale of 1; a faster game clock allows as many
    /// times more, so that the physics keeps to game time at any scale. The rest of a longer frame is
    /// dropped. The default covers the longest frame the loop accounts for at the default step, so
    /// physics drops nothing unless a frame's real time is itself cut short.
    /// </summary>
    public static int MaxFixedStepsPerFrame { get; set; } = 17;

    /// <summary>
    /// The longest frame, in seconds of real time, that the loop accounts for: after a stall the game
    /// goes on from where it was rather than catching up in one leap.
    /// </summary>
    public static float MaximumUnscaledDeltaTime { get; set; } = 1f / 3f;

    /// <summary>The physics steps the current frame may run: <see cref="MaxFixedStepsPerFrame"/> scaled by the time scale.</summary>
    internal static int FixedStepsAllowed => (int)Math.Min(Math.Ceiling(MaxFixedStepsPerFrame * Math.Max(1.0, _timeScale)), int.MaxValue);

    /// <summary>True while physics steps run.</summary>
    public static bool InFixedStep { get; internal set; }

    /// <summary>The real-time clock; the host chooses it (a manual clock makes runs exact and sleepless).</summary>
    public static IClock Clock { get; internal set; } = new StopwatchClock();

    internal static void Reset(IClock clock)
    {
        Clock = clock;
        DeltaTime = 0f;
        UnscaledDeltaTime = 0f;
        GameTimeAsDouble = 0;
        UnscaledTime = 0f;
        FixedTime = 0f;
        FrameCount = 0;
        _timeScale = 1f;
        _fixedDeltaTime = DefaultFixedDeltaTime;
        InFixedStep = false;
    }
}
