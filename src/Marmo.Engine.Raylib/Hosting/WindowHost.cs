using System.Diagnostics;
using Raylib_cs;

namespace Marmo.Engine.Raylib;

/// <summary>
/// Runs the engine in a native window: opens it, feeds the window's input to the engine, runs the
/// frame loop with drawing at the target frame rate, pauses the application while the window is
/// unfocused or minimised (and then draws at most ten frames a second, see <see cref="AwayDrawing"/>),
/// and tells it of the quit when the window closes.
/// </summary>
public sealed class WindowHost : IDisposable
{
    private readonly WindowOptions _options;
    private readonly ManualClock? _fixedClock;
    private readonly List<double> _frameMilliseconds = [];
    private readonly AwayDrawing _awayDrawing = new();
    private WindowRenderer? _renderer;
    private bool _open;
    private bool _everFocused;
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
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow);
        Rl.InitWindow(Math.Max(1, options.Width), Math.Max(1, options.Height), options.Title);
        if (!Rl.IsWindowReady()) throw new InvalidOperationException("The window could not be opened (is a display available?).");
        _open = true;
        if (options.Icon is { } icon) WindowIcon.Set(icon);
        Rl.SetExitKey(KeyboardKey.Null);
        Screen.SetSize(Rl.GetScreenWidth(), Rl.GetScreenHeight());
        // A scripted run ignores the real mouse and keys.
        if (options.Clicks is not { Count: > 0 }) HearWindowEvents();

        _renderer = new WindowRenderer();
        Engine.AddSystem(_renderer);
        var window = new RaylibWindowControl();
        Engine.AddSystem(window);
        WindowControl.Current = window;
        var audio = WindowAudio.TryOpen();
        if (audio is not null) Engine.AddSystem(audio);
        else Log.Info("No audio device: sound is off.");
    }

    public int FramesRun { get; private set; }

    /// <summary>Whether every press and release of the window reaches the engine, not only the state polled once a frame.</summary>
    public static bool HearsWindowEvents => WindowEvents.Installed || WindowMessages.Installed;

    /// <summary>Bytes the main thread allocated while running frames after the first ten (a steady state allocates none).</summary>
    public long SteadyStateAllocatedBytes { get; private set; }

    public WindowRenderer? Renderer => _renderer;

    /// <summary>The wall time of every frame of a run with a frame count, in milliseconds (work and waiting for the frame rate).</summary>
    public IReadOnlyList<double> FrameMilliseconds => _frameMilliseconds;

    /// <summary>Runs frames until the window closes, the game quits or the frame count is reached; then quits.</summary>
    public void Run()
    {
        var frameSeconds = 1.0 / 60.0;
        while (!Rl.WindowShouldClose() && !Application.QuitRequested)
        {
            if (_options.Frames is { } frames && FramesRun >= frames) break;
            var start = Stopwatch.GetTimestamp();
            TrackWindow();
            ApplyFrameRate(ref frameSeconds);
            FeedInput();
            if (_options.ScreenshotPath is { } path && _options.Frames is { } last && FramesRun == last - 1) ScreenCapture.CaptureScreenshot(path);
            _fixedClock?.Advance(frameSeconds);
            var draw = _awayDrawing.ShouldDraw(_paused, Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency, mustDraw: ScreenCapture.PendingPath is not null);
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            FrameLoop.RunFrame(render: draw);
            if (FramesRun >= 10) SteadyStateAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
            // A drawn frame reads the window's events at its end; one that is not reads them here.
            if (!draw) Rl.PollInputEvents();
            if (_paused) WaitForFrameEnd(start, frameSeconds);
            FramesRun++;
            // Only counted runs keep their frame times, so that an endless run does not grow a list.
            if (_options.Frames is not null) _frameMilliseconds.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        Engine.Shutdown();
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
        var away = !Rl.IsWindowFocused() || Rl.IsWindowMinimized();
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

    private void FeedInput()
    {
        var feed = Input.Feed;
        if (_options.Clicks is not { Count: > 0 } clicks)
        {
            WindowInput.Read(feed);
            return;
        }
        // A scripted run plays its clicks and ignores the real mouse, so that it repeats exactly.
        foreach (var click in clicks)
        {
            if (FramesRun == click.Frame) feed.Press(click.Position);
            else if (FramesRun == click.Frame + 1) feed.Release();
        }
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
