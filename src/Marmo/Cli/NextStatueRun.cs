using System.Globalization;
using Marmo.Branding;
using Marmo.Demo;
using Marmo.Engine;
using Marmo.Engine.Raylib;
using Marmo.FrameObservers;

namespace Marmo.Cli;

/// <summary>
/// The window benchmark's run through a statue's end: the statue with a few pieces left, the workers
/// carving them, the win, Enter tapped for the next statue, its building (the scene load) and its first
/// pops. Reports the frames after the first second: median, 95th percentile, the longest and how many
/// miss 60 frames a second, which is where a late game stutters if it does.
/// </summary>
internal static class NextStatueRun
{
    /// <summary>Frames played: 25 s of game time, the next statue's first pops well inside.</summary>
    public const int Frames = 1500;

    /// <summary>Every how many pieces one is left on the statue (about 40 of its thousand).</summary>
    private const int PIECE_LEFT_EVERY = 28;

    public static int Run(RunOptions options, TextWriter output, int statue, int workers)
    {
        WindowGameBenchmark.SaveProgress(statue, workers);
        SaveSystem.SaveMarbleStatueData(new MarbleData(FewPiecesLeft()));
        var windowOptions = new WindowOptions(options.Width, options.Height, "Marmo benchmark", Frames, FixedStep: true, DeviceInput: false, Uncapped: true, Icon: GameIcon.Load());
        var host = GameRunner.OpenWindow(windowOptions, DataFolder.Path);
        if (host is null) return GameRunner.ExitNoWindow;
        using (host)
        {
            var timer = new FrameTimer(Frames);
            using var taker = new NextStatueTaker();
            FrameLoop.Observe(timer);
            FrameLoop.Observe(taker);
            BuiltInScenes.Load(BuiltInScenes.GameScene);
            host.Run();
            output.WriteLine(Report(statue, workers, timer.Milliseconds, taker));
        }
        return 0;
    }

    private static uint[] FewPiecesLeft()
    {
        var pieces = new uint[MarbleStructureHandler.PROGRESS_ENTRIES];
        for (var i = 0; i < pieces.Length; i++) pieces[i] = i % PIECE_LEFT_EVERY == 0 ? 1u : 0u;
        return pieces;
    }

    private static string Report(int statue, int workers, IReadOnlyList<double> frameMilliseconds, NextStatueTaker taker)
    {
        var f = FrameTimes.Measure(frameMilliseconds, FrameTimes.FirstSecond);
        var (longest, at) = FrameTimes.Longest(frameMilliseconds, FrameTimes.FirstSecond, frameMilliseconds.Count);
        var over = FrameTimes.CountOver(frameMilliseconds, FrameTimes.FirstSecond, FrameTimes.SixtiethMilliseconds);
        return string.Create(CultureInfo.InvariantCulture,
            $"game window benchmark, next statue: statue {statue} with every {PIECE_LEFT_EVERY}th piece left, {workers} workers, {frameMilliseconds.Count} frames at {Screen.Width}x{Screen.Height}: "
            + $"complete at frame {Frame(taker.WonAtFrame)}, the next built at frame {Frame(taker.BuiltAtFrame)}, its first pop at frame {Frame(taker.FirstPopAtFrame)} "
            + $"(longest frames there and in the next two: {Moment(frameMilliseconds, taker.WonAtFrame)}, {Moment(frameMilliseconds, taker.BuiltAtFrame)}, {Moment(frameMilliseconds, taker.FirstPopAtFrame)}); "
            + $"after the first second: frame time median {f.Median:0.00} ms, 95th percentile {f.Percentile95:0.00} ms, longest {longest:0.00} ms (frame {at}), "
            + $"{over} frames over {FrameTimes.SixtiethMilliseconds} ms");
    }

    /// <summary>The longest of a moment's frame and the two after it, which finish what it began (a scene load ends its frame, the statue is built in the next).</summary>
    private static string Moment(IReadOnlyList<double> frameMilliseconds, int? frame) =>
        frame is { } at ? string.Create(CultureInfo.InvariantCulture, $"{FrameTimes.Longest(frameMilliseconds, at, at + 3).Milliseconds:0.00} ms") : "none";

    private static string Frame(int? frame) => frame?.ToString(CultureInfo.InvariantCulture) ?? "none";
}
