using Marmo.Game.Tests.Scene;

namespace Marmo.Game.Tests.Save;

/// <summary>
/// An import cut off at each file operation in turn (the process "killed" there: no later operation
/// reaches the disk), and the game started again: it shows the game before the import or the imported
/// one, whole, never the imported statue with the old record or the imported game with the old statistics.
/// </summary>
[Collection("Engine")]
public sealed class ImportCrashTests : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("marmo-import-crash-");
    private readonly ITestOutputHelper _output;

    public ImportCrashTests(ITestOutputHelper output) => _output = output;

    private sealed record Shown(int Statue, int Level, double Money, int PiecesGone, int Completed, int Strikes)
    {
        public static Shown Of(GameSceneSession session) => new(session.Game.StatueNumber, session.Game.Level, session.Production.TotalMoney,
            session.Handler.GetActivePieces().Count(p => p != 1), Preferences.GetInt(CompletedStatues.KEY), Preferences.GetInt(GameStatistics.STRIKES));
    }

    public void Dispose()
    {
        FileStore.Current = DiskFileSystem.Instance;
        _root.Delete(recursive: true);
    }

    [Fact]
    public void An_import_killed_at_any_file_operation_restarts_as_the_old_game_or_the_imported_one()
    {
        var code = ExportedCode();
        var template = OldGame();
        var old = Restart(Copy(template, "old"));
        var steps = Import(Copy(template, "whole"), code, crashAt: 0, out var wholeFolder);
        var imported = Restart(wholeFolder);
        Assert.NotEqual(old, imported);
        Assert.True(steps >= 15, $"the import took only {steps} file operations");
        _output.WriteLine($"killed at each of the import's {steps} file operations");

        for (var k = 1; k <= steps; k++)
        {
            Import(Copy(template, "crash-" + k), code, crashAt: k, out var folder);
            var shown = Restart(folder);
            Assert.True(shown == old || shown == imported, $"after a kill at file operation {k} of {steps} the restart shows {shown}; the old game is {old}, the imported one {imported}");
        }
    }

    /// <summary>A game on statue 2 with pieces carved, a statue completed and strikes counted, as a code.</summary>
    private string ExportedCode()
    {
        var folder = Path.Combine(_root.FullName, "exporter");
        using var session = new GameSceneSession(() =>
        {
            GameSceneSession.SaveGame(statueNumber: 1, money: 900f, TimeSpan.FromMinutes(5), workersLevel: 3, gameLevel: 4);
            CompletedStatues.Advance(0);
        }, folder);
        session.Host.RunSeconds(20);
        Assert.Contains(0u, session.Handler.GetActivePieces());
        return SaveTransfer.MakeCode(out var reason) ?? throw new InvalidOperationException(reason);
    }

    private string OldGame()
    {
        var folder = Path.Combine(_root.FullName, "old-game");
        using var session = new GameSceneSession(() => GameSceneSession.SaveGame(statueNumber: 0, money: 55f, TimeSpan.FromMinutes(3), workersLevel: 2, gameLevel: 2), folder);
        session.Host.RunSeconds(8);
        Assert.Contains(0u, session.Handler.GetActivePieces());
        session.SaveOnce();
        return folder;
    }

    /// <summary>Imports the code into the folder's game, killed at the <paramref name="crashAt"/>-th file operation (0: never); the operations the import made.</summary>
    private static int Import(string folderIn, string code, int crashAt, out string folder)
    {
        folder = folderIn;
        using var session = new GameSceneSession(dataFolder: folder);
        session.Host.RunFrames(3);
        var files = new CrashingFileSystem(crashAt);
        FileStore.Current = files;
        try
        {
            var checkedCode = SaveTransfer.Check(code, out var reason) ?? throw new InvalidOperationException(reason);
            var problem = SaveTransfer.Apply(checkedCode.Contents);
            if (crashAt == 0) Assert.Null(problem);
            return files.Steps;
        }
        finally
        {
            // The killed process writes nothing more, not even at its end.
            if (crashAt == 0) FileStore.Current = DiskFileSystem.Instance;
            session.Dispose();
            FileStore.Current = DiskFileSystem.Instance;
        }
    }

    private static Shown Restart(string folder)
    {
        using var session = new GameSceneSession(dataFolder: folder);
        session.Host.RunFrames(3);
        return Shown.Of(session);
    }

    private string Copy(string template, string name)
    {
        var folder = Path.Combine(_root.FullName, name);
        Directory.CreateDirectory(folder);
        foreach (var file in Directory.GetFiles(template)) File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        return folder;
    }
}
