/*
 * Covers saving, loading and deleting through SaveSystem in a real folder: round trips, missing
 * files, and files that must be refused and set aside under a .corrupt name. The refusal tests
 * write bytes straight to disk, load, then check the log and the folder's file names, and some
 * save again to show that the game can go on. Record and Pieces also supply the data for the other
 * save tests, so their defaults are shared expectations.
 */
using Marmo.Tests;

namespace Marmo.Game.Tests.Save;

[Collection("Engine")]
public sealed class SaveSystemTests : IDisposable
{
    private const string UNREADABLE_GAME = "Save file game_data.bin is unreadable; starting without it";

    private readonly SaveFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// These values match the arguments 3, 2, 5, 7, 1, 12.5f that tests pass to
    /// RecordBytes.GameFile, so change both together. FirstTime keeps its default, false.
    /// </summary>
    internal static InnerData Record(DateTime time) => new()
    {
        SpeedLevel = 3,
        WorkersLevel = 2,
        EarningLevel = 5,
        GameLevel = 7,
        StatueNumber = 1,
        TotalMoney = 12.5f,
        Time = time,
    };

    /// <summary>
    /// Starts from 10000 ones and applies the changes in order, so a repeated index keeps its last
    /// value. Pieces((1, 0), (4, 2)) gives 1, 0, 1, 1, 2 and then ones. An index outside 0 to 9999
    /// throws.
    /// </summary>
    internal static uint[] Pieces(params (int Index, uint Value)[] changes)
    {
        var pieces = Enumerable.Repeat(1u, 10000).ToArray();
        foreach (var (index, value) in changes) pieces[index] = value;
        return pieces;
    }

    [Fact]
    public void Both_files_read_back_equal_and_each_read_as_the_other_record_is_none()
    {
        var savedAt = DateTime.Now;
        var pieces = Pieces((1, 0), (3, 0), (4, 2));

        SaveSystem.SaveGameData(new GameData(Record(savedAt)));
        SaveSystem.SaveMarbleStatueData(new MarbleData(pieces));
        var game = SaveSystem.LoadGameData();
        var statue = SaveSystem.LoadMarbleStatueData();

        Assert.Equal(Record(savedAt), game!.innerData);
        // Checked separately because DateTime equality compares ticks and ignores the kind.
        Assert.Equal(DateTimeKind.Local, game.innerData.Time.Kind);
        Assert.Equal(pieces, statue!.GetPieces());
        // Both files are valid, but each holds the other type's record. The result must be null
        // without a warning, and the file must stay under its own name, as the file list below
        // confirms.
        Assert.Null(SaveSystem.LoadData<MarbleData>(SaveSystem.FILE_GAME_DATA));
        Assert.Null(SaveSystem.LoadData<GameData>(SaveSystem.FILE_STATUE_INFO));
        Assert.Empty(_folder.Log.Messages(LogLevel.Warning));
        Assert.Equal(["game_data.bin", "save_set.json", "statue_info.bin"], _folder.FileNames());
    }

    [Fact]
    public void A_missing_file_is_none_with_its_message()
    {
        Assert.Null(SaveSystem.LoadGameData());
        Assert.Null(SaveSystem.LoadMarbleStatueData());
        Assert.Equal(["No File Find To Load", "No File Find To Load"], _folder.Log.Messages(LogLevel.Info));
    }

    [Fact]
    public void A_save_replaces_the_whole_file_and_leaves_nothing_else_behind()
    {
        SaveSystem.SaveGameData(new GameData(Record(DateTime.Now) with { TotalMoney = 1e9f }));
        SaveSystem.SaveGameData(new GameData(Record(DateTime.Now) with { TotalMoney = 2f }));

        Assert.Equal(2f, SaveSystem.LoadGameData()!.innerData.TotalMoney);
        // The set's record is the only companion allowed; a leftover temporary file would show up
        // here.
        Assert.Equal(["game_data.bin", "save_set.json"], _folder.FileNames());
    }

