using System.Collections.Concurrent;

namespace Marmo.Tests.Saves;

/// <summary>
/// The game killed at each file operation of a save, in turn, and started again: the restart must show
/// one game, the one before the save or the one after it, never a mix of the two. The kills come from
/// strace at the K-th rename, unlink, write (pwrite64 for files) or fsync on the data folder's files (the log and the
/// analytics left out), in the real process on the real disk.
/// </summary>
[Collection("Engine")]
public sealed class KillDuringSaveTests : IDisposable
{
    private const int PIECES_LEFT = 3;

    private static readonly string[] _calls = ["rename", "unlink", "write", "pwrite64", "fsync"];

    private static readonly Dictionary<string, string?> _seeded = new() { ["MARMO_SEED"] = "11", ["DISPLAY"] = null };

    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("marmo-kills-");
    private readonly ITestOutputHelper _output;

    public KillDuringSaveTests(ITestOutputHelper output) => _output = output;

    public void Dispose()
    {
        DataFolder.Set(null);
        Preferences.Reload();
        _root.Delete(recursive: true);
    }

    [Fact]
    public void A_kill_at_any_file_operation_of_a_win_leaves_the_statue_before_it_or_the_next_one_never_a_mix()
    {
        SkipWithoutStrace();
        var template = Prepare("win", statue: 0, piecesLeft: PIECES_LEFT, autosaveSeconds: 0);
        var before = Restarted(Copy(template, "before"));
        Assert.Equal((0, 0L, 0L), (before.Statue, before.Completed, before.Carved));
        Assert.True(before.PiecesGone > 100, $"the prepared statue has {before.PiecesGone} pieces gone");

        var outcomes = KillEverywhere(template, ["--headless", "--autoplay", "--time-scale", "20"]);

        foreach (var (point, game) in outcomes)
        {
            var isBefore = game == before;
            // The statistics count the last piece just after the win is saved: the next save has it.
            var isAfter = game.Statue == 1 && game.Completed == 1 && game.PiecesGone == 0 && game.Carved is PIECES_LEFT or PIECES_LEFT - 1;
            Assert.True(isBefore || isAfter, $"after a kill at {point} the restart shows {game}; before the win it was {before}");
        }
        Assert.Contains(outcomes, o => o.Game.Statue == 1);
        Assert.Contains(outcomes, o => o.Game == before);
    }

    [Fact]
    public void A_kill_at_any_file_operation_of_an_autosave_or_the_last_save_leaves_one_consistent_game()
    {
        SkipWithoutStrace();
        var template = Prepare("play", statue: 0, piecesLeft: 10000, autosaveSeconds: 2);
        var before = Restarted(Copy(template, "before"));
        Assert.Equal((0, 0, 0L), (before.PiecesGone, before.Statue, before.Carved));

        // About 5 s of real time at 60 frames a second: two autosaves and the save at the end.
        var outcomes = KillEverywhere(template, ["--headless", "--frames", "320", "--time-scale", "6"]);

        foreach (var (point, game) in outcomes)
        {
            // The statue file and the statistics, and the money and the statistics, tell of the same moment.
            var consistent = game.Statue == 0 && game.PiecesGone == game.Carved && Math.Abs(game.Money - (before.Money + game.Earned - game.Spent)) <= 2;
            Assert.True(consistent, $"after a kill at {point} the restart shows {game}, a mix of moments; before it was {before}");
        }
        Assert.Contains(outcomes, o => o.Game.Carved > 0);
    }

    private static void SkipWithoutStrace()
    {
        if (Strace.WhyMissing() is { } reason) Assert.Skip(reason);
    }

    /// <summary>Kills a copy of the template's game at every file operation of one run, restarts it, and tells what each restart shows.</summary>
    private List<(string Point, SavedGame Game)> KillEverywhere(string template, string[] arguments)
    {
        var points = new List<(string Call, int K)>();
        foreach (var call in _calls)
        {
            foreach (var k in Strace.Points(call, Copy(template, "trace-" + call), _seeded, arguments)) points.Add((call, k));
        }
        Assert.True(points.Count >= 20, $"only {points.Count} file operations were found to kill at");

        var outcomes = new ConcurrentBag<(string, SavedGame)>();
        var killed = 0;
        Parallel.ForEach(points, new ParallelOptions { MaxDegreeOfParallelism = 4 }, point =>
        {
            var name = $"{point.Call}-{point.K}";
            var folder = Copy(template, "kill-" + name);
            if (Strace.KillAt(point.Call, point.K, folder, _seeded, arguments)) Interlocked.Increment(ref killed);
            outcomes.Add(($"the {Ordinal(point.K)} {point.Call}", Restarted(folder)));
        });
        Assert.True(killed >= points.Count * 9 / 10, $"only {killed} of {points.Count} runs were killed");
        _output.WriteLine($"{points.Count} kill points ({string.Join(", ", _calls.Select(c => $"{points.Count(p => p.Call == c)} {c}"))}), {killed} runs killed");
        return [.. outcomes];
    }

    /// <summary>Starts the game on the folder for one frame (it completes what a kill left and saves what it loaded) and reads what it saved.</summary>
    private static SavedGame Restarted(string folder)
    {
        var restart = GameProcess.Run(null, _seeded, null, folder, "--headless", "--frames", "1");
        Assert.True(restart.ExitCode == 0, $"the restart failed: {restart.Errors}");
        return SavedGame.Read(folder);
    }

    /// <summary>A data folder with a saved game written by the game's own save code.</summary>
    private string Prepare(string name, int statue, int piecesLeft, int autosaveSeconds)
    {
        var folder = Path.Combine(_root.FullName, "template-" + name);
        Directory.CreateDirectory(folder);
        DataFolder.Set(folder);
        Preferences.Reload();
        SaveSystem.SaveGameData(new GameData(new InnerData
        {
            SpeedLevel = 8,
            WorkersLevel = 8,
            EarningLevel = 8,
            GameLevel = 4,
            StatueNumber = statue,
            TotalMoney = 500f,
            Time = DateTime.Now,
        }));
        var pieces = new uint[10000];
        for (var i = 0; i < piecesLeft; i++) pieces[i] = 1;
        SaveSystem.SaveMarbleStatueData(new MarbleData(pieces));
        Preferences.SetInt(Autosave.INTERVAL_KEY, autosaveSeconds);
        Preferences.Save();
        Preferences.Reload();
        DataFolder.Set(null);
        return folder;
    }

    private string Copy(string template, string name)
    {
        var folder = Path.Combine(_root.FullName, Path.GetFileName(template) + "-" + name);
        Directory.CreateDirectory(folder);
        foreach (var file in Directory.GetFiles(template)) File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        return folder;
    }

    private static string Ordinal(int n) => n + (n % 100 is 11 or 12 or 13 ? "th" : (n % 10) switch { 1 => "st", 2 => "nd", 3 => "rd", _ => "th" });
}
