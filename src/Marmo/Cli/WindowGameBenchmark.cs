using System.Globalization;
using Marmo.Branding;
using Marmo.Demo;
using Marmo.Engine;
using Marmo.Engine.Raylib;
using Marmo.FrameObservers;
using Marmo.Game.Scene.Statues;
using Marmo.Game.Scene.Statues.Design;

namespace Marmo.Cli;

/// <summary>
/// Plays the game scene in the window with the largest statue and twenty workers, visitors walking by
/// and money pop-ups rising, and reports the frame-time median and 95th percentile; then the end of that
/// statue and the next one's building and first pops (<see cref="NextStatueRun"/>). It plays from saves of its
/// own in temporary folders, so the player's game is left alone, on a fixed step so that every run plays
/// the same game, and with frames back to back so that a frame's own work is measured.
/// The environment variable MARMO_BENCHMARK_WORKERS sets another number of workers, for measuring how
/// many the window holds at 60 frames a second. MARMO_BENCHMARK_DESIGN=N carves design N instead
/// (0 to 2 the game's three, 3 and on the unlockable ones, which the game itself does not reach yet),
/// and MARMO_BENCHMARK_CARVED=P starts it with P percent of its pieces gone (the outermost first; 100
/// shows the finished statue), for looking at a design.
/// </summary>
internal static class WindowGameBenchmark
{
    public const int DefaultWorkers = 20;
    public const string WorkersVariable = "MARMO_BENCHMARK_WORKERS";
    public const string DesignVariable = "MARMO_BENCHMARK_DESIGN";
    public const string CarvedVariable = "MARMO_BENCHMARK_CARVED";
    public const int MeasuredFrames = 600;

    /// <summary>
    /// Frames left out at the start (15 s of game time): the workers set to work, and the runtime
    /// compiles the frame's code to its fast form. That takes longer than the first frames suggest:
    /// the code is first compiled quickly, then again, optimised, once it has run for a while without
    /// new code to compile, and each first strike, pop or visitor brings new code. Measured on a test
    /// machine, the runtime compiled about 2,600 methods between frames 120 and 800 (most of them
    /// again, optimised, and most by frame 600), and frames 120 to 300 took a millisecond or more longer than those after.
    /// </summary>
    public const int WarmUpFrames = 900;

    public static int Run(RunOptions options, TextWriter output)
    {
        var design = Design();
        var statue = design < StatueDesigns.All.Count ? design : LargestStatue();
        var workers = Workers();
        var code = InFolderOfItsOwn(() => RunCarving(options, output, design, statue, workers));
        return code != 0 ? code : InFolderOfItsOwn(() => NextStatueRun.Run(options, output, statue, workers));
    }

    /// <summary>Plays a run in a temporary data folder of its own, deleted afterwards.</summary>
    private static int InFolderOfItsOwn(Func<int> run)
    {
        var folder = Directory.CreateTempSubdirectory("marmo-window-bench-");
        try
        {
            DataFolder.Set(folder.FullName);
            return run();
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static int RunCarving(RunOptions options, TextWriter output, int design, int statue, int workers)
    {
        SaveProgress(statue, workers);
        var designed = design < StatueDesigns.All.Count ? StatueDesigns.All[design] : UnlockableDesigns.All[design - StatueDesigns.All.Count];
        SaveCarved(designed, Carved());
        var frames = WarmUpFrames + MeasuredFrames;
        var windowOptions = new WindowOptions(options.Width, options.Height, "Marmo benchmark", frames, FixedStep: true, Uncapped: true, Icon: GameIcon.Load());
        var host = GameRunner.OpenWindow(windowOptions, DataFolder.Path);
        if (host is null) return GameRunner.ExitNoWindow;
        int strikes = 0, pops = 0, flyers = 0;
        Action<int, Vector3> onHit = (_, _) => strikes++;
        Action<int> onPop = _ => pops++;
        Action<Character> onFlyer = _ => flyers++;
        Hammer.Hit += onHit;
        MarblePiece.PiecePopped += onPop;
        Character.FlyerSent += onFlyer;
        using (host)
        {
            var timer = new FrameTimer(frames);
            var phases = new PhaseTimer(frames);
            FrameLoop.Observe(timer);
            FrameLoop.Observe(phases);
            if (options.Screenshot is not null) FrameLoop.Observe(new ScreenshotAtFrame(options.Screenshot, frames - 1));
            BuiltInScenes.Load(BuiltInScenes.GameScene);
            if (design >= StatueDesigns.All.Count)
            {
                // The scene has not started yet: its statue is built from this list in the first frame.
                EngineObject.FindFirst<MarbleStructureHandler>()!._statuesPrefabs[statue] = StatueTemplates.BuildUnlockable(design - StatueDesigns.All.Count);
            }
            host.Run();
            var f = FrameTimes.Measure(timer.Milliseconds, WarmUpFrames);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"game window benchmark: statue {design} ({designed.PieceCenters().Count} pieces), {workers} workers, {f.Frames} frames measured at {Screen.Width}x{Screen.Height}: "
                + $"frame time median {f.Median:0.00} ms, 95th percentile {f.Percentile95:0.00} ms; {strikes} strikes, {pops} pieces popped, {flyers} visitors' flyers; "
                + $"{host.Renderer?.DrawnRenderers ?? 0} renderers drawn in the last frame"));
            output.WriteLine(FrameTimes.PhaseSummary(phases, WarmUpFrames));
            output.WriteLine(StartLine(timer.Milliseconds));
        }
        Hammer.Hit -= onHit;
        MarblePiece.PiecePopped -= onPop;
        Character.FlyerSent -= onFlyer;
        return 0;
    }

