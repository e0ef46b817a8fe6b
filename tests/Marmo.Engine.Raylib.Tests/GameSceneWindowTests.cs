using System.Globalization;
using Marmo.Game.Scene.Statues.Design;

namespace Marmo.Engine.Raylib.Tests;

/// <summary>
/// The game's scene drawn in a real window: at the start the screenshot shows the HUD's money, the
/// marble block and the covered upgrade buttons where the engine, run headless, puts them.
/// </summary>
[Collection("Engine")]
public sealed class GameSceneWindowTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>, IDisposable
{
    private const int FRAMES = 100;

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("marmo-game-window-");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void At_the_start_the_money_the_marble_and_the_upgrade_buttons_are_drawn()
    {
        if (display.Name is null) Assert.Skip(display.SkipReason ?? "no display");
        var points = GameScenePoints.Predict(FRAMES);
        var path = Path.Combine(_folder.FullName, "game.png");

        var result = GameProcess.Run(display.Name!, _folder.FullName, "--screenshot", path, "--frames", FRAMES.ToString(CultureInfo.InvariantCulture));
        Assert.True(result.ExitCode == 0, $"The game exited with {result.ExitCode}:\n{result.Output}\n{result.Errors}");
        GameStartScreenshot.AssertDrawn(path, points);
    }

    [Fact]
    public void The_window_benchmark_plays_the_largest_statue_with_twenty_workers_and_then_its_end_and_the_next_statue_from_saves_of_its_own()
    {
        if (display.Name is null) Assert.Skip(display.SkipReason ?? "no display");

        var result = GameProcess.Run(display.Name!, _folder.FullName, "--benchmark");

        Assert.True(result.ExitCode == 0, $"The benchmark exited with {result.ExitCode}:\n{result.Output}\n{result.Errors}");
        var line = result.Output.Split('\n').Single(l => l.StartsWith("game window benchmark:", StringComparison.Ordinal));
        Assert.Matches(@"statue 2 \(1118 pieces\), 20 workers, 600 frames measured at 540x960: frame time median \d+\.\d\d ms, 95th percentile \d+\.\d\d ms; [1-9]\d* strikes, [1-9]\d* pieces popped", line);
        // The second run carves the statue's last pieces, takes the next statue and sees its first pop.
        var next = result.Output.Split('\n').Single(l => l.StartsWith("game window benchmark, next statue:", StringComparison.Ordinal));
        Assert.Matches(@"complete at frame \d+, the next built at frame \d+, its first pop at frame \d+ \(longest frames there and in the next two: \d+\.\d\d ms, \d+\.\d\d ms, \d+\.\d\d ms\); after the first second: frame time median \d+\.\d\d ms, 95th percentile \d+\.\d\d ms, longest \d+\.\d\d ms \(frame \d+\), \d+ frames over 16.7 ms", next);
        // The player's own data folder is left as it was.
        Assert.False(File.Exists(Path.Combine(_folder.FullName, SaveSystem.FILE_GAME_DATA)));
    }

    [Fact]
    public void The_window_benchmark_carves_the_last_unlockable_design_to_its_end_for_a_developer_to_look_at()
    {
        if (display.Name is null) Assert.Skip(display.SkipReason ?? "no display");
        var design = StatueDesigns.All.Count + UnlockableDesigns.All.Count - 1;
        var environment = new Dictionary<string, string?>
        {
            ["MARMO_BENCHMARK_DESIGN"] = design.ToString(CultureInfo.InvariantCulture),
            ["MARMO_BENCHMARK_CARVED"] = "100",
            ["MARMO_BENCHMARK_WORKERS"] = "1",
        };

        var result = GameProcess.Run(null, environment, display.Name!, _folder.FullName, "--benchmark");

        Assert.True(result.ExitCode == 0, $"The benchmark exited with {result.ExitCode}:\n{result.Output}\n{result.Errors}");
        var line = result.Output.Split('\n').Single(l => l.StartsWith("game window benchmark:", StringComparison.Ordinal));
        // All but one piece were gone at the start: the worker takes the last, and the statue is finished.
        Assert.Matches($@"statue {design} \({UnlockableDesigns.All[^1].PieceCenters().Count} pieces\), 1 workers, .* [1-9]\d* strikes, 1 pieces popped", line);
    }
}
