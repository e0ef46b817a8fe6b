using System.Diagnostics;
using System.Globalization;
using Marmo.Demo;
using Marmo.Engine;
using Marmo.Game.Scene;

namespace Marmo.Cli;

/// <summary>
/// Runs the game scene headless for a minute of game time with many workers and reports the wall
/// time per simulated minute and the managed bytes allocated per frame, apart for frames in which no
/// scene object came or went, no piece popped and nothing was saved (those should allocate nothing). Nobody watches, so
/// what only shows is left out (popped pieces do not fly); the environment variable MARMO_BENCHMARK_WATCHED=1
/// measures the scene as a window shows it, the pieces flying as rigid bodies of the physics world.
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

    public const string WatchedVariable = "MARMO_BENCHMARK_WATCHED";

    /// <summary>Whether popped pieces fly as rigid bodies in this run, as in a window.</summary>
    public static bool Watched => Environment.GetEnvironmentVariable(WatchedVariable) == "1";

    public sealed record Result(int Frames, double WallSeconds, long AllocatedBytes, int QuietFrames, long QuietAllocatedBytes, long QuietFramesThatAllocated);

    /// <summary>Passes played and reported on, after the warm-up passes.</summary>
    public const int MeasuredPasses = 3;

    /// <summary>
    /// Plays the minute twice to warm up, with a pause after each, then <see cref="MeasuredPasses"/> times,
    /// and reports the fastest of those, with the quiet frames that allocated in any of them. In play the
    /// runtime compiles the frame's code to its optimised form within the first seconds (it waits for a
    /// quiet moment to do so, and a new scene brings new code); a run faster than real time would
    /// otherwise measure mostly that warm-up, and which pass still runs it varies from run to run.
    /// </summary>
    public static Result Run()
    {
        GameSceneTuning.Unwatched = !Watched;
        try
        {
            for (var i = 0; i < 2; i++)
            {
                _ = Pass();
                Thread.Sleep(1000);
            }
            Result? best = null;
            long quietAllocating = 0;
            for (var i = 0; i < MeasuredPasses; i++)
            {
                var pass = Pass();
                quietAllocating += pass.QuietFramesThatAllocated;
                if (best is null || pass.WallSeconds < best.WallSeconds) best = pass;
                Thread.Sleep(200);
            }
            return best! with { QuietFramesThatAllocated = quietAllocating };
        }
        finally
        {
            GameSceneTuning.Unwatched = false;
        }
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
        // Pops add rigid bodies and visitors' flyers are new widgets, and a save writes files: frames
        // with any of them are not quiet.
        var pops = 0;
        var saveFile = Path.Combine(DataFolder.Path, SaveSystem.FILE_GAME_DATA);
        var saved = File.GetLastWriteTimeUtc(saveFile);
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
            var savedBefore = saved;
            saved = File.GetLastWriteTimeUtc(saveFile);
            if (EngineCounters.Activity + pops == objectsBefore && saved == savedBefore)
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
        $"game benchmark: {Workers} workers, pieces flying {(Watched ? "as rigid bodies" : "unwatched")}, {r.Frames} frames ({GameSeconds:0} s of game time), fastest of {MeasuredPasses} passes: {r.WallSeconds * 60.0 / GameSeconds:0.000} s wall per simulated minute ({r.WallSeconds / r.Frames * 1e6:0.0} µs per frame), "
        + $"{(double)r.AllocatedBytes / r.Frames:0.0} bytes allocated per frame; {r.QuietFrames} frames without scene objects coming or going, pieces popping, flyers sent or saves: "
        + $"{(double)r.QuietAllocatedBytes / Math.Max(1, r.QuietFrames):0.0} bytes per frame; quiet frames that allocated in the {MeasuredPasses} passes: {r.QuietFramesThatAllocated}");
}
