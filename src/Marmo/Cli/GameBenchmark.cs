using System.Diagnostics;
using System.Globalization;
using Marmo.Demo;
using Marmo.Engine;
using Marmo.Game.Scene;

namespace Marmo.Cli;

/// <summary>
/// Runs the game scene headless for a minute of game time with many workers and reports the wall
/// time per simulated minute and the managed bytes allocated per frame, apart for frames in which no
/// scene object came or went and no piece popped (those should allocate nothing).
/// </summary>
internal static class GameBenchmark
{
    public const int Workers = 20;
    public const double GameSeconds = 60.0;

    /// <summary>
    /// Frames left out at the start, while the scene warms up: workers set to work, pools and the physics
    /// world's contact sets grow to what a busy statue needs.
    /// </summary>
    public const int WarmUpFrames = 1800;

    public sealed record Result(int Frames, double WallSeconds, long AllocatedBytes, int QuietFrames, long QuietAllocatedBytes, long QuietFramesThatAllocated);

    /// <summary>
    /// Plays the minute three times on fresh data, with a pause after the first, and reports the last.
    /// In play the runtime has compiled the frame's code to its optimised form within the first seconds
    /// (it waits for a quiet moment to do so); a run faster than real time would otherwise measure mostly
    /// that warm-up rather than the game.
    /// </summary>
    public static Result Run()
    {
        _ = Pass();
        Thread.Sleep(1000);
        _ = Pass();
        return Pass();
    }

    private static Result Pass()
    {
        using var host = new HeadlessHost(clearScenes: false);
        BuiltInScenes.Load(BuiltInScenes.GameScene);
        GameSceneTuning.SetWorkers(Workers);
        host.RunFrames(WarmUpFrames);

        var frames = (int)Math.Ceiling(GameSeconds / host.FrameSeconds);
        long allocated = 0, quietAllocated = 0, quietAllocating = 0;
        var quiet = 0;
        // Pops add rigid bodies and visitors' flyers are new widgets: frames with either are not quiet.
        var pops = 0;
        Action<int> onPopped = _ => pops++;
        Action<Character> onFlyer = _ => pops++;
        MarblePiece.PiecePopped += onPopped;
        Character.FlyerSent += onFlyer;
        var wall = new Stopwatch();
        for (var i = 0; i < frames; i++)
        {
            var objectsBefore = EngineCounters.Activity + pops;
            var before = GC.GetAllocatedBytesForCurrentThread();
            wall.Start();
            host.Step();
            wall.Stop();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            allocated += bytes;
            if (EngineCounters.Activity + pops == objectsBefore)
            {
                quiet++;
                quietAllocated += bytes;
                if (bytes > 0) quietAllocating++;
            }
        }
        MarblePiece.PiecePopped -= onPopped;
        Character.FlyerSent -= onFlyer;
        host.Quit();
        return new Result(frames, wall.Elapsed.TotalSeconds, allocated, quiet, quietAllocated, quietAllocating);
    }

    public static string Summary(Result r) => string.Create(CultureInfo.InvariantCulture,
        $"game benchmark: {Workers} workers, {r.Frames} frames ({GameSeconds:0} s of game time): {r.WallSeconds * 60.0 / GameSeconds:0.000} s wall per simulated minute ({r.WallSeconds / r.Frames * 1e6:0.0} µs per frame), "
        + $"{(double)r.AllocatedBytes / r.Frames:0.0} bytes allocated per frame; {r.QuietFrames} frames without scene objects coming or going, pieces popping or flyers sent: "
        + $"{(double)r.QuietAllocatedBytes / Math.Max(1, r.QuietFrames):0.0} bytes per frame, {r.QuietFramesThatAllocated} of them allocated");
}
