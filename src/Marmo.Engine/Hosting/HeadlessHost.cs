namespace Marmo.Engine;

/// <summary>
/// Runs the frame loop without a window. With the default manual clock every frame lasts exactly
/// <see cref="FrameSeconds"/> of real time and nothing sleeps, so runs are exact and repeatable.
/// Unless given a data folder it makes a temporary one, and deletes it when disposed.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly string? _ownedDataFolder;
    private bool _disposed;

    public HeadlessHost(double frameSeconds = 1.0 / 60.0, string? dataFolder = null, IClock? clock = null, bool clearScenes = true)
    {
        FrameSeconds = frameSeconds;
        ManualClock = clock is null ? new ManualClock() : null;
        if (dataFolder is null)
        {
            _ownedDataFolder = Directory.CreateTempSubdirectory("marmo-").FullName;
            dataFolder = _ownedDataFolder;
        }
        DataFolder.Set(dataFolder);
        Engine.Reset(clock ?? ManualClock!, clearScenes);
        Application.IsHeadless = true;
    }

    /// <summary>Real seconds per frame when the host owns the clock.</summary>
    public double FrameSeconds { get; set; }

    /// <summary>The host's clock, or none when a clock was given.</summary>
    public ManualClock? ManualClock { get; }

    public string DataFolderPath => DataFolder.Path;

    /// <summary>The simulated pointer and keys.</summary>
    public InputFeed Input => Marmo.Engine.Input.Feed;

    public int FramesRun { get; private set; }

    /// <summary>Runs one frame (moving the manual clock first).</summary>
    public void Step()
    {
        ManualClock?.Advance(FrameSeconds);
        FrameLoop.RunFrame();
        FramesRun++;
    }

    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames && !Application.QuitRequested; i++) Step();
    }

    /// <summary>Runs frames until this many seconds of real time have gone by.</summary>
    public void RunSeconds(double seconds) => RunFrames((int)Math.Ceiling(seconds / FrameSeconds - 1e-9));

    /// <summary>Runs frames until the condition holds (tested before each frame); false if it never did.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 100_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            if (Application.QuitRequested) return false;
            Step();
        }
        return condition();
    }

    /// <summary>Simulates a click: press in one frame, release in the next.</summary>
    public void Click(Vector2 screenPosition)
    {
        Input.Press(screenPosition);
        Step();
        Input.Release();
        Step();
    }

    /// <summary>Simulates a key tap: pressed in one frame, released in the next.</summary>
    public void TapKey(Key key)
    {
        Input.PressKey(key);
        Step();
        Input.ReleaseKey(key);
        Step();
    }

    public void Pause(bool paused) => Application.NotifyPause(paused);

    /// <summary>Quits as the application would: the quit moment, then every object is destroyed.</summary>
    public void Quit() => Engine.Shutdown();

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Log.CloseFile();
        Engine.Reset(new ManualClock());
        if (_ownedDataFolder is null) return;
        DataFolder.Set(null);
        try
        {
            Directory.Delete(_ownedDataFolder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be removed now is left to the system's temporary-file cleaning.
        }
    }
}
