using System.Diagnostics;
using System.Globalization;
using Marmo.Branding;
using Marmo.Demo;
using Marmo.Engine;
using Marmo.Engine.Raylib;
using Marmo.FrameObservers;
using Marmo.Startup;

namespace Marmo.Cli;

/// <summary>Starts the engine as the command line asked and runs it.</summary>
internal static class GameRunner
{
    /// <summary>Frames a headless run takes when no count is given.</summary>
    public const int DefaultHeadlessFrames = 600;

    /// <summary>Frames a screenshot run takes when no count is given.</summary>
    public const int DefaultScreenshotFrames = 120;

    /// <summary>
    /// Exit codes besides 0 (done), 1 (autoplay did not finish its statue, or a long play lost money) and
    /// <see cref="CommandLine.ExitRefused"/> (a command line that is refused).
    /// </summary>
    public const int ExitNoWindow = 3;
    public const int ExitAlreadyRunning = 4;
    public const int ExitNoScreenshot = 5;
    public const int ExitNoDataFolder = 6;

    public static int Run(RunOptions options, TextWriter output)
    {
        try
        {
            if (options.DataDir is not null) DataFolder.Set(options.DataDir);
            _ = DataFolder.Path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"Cannot use the data folder: {e.Message}");
            return ExitNoDataFolder;
        }

        // The benchmarks play in temporary folders of their own.
        if (options.Benchmark && !options.Headless) return WindowGameBenchmark.Run(options, output);
        if (options.Benchmark)
        {
            output.WriteLine(GameBenchmark.Summary(GameBenchmark.Run()));
            return 0;
        }

        // Taken before anything is written, and held until the run is over: a second game on the same
        // folder would interleave its saves with this one's.
        using var folderLock = DataFolderLock.TryTake(DataFolder.Path);
        if (folderLock is null)
        {
            Console.Error.WriteLine($"Marmo is already running with the data folder {DataFolder.Path}");
            return ExitAlreadyRunning;
        }
        if (folderLock.Problem is { } problem)
        {
            // Only a read-only folder runs unlocked: no one can write it. Anything else could let two games write one folder.
            if (!folderLock.FolderIsReadOnly)
            {
                Console.Error.WriteLine($"Cannot lock the data folder {DataFolder.Path}: {problem}");
                return ExitNoDataFolder;
            }
            Console.Error.WriteLine($"[warning] Cannot lock the data folder {DataFolder.Path}: {problem}");
        }
        return RunLocked(options, output);
    }

    private static int RunLocked(RunOptions options, TextWriter output)
    {
        // Read by the game scene once it has started, in this process, which holds the folder's lock.
        if (options.Import is not null) SaveTransfer.PendingImportFile = Path.GetFullPath(options.Import);
        if (options.Autoplay && options.Headless) return AutoplayRun.Run(options, output);
        if (options.Autoplay)
        {
            Marmo.Game.Scene.GameSceneTuning.Autoplay = true;
            Marmo.Game.Scene.GameSceneTuning.Player = options.Players[0];
        }
        if (options.Headless)
        {
            if (options.Screenshot is not null) Console.Error.WriteLine("--screenshot needs a window; a headless run draws nothing.");
            return RunHeadless(options, output);
        }
        return RunWindow(options, output);
    }

    private static int RunHeadless(RunOptions options, TextWriter output)
    {
        using var host = new HeadlessHost(dataFolder: DataFolder.Path, clearScenes: false);
        using var signals = QuitSignals.Listen();
        Log.OpenFile();
        BuiltInScenes.Load(options.Scene ?? BuiltInScenes.DefaultScene);
        Time.TimeScale = options.TimeScale;
        var frames = options.Frames ?? DefaultHeadlessFrames;
        var wall = Stopwatch.StartNew();
        host.RunFrames(frames);
        host.Quit();
        wall.Stop();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Marmo headless: {host.FramesRun} frames, {Time.GameTime:0.00} s of game time, scene '{Scenes.Active.Name}', {wall.Elapsed.TotalMilliseconds:0} ms wall, data in {DataFolder.Path}"));
        return 0;
    }

    /// <summary>Opens the window, or says on the error stream why it cannot and returns null.</summary>
    public static WindowHost? OpenWindow(WindowOptions options, string dataFolder)
    {
        if (WindowProbe.WhyNoWindow(out var probe) is { } reason)
        {
            probe?.Dispose();
            Console.Error.WriteLine($"Cannot open a window: {reason}. {WindowProbe.Advice(reason)}");
            return null;
        }
        using var held = probe;
        // Spare cores compile the game's code while the window opens and the scene loads.
        CodeWarmUp.Start();
        try
        {
            return new WindowHost(options, dataFolder);
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"Cannot open a window: {e.Message}");
            return null;
        }
    }

    private static int RunWindow(RunOptions options, TextWriter output)
    {
        var frames = options.Frames ?? (options.Screenshot is not null ? DefaultScreenshotFrames : null);
        var scripted = options.Clicks is { Count: > 0 };
        var windowOptions = new WindowOptions(options.Width, options.Height, "Marmo", frames, FixedStep: options.Screenshot is not null, DeviceInput: !scripted, Icon: GameIcon.Load());
        // Opened first, so that what the window's start notes goes to the file.
        Log.OpenFile();
        var host = OpenWindow(windowOptions, DataFolder.Path);
        if (host is null) return ExitNoWindow;
        using (host)
        {
            // Measuring comes first, so that it counts what the other observers do in a frame.
            var cubes = options.Scene == BenchCubesScene.Name;
            var allocations = new AllocationCounter();
            var timer = new FrameTimer(frames ?? 0);
            if (cubes)
            {
                FrameLoop.Observe(allocations);
                FrameLoop.Observe(timer);
            }
            if (scripted) FrameLoop.Observe(new ScriptedClicks(options.Clicks!));
            if (options.Screenshot is not null && frames is { } last) FrameLoop.Observe(new ScreenshotAtFrame(options.Screenshot, last - 1));
            using var signals = QuitSignals.Listen();
            Time.TimeScale = options.TimeScale;
            BuiltInScenes.Load(options.Scene ?? BuiltInScenes.DefaultScene);
            var written = false;
            ScreenCapture.Captured += _ => written = true;
            host.Run();
            if (cubes) output.WriteLine(FrameTimes.Summary(timer.Milliseconds, host.Renderer, allocations.SteadyStateBytes));
            if (options.Screenshot is not null)
            {
                if (!written)
                {
                    Console.Error.WriteLine($"The screenshot {options.Screenshot} was not written.");
                    return ExitNoScreenshot;
                }
                output.WriteLine($"Screenshot saved to {Path.GetFullPath(options.Screenshot)}");
            }
        }
        return 0;
    }
}
