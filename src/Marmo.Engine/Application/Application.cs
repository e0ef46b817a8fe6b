namespace Marmo.Engine;

/// <summary>The running application: frame rate target, pause and quit.</summary>
public static class Application
{
    /// <summary>Frames per second the host aims for; 0 or less means as fast as it can.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    public static bool IsPaused { get; private set; }

    // Written by signal handlers on other threads, read by the frame loop.
    private static volatile bool _quitRequested;

    /// <summary>Set by <see cref="Quit"/>; the host ends the loop at the end of the frame.</summary>
    public static bool QuitRequested => _quitRequested;

    public static bool IsQuitting { get; private set; }

    /// <summary>True when the engine runs without a window.</summary>
    public static bool IsHeadless { get; set; } = true;

    /// <summary>Raised after the components have heard of the quit.</summary>
    public static event Action? Quitting;

    /// <summary>Asks the host to end the application after this frame; safe to call from any thread.</summary>
    public static void Quit() => _quitRequested = true;

    /// <summary>Tells every component that asks that the application was paused (true) or resumed (false).</summary>
    public static void NotifyPause(bool paused)
    {
        IsPaused = paused;
        World.Pauses.Walk(paused ? static c => c.OnPause(true) : static c => c.OnPause(false));
    }

    /// <summary>Tells every component that asks that the application quits, then saves the preferences.</summary>
    public static void NotifyQuit()
    {
        if (IsQuitting) return;
        IsQuitting = true;
        World.Quits.Walk(static c => c.OnQuit());
        Quitting?.Invoke();
        Preferences.SaveIfChanged();
    }

    internal static void Reset()
    {
        TargetFrameRate = 60;
        IsPaused = false;
        _quitRequested = false;
        IsQuitting = false;
        Quitting = null;
    }
}
