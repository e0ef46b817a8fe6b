using System.Diagnostics;
using Raylib_cs;

namespace Marmo.Engine.Raylib;

/// <summary>
/// Runs the engine in a native window and owns its frame: opens the window, feeds the window's input to
/// the engine, runs each frame (clocks, update, drawing, present, see <see cref="FrameLoop"/>) at the
/// target frame rate, reads the window's events, pauses the application while the window is unfocused
/// or minimised (and then draws at most ten frames a second unfocused and none minimised, while the game
/// runs on; see <see cref="WindowPicture"/>), and tells it of the quit when the window closes. What
/// measures or scripts a run observes the frame loop instead (<see cref="FrameLoop.Observe"/>).
/// </summary>
public sealed class WindowHost : IDisposable
{
    private readonly WindowOptions _options;
    private readonly ManualClock? _fixedClock;
    private readonly WindowPicture _picture = new();
    private WindowRenderer? _renderer;
    private bool _open;
    private bool _everFocused;
    private bool _minimised;
    private bool _paused;
    private int _appliedFrameRate = int.MinValue;

    /// <summary>Opens the window and resets the engine on the main thread; the caller loads its scene next.</summary>
    public WindowHost(WindowOptions options, string? dataFolder = null)
    {
        _options = options;
        if (dataFolder is not null) DataFolder.Set(dataFolder);
        _fixedClock = options.FixedStep ? new ManualClock() : null;
        Engine.Reset(_fixedClock ?? (IClock)new StopwatchClock(), clearScenes: false);
        Application.IsHeadless = false;

        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        // Always run: minimised, the window library would otherwise wait for a window event before each
        // frame, and the game (its time, its income) would stand still until the window came back.
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        Rl.InitWindow(Math.Max(1, options.Width), Math.Max(1, options.Height), options.Title);
        if (!Rl.IsWindowReady()) throw new InvalidOperationException("The window could not be opened (is a display available?).");
        _open = true;
        if (options.Icon is { } icon) WindowIcon.Set(icon);
        Rl.SetExitKey(KeyboardKey.Null);
        Screen.SetSize(Rl.GetScreenWidth(), Rl.GetScreenHeight());
        // A scripted run ignores the real mouse and keys.
        if (options.DeviceInput) HearWindowEvents();

        _renderer = new WindowRenderer();
        Engine.AddSystem(_renderer);
        var window = new RaylibWindowControl();
        Engine.AddSystem(window);
        WindowControl.Current = window;
        var audio = WindowAudio.TryOpen();
        if (audio is not null) Engine.AddSystem(audio);
        else Log.Info("No audio device: sound is off.");
    }

    // The frames after which the start's objects are settled (see SettleStartingHeap).
    private const int SettleFrames = 3;

    public int FramesRun { get; private set; }

    /// <summary>Whether every press and release of the window reaches the engine, not only the state polled once a frame.</summary>
    public static bool HearsWindowEvents => WindowEvents.Installed || WindowMessages.Installed;

    public WindowRenderer? Renderer => _renderer;

    /// <summary>Runs frames until the window closes, the game quits or the frame count is reached; then quits.</summary>
    public void Run()
    {
        var frameSeconds = 1.0 / 60.0;
        Scenes.CollectsOnLoad = true;
        FileSet.WorksInBackground = true;
        while (!Rl.WindowShouldClose() && !Application.QuitRequested)
        {
            if (_options.Frames is { } frames && FramesRun >= frames) break;
            var start = Stopwatch.GetTimestamp();
            TrackWindow();
            ApplyFrameRate(ref frameSeconds);
            if (_options.DeviceInput) WindowInput.Read(Input.Feed);
            _fixedClock?.Advance(frameSeconds);
            _picture.BeginFrame(away: _paused, hidden: _minimised);
            FrameLoop.RunFrame(_picture);
            // Presenting a picture reads the window's events; a frame left undrawn reads them here.
            if (!_picture.Presented) Rl.PollInputEvents();
            if (_paused) WaitForFrameEnd(start, frameSeconds);
            FramesRun++;
            if (FramesRun == SettleFrames) SettleStartingHeap();
        }
        Scenes.CollectsOnLoad = false;
        Engine.Shutdown();
        FileSet.WorksInBackground = false;
    }

    /// <summary>
    /// After the first frames (the scene built, its objects started) everything made so far is moved to the
    /// collector's oldest generation, where a later collection of the young ones no longer copies it: left
    /// to itself, the first such collection copies the whole scene, a stall of 10-12 ms seconds into play.
    /// The first frames are long anyway, and no player watches them for smoothness.
    /// </summary>
    private static void SettleStartingHeap()
    {
        // Each collection moves what survives one generation up.
        GC.Collect();
        GC.Collect();
    }

    /// <summary>
    /// Sets the frame rate that drawn frames keep. While the window is away the host keeps the rate
    /// itself (<see cref="WaitForFrameEnd"/>), since most frames are then not drawn and the window
    /// library waits only at the end of a drawn one.
    /// </summary>
    private void ApplyFrameRate(ref double frameSeconds)
    {
        var rate = Application.TargetFrameRate;
        frameSeconds = 1.0 / (rate > 0 ? rate : 60);
        var wanted = _options.Uncapped || _paused ? 0 : Math.Max(0, rate);
        if (wanted == _appliedFrameRate) return;
        _appliedFrameRate = wanted;
        Rl.SetTargetFPS(wanted);
    }

    /// <summary>Waits until the frame that began at <paramref name="start"/> has lasted one frame of the target rate.</summary>
    private void WaitForFrameEnd(long start, double frameSeconds)
    {
        if (_options.Uncapped || Application.TargetFrameRate <= 0) return;
        var left = frameSeconds - Stopwatch.GetElapsedTime(start).TotalSeconds;
        if (left > 0) Rl.WaitTime(left);
    }

    private void TrackWindow()
    {
        if (Rl.IsWindowResized()) Screen.SetSize(Rl.GetScreenWidth(), Rl.GetScreenHeight());
        _minimised = Rl.IsWindowMinimized();
        var away = !Rl.IsWindowFocused() || _minimised;
        // A window that never had the focus (a virtual display without a window manager) is not paused.
        if (!away) _everFocused = true;
        if (!_everFocused || away == _paused) return;
        _paused = away;
        Application.NotifyPause(away);
    }

    private static void HearWindowEvents()
    {
        // A note for developers: players cannot act on it, so it goes to the log only.
        var why = OperatingSystem.IsWindows() ? WindowMessages.Install() : WindowEvents.Install();
        if (why is not null) Log.Info($"Presses and releases shorter than a frame may be missed: {why}.");
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        _renderer = null;
        Engine.Reset(new ManualClock());
        WindowEvents.Uninstall();
        WindowMessages.Uninstall();
        Rl.CloseWindow();
    }
}