    /// <summary>
    /// The stalls of the start, which the measured frames leave out: the longest frame of the first 10 s of
    /// game time, and the longest after the first second (the code the frames run is compiled by then),
    /// with the count of frames after the first second that miss 60 frames a second.
    /// </summary>
    private static string StartLine(IReadOnlyList<double> frameMilliseconds)
    {
        var (all, frame) = FrameTimes.Longest(frameMilliseconds, 0, 600);
        var (later, laterFrame) = FrameTimes.Longest(frameMilliseconds, FrameTimes.FirstSecond, 600);
        return string.Create(CultureInfo.InvariantCulture,
            $"game window benchmark start: longest frame of the first 10 s {all:0.00} ms (frame {frame}), after the first second {later:0.00} ms (frame {laterFrame}); "
            + $"{FrameTimes.CountOver(frameMilliseconds, FrameTimes.FirstSecond, FrameTimes.SixtiethMilliseconds)} frames after the first second over {FrameTimes.SixtiethMilliseconds} ms");
    }

    private static int LargestStatue()
    {
        var best = 0;
        for (var i = 1; i < StatueDesigns.All.Count; i++)
        {
            if (StatueDesigns.All[i].PieceCenters().Count > StatueDesigns.All[best].PieceCenters().Count) best = i;
        }
        return best;
    }

    /// <summary>
    /// The number of workers to play with: <see cref="WorkersVariable"/> when it holds a number of 1 or more,
    /// at most the workers track's last level (the game makes no more).
    /// </summary>
    private static int Workers() =>
        int.TryParse(Environment.GetEnvironmentVariable(WorkersVariable), NumberStyles.None, CultureInfo.InvariantCulture, out var workers) && workers >= 1
            ? Math.Min(workers, WorkersStructure.MAX_LEVEL)
            : DefaultWorkers;

    /// <summary>The design to carve: <see cref="DesignVariable"/> when it names one, else the largest of the game's three.</summary>
    private static int Design() =>
        int.TryParse(Environment.GetEnvironmentVariable(DesignVariable), NumberStyles.None, CultureInfo.InvariantCulture, out var design)
            && design < StatueDesigns.All.Count + UnlockableDesigns.All.Count
            ? design
            : LargestStatue();

    /// <summary>The percentage of pieces gone at the start: <see cref="CarvedVariable"/> when it holds 0 to 100, else none.</summary>
    private static int Carved() =>
        int.TryParse(Environment.GetEnvironmentVariable(CarvedVariable), NumberStyles.None, CultureInfo.InvariantCulture, out var carved)
            ? Math.Min(carved, 100)
            : 0;

    /// <summary>
    /// Saves the statue's progress with that share of its pieces gone, those farthest from the figure
    /// first, as the carvers take them. The first piece (a corner at the bottom, at the back) always
    /// stays: a statue loaded finished goes straight on to the next, while this one is finished in play
    /// and then waits for the player's press.
    /// </summary>
    private static void SaveCarved(StatueDesign design, int percent)
    {
        if (percent == 0) return;
        var centers = design.PieceCenters();
        var pieces = new uint[StatueTemplates.MaxPieces];
        Array.Fill(pieces, 1u);
        var gone = Math.Min(centers.Count * percent / 100, centers.Count - 1);
        foreach (var i in Enumerable.Range(1, centers.Count - 1).OrderByDescending(i => design.FigureDistance(centers[i])).Take(gone)) pieces[i] = 0u;
        SaveSystem.SaveMarbleStatueData(new MarbleData(pieces));
        GameSettings.SetNextStatueByItself(false);
        Preferences.Save();
    }

    /// <summary>A returning player at that statue with that many workers: no tutorial, no offline reward.</summary>
    internal static void SaveProgress(int statue, int workers) => SaveSystem.SaveGameData(new GameData(new InnerData
    {
        SpeedLevel = 1,
        WorkersLevel = workers,
        EarningLevel = 1,
        GameLevel = 1,
        StatueNumber = statue,
        TotalMoney = 0f,
        FirstTime = false,
        Time = DateTime.Now,
    }));
}
