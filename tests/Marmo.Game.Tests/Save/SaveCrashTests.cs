/*
 * Checks that a save interrupted by a fault leaves either the whole previous file or the whole new
 * one. Each case starts from WithOldFile, which installs a fresh in-memory file system holding the
 * old data. It then arms a fault there, saves the new data, and lets Load name what a reader
 * finds. FileStore.Current is shared static state, so the file system must be installed before the
 * fault is armed and the save is run.
 */
namespace Marmo.Game.Tests.Save;

[Collection("Engine")]
public sealed class SaveCrashTests : IDisposable
{
    private readonly SaveFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private static readonly InnerData _old = SaveSystemTests.Record(new DateTime(2024, 1, 1, 8, 0, 0, DateTimeKind.Local));
    /// <summary>
    /// Must stay below _old, because static fields are initialised in textual order and this one
    /// copies it.
    /// </summary>
    private static readonly InnerData _new = _old with { GameLevel = 8, TotalMoney = 99f };

    [Theory]
    [InlineData("game_data.bin")]
    [InlineData("statue_info.bin")]
    public void A_save_cut_off_at_any_step_leaves_the_old_file_or_the_new_one(string fileName)
    {
        var path = DataFolder.File(fileName);
        var steps = StepsOfOneSave(path, fileName);
        Assert.True(steps >= 4, $"a save took only {steps} steps");

        // The extra round at steps + 1 puts the fault beyond the save's last step, so that save
        // completes and must read as new.
        for (var step = 1; step <= steps + 1; step++)
        {
            var files = WithOldFile(path, fileName);
            files.FailAt(step, new IOException("power cut"), crash: true);
            Save(fileName, isNew: true);

            // The load must see only what outlives the power cut, so the surviving state replaces
            // the file system the save ran on.
            FileStore.Current = files.AfterPowerCut();
            var state = Load(fileName);

            Assert.True(state is "old" or "new", $"after a crash at step {step} of {steps} the file is {state}");
            if (step > steps) Assert.Equal("new", state);
        }
    }

    public static TheoryData<string, int, Exception> WriteFaults => new()
    {
        { "Create", 1, new UnauthorizedAccessException("Access to the path is denied: the folder is read-only") },
        { "Write", 1, new IOException("No space left on device") },
        { "FlushToDisk", 1, new IOException("The device is not ready") },
        { "Create", 2, new IOException("No space left on device") },
        { "Replace", 1, new IOException("The file is in use by another process") },
    };

    [Theory]
    [MemberData(nameof(WriteFaults))]
    public void A_failed_save_keeps_the_previous_file_and_logs_the_file_and_the_cause(string operation, int call, Exception fault)
    {
        var path = DataFolder.File(SaveSystem.FILE_GAME_DATA);
        var files = WithOldFile(path, SaveSystem.FILE_GAME_DATA);
        files.FailAtCall(operation, call, fault, crash: false);

        // No try surrounds this call, so the save has to absorb the fault itself; an escaping
        // exception fails the test.
        Save(SaveSystem.FILE_GAME_DATA, isNew: true);

        var error = Assert.Single(_folder.Log.Messages(LogLevel.Error));
        Assert.Contains("game_data.bin", error, StringComparison.Ordinal);
        Assert.Contains(fault.Message, error, StringComparison.Ordinal);
        // Only the data file and the set's record may remain, which proves that a failed save also
        // removes its half-written files.
        Assert.Equal([path, DataFolder.File(FileSet.RecordName)], files.Paths.Order(StringComparer.Ordinal));
        Assert.Equal("old", Load(SaveSystem.FILE_GAME_DATA));
        // The fault was tied to one call, so this second save shows that the failure left nothing
        // behind that blocks later ones.
        Save(SaveSystem.FILE_GAME_DATA, isNew: true);
        Assert.Equal("new", Load(SaveSystem.FILE_GAME_DATA));
    }

    [Fact]
    public void A_file_that_cannot_be_read_counts_as_none_and_the_game_goes_on()
    {
        var path = DataFolder.File(SaveSystem.FILE_GAME_DATA);
        var files = WithOldFile(path, SaveSystem.FILE_GAME_DATA);
        files.FailAtCall("ReadRegularFile", 2, new IOException("Input/output error"), crash: false); // the file itself, after the record

        Assert.Null(SaveSystem.LoadGameData());

        Assert.True(_folder.Log.Contains("Save file game_data.bin is unreadable; starting without it"));
        Assert.Equal([path + ".corrupt", DataFolder.File(FileSet.RecordName)], files.Paths.Order(StringComparer.Ordinal));
        Save(SaveSystem.FILE_GAME_DATA, isNew: true);
        Assert.Equal("new", Load(SaveSystem.FILE_GAME_DATA));
    }

    private static int StepsOfOneSave(string path, string fileName)
    {
        var files = WithOldFile(path, fileName);
        // The counter already includes the old file's save and load, so only the difference
        // belongs to the measured save.
        var before = files.Steps;
        Save(fileName, isNew: true);
        return files.Steps - before;
    }

    private static MemoryFileSystem WithOldFile(string path, string fileName)
    {
        var files = new MemoryFileSystem();
        FileStore.Current = files;
        Save(fileName, isNew: false);
        Assert.Equal("old", Load(fileName));
        return files;
    }

    private static void Save(string fileName, bool isNew)
    {
        // For the statue file, old is 10000 ones and new differs only in piece 0, which is 0; Load
        // tells them apart by that piece.
        if (fileName == SaveSystem.FILE_GAME_DATA) SaveSystem.SaveGameData(new GameData(isNew ? _new : _old));
        else SaveSystem.SaveMarbleStatueData(new MarbleData(isNew ? SaveSystemTests.Pieces((0, 0)) : SaveSystemTests.Pieces()));
    }

    /// <summary>"old", "new", or what else the file holds.</summary>
    private static string Load(string fileName)
    {
        if (fileName == SaveSystem.FILE_GAME_DATA)
        {
            var data = SaveSystem.LoadGameData()?.innerData;
            return data == _old ? "old" : data == _new ? "new" : $"unreadable or other ({data})";
        }
        var pieces = SaveSystem.LoadMarbleStatueData()?.GetPieces();
        return pieces is null ? "unreadable or missing" : pieces[0] == 1 ? "old" : "new";
    }
}