    [Fact]
    public void Deleting_the_statue_file_is_no_error_when_it_does_not_exist()
    {
        SaveSystem.SaveMarbleStatueData(new MarbleData(Pieces()));
        SaveSystem.SaveGameData(new GameData(Record(DateTime.Now)));

        SaveSystem.ResetStatueMarbleData();
        // The first call removes the file, so this one meets the missing file and must not log an
        // error.
        SaveSystem.ResetStatueMarbleData();

        Assert.Equal(["game_data.bin", "save_set.json"], _folder.FileNames());
        Assert.Empty(_folder.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_file_written_by_a_build_with_another_assembly_name_still_loads()
    {
        var savedAt = new DateTime(2023, 1, 2, 3, 4, 5, DateTimeKind.Local);
        // Only the library name differs from the usual bytes, so the load must not depend on the
        // assembly's name or version. The file is also read without a set record beside it.
        File.WriteAllBytes(_folder.PathOf("game_data.bin"), RecordBytes.GameFile(3, 2, 5, 7, 1, 12.5f, savedAt, library: "Marmo, Version=1.2.3.4, Culture=neutral, PublicKeyToken=null"));

        Assert.Equal(Record(savedAt), SaveSystem.LoadGameData()!.innerData);
    }

    public static TheoryData<string, byte[]> UnreadableGameFiles()
    {
        // Counted from the end, the message end takes 1 byte, the date 8, the bool 1, the money 4
        // and the statue number 4, which makes 18. Cutting 20 bytes therefore also removes half of
        // the game level.
        var valid = RecordBytes.GameFile(3, 2, 5, 7, 1, 12.5f, DateTime.Now);
        // Copied first, so that the shared type table stays intact for other tests. Index 5 is the
        // money, after five ints; an int is as wide as a float, so the declared type is what gives
        // it away.
        byte[] moneyAsInt = [.. RecordBytes.InnerDataTypes];
        moneyAsInt[5] = RecordBytes.INT32;
        return new()
        {
            { "cut short", valid[..^20] },
            { "empty", [] },
            { "garbage", "not a save file at all, just text"u8.ToArray() },
            { "a string record at the root", RecordBytes.StringFile("GameData") },
            { "a member of another type", RecordBytes.GameFile(3, 2, 5, 7, 1, 12.5f, DateTime.Now, memberTypes: moneyAsInt) },
        };
    }

    [Theory]
    [MemberData(nameof(UnreadableGameFiles))]
    public void An_unreadable_file_counts_as_none_and_is_kept_aside(string why, byte[] content)
    {
        File.WriteAllBytes(_folder.PathOf("game_data.bin"), content);

        Assert.Null(SaveSystem.LoadGameData());

        Assert.True(_folder.Log.Contains(UNREADABLE_GAME), why);
        Assert.Equal(["game_data.bin.corrupt"], _folder.FileNames());
        // The set-aside copy must hold the very bytes that were refused, so nothing of the
        // player's file is lost.
        Assert.Equal(content, File.ReadAllBytes(_folder.PathOf("game_data.bin.corrupt")));
        SaveSystem.SaveGameData(new GameData(Record(DateTime.Now)));
        Assert.Equal(7, SaveSystem.LoadGameData()!.innerData.GameLevel);
    }

    [Theory]
    [MemberData(nameof(BadFiles.Kinds), MemberType = typeof(BadFiles))]
    public void What_is_not_a_small_regular_file_is_kept_aside_unread(string kind)
    {
        foreach (var name in (string[])[SaveSystem.FILE_GAME_DATA, SaveSystem.FILE_STATUE_INFO]) BadFiles.Make(kind, _folder.PathOf(name));

        // The loads run under a time limit, so one that blocks on such a file fails the test
        // instead of hanging the run.
        BadFiles.FinishesInTime(() =>
        {
            Assert.Null(SaveSystem.LoadGameData());
            Assert.Null(SaveSystem.LoadMarbleStatueData());
        });

        Assert.True(_folder.Log.Contains(UNREADABLE_GAME), kind);
        // Path.Exists also accepts directories, which File.Exists would report as missing.
        Assert.True(Path.Exists(_folder.PathOf("game_data.bin.corrupt")) && Path.Exists(_folder.PathOf("statue_info.bin.corrupt")));
        SaveSystem.SaveGameData(new GameData(Record(DateTime.Now)));
        Assert.Equal(7, SaveSystem.LoadGameData()!.innerData.GameLevel);
    }

    [Theory]
    [InlineData(9999)]
    [InlineData(10001)]
    [InlineData(0)]
    public void A_statue_file_whose_array_is_not_10000_long_is_unreadable(int length)
    {
        // The zeros are acceptable piece values and the file is otherwise well formed, so the
        // length alone causes the refusal: one short, one over, and none.
        File.WriteAllBytes(_folder.PathOf("statue_info.bin"), RecordBytes.StatueFile(new uint[length]));

        Assert.Null(SaveSystem.LoadMarbleStatueData());

        Assert.True(_folder.Log.Contains("Save file statue_info.bin is unreadable; starting without it"));
        Assert.Equal(["statue_info.bin.corrupt"], _folder.FileNames());
    }

    [Fact]
    public void A_piece_array_of_the_wrong_length_is_not_saved_over_a_good_file()
    {
        SaveSystem.SaveMarbleStatueData(new MarbleData(Pieces((0, 0))));

        // The save must refuse the ten pieces without throwing and log one error naming the file.
        // The earlier file, recognisable by its piece 0, stays readable.
        SaveSystem.SaveMarbleStatueData(new MarbleData(new uint[10]));

        Assert.Single(_folder.Log.Messages(LogLevel.Error), m => m.Contains("statue_info.bin", StringComparison.Ordinal));
        Assert.Equal(Pieces((0, 0)), SaveSystem.LoadMarbleStatueData()!.GetPieces());
    }
}
