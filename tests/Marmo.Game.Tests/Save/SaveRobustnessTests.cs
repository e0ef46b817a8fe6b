using System.Buffers.Binary;
using CsCheck;

namespace Marmo.Game.Tests.Save;

/// <summary>
/// Whatever bytes a save file holds, loading never throws and yields either nothing or a record whose
/// values are the ones stored at their places in those bytes, and the game can save and load again.
/// </summary>
[Collection("Engine")]
public sealed class SaveRobustnessTests : IDisposable
{
    private const string SEED = "0000tmFYeIY1";

    // From the end of each file: the values of InnerData (5 ints, a float, a bool, a date) or the
    // piece array, then the message end byte.
    private const int GAME_VALUES_FROM_END = 5 * 4 + 4 + 1 + 8 + 1;
    private const int PIECES_FROM_END = 10000 * 4 + 1;

    private static readonly byte[] _gameFile = RecordBytes.GameFile(3, 2, 5, 7, 1, 12.5f, new DateTime(2024, 5, 17, 13, 45, 30, DateTimeKind.Local));
    private static readonly byte[] _statueFile = RecordBytes.StatueFile(SaveSystemTests.Pieces((1, 0), (3, 0)));

    private readonly SaveFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact(Timeout = 120_000)]
    public Task Random_bytes_are_no_record() => Task.Run(() =>
    {
        var header = _gameFile[..17];
        var bytes = Gen.OneOf(Gen.Byte.Array[0, 400], Gen.Byte.Array[0, 400].Select(tail => (byte[])[.. header, .. tail]));

        FixedSeed.Sample(bytes, content =>
        {
            Assert.Null(Load<GameData>(SaveSystem.FILE_GAME_DATA, content));
            Assert.Null(Load<MarbleData>(SaveSystem.FILE_STATUE_INFO, content));
        }, SEED, 2000, Convert.ToHexString);
    }, TestContext.Current.CancellationToken);

    [Fact(Timeout = 120_000)]
    public Task A_valid_file_with_bytes_changed_yields_none_or_what_the_bytes_hold() => Task.Run(() =>
    {
        // Half the changes land in the records' structure at the start, the rest anywhere.
        var change = Gen.Bool.SelectMany(inStructure => Gen.Int[0, inStructure ? 300 : _statueFile.Length - 1]).Select(Gen.Byte);
        var changes = Gen.Bool.SelectMany(statue => change.Array[1, 4].Select(c => (statue, c)));
        int[] loaded = [0, 0];

        FixedSeed.Sample(changes, sample =>
        {
            var (statue, edits) = sample;
            var content = (statue ? _statueFile : _gameFile).ToArray();
            foreach (var (position, value) in edits) content[position % content.Length] = value;

            if (statue)
            {
                var pieces = Load<MarbleData>(SaveSystem.FILE_STATUE_INFO, content)?.GetPieces();
                if (pieces is null) return;
                Assert.Equal(PiecesStoredIn(content), pieces);
                loaded[1]++;
            }
            else
            {
                var game = Load<GameData>(SaveSystem.FILE_GAME_DATA, content);
                if (game is null) return;
                Assert.Equal(RecordStoredIn(content), game.innerData);
                loaded[0]++;
            }
        }, SEED, 3000, sample => $"{(sample.statue ? "statue" : "game")} file with {string.Join(", ", sample.c.Select(e => $"byte {e.Item1} = {e.Item2}"))}");

        // Changes to values alone leave a readable record; the property must have met such files.
        Assert.All(loaded, count => Assert.True(count > 50, $"only {count} changed files loaded"));
    }, TestContext.Current.CancellationToken);

    [Fact(Timeout = 120_000)]
    public Task A_valid_file_cut_at_any_length_is_no_record() => Task.Run(() =>
    {
        for (var length = 0; length < _gameFile.Length; length++) Assert.Null(Load<GameData>(SaveSystem.FILE_GAME_DATA, _gameFile[..length]));
        for (var length = 0; length < _statueFile.Length; length++) Assert.Null(Load<MarbleData>(SaveSystem.FILE_STATUE_INFO, _statueFile[..length]));
    }, TestContext.Current.CancellationToken);

    /// <summary>Loads the file from a fresh in-memory folder, then checks that the game can still save and load there.</summary>
    private static T? Load<T>(string fileName, byte[] content)
        where T : class
    {
        var files = new MemoryFileSystem();
        FileStore.Current = files;
        files.Put(DataFolder.File(fileName), content);

        var result = SaveSystem.LoadData<T>(fileName);

        SaveSystem.SaveGameData(new GameData(SaveSystemTests.Record(DateTime.Now)));
        SaveSystem.SaveMarbleStatueData(new MarbleData(SaveSystemTests.Pieces()));
        Assert.Equal(7, SaveSystem.LoadGameData()?.innerData.GameLevel);
        Assert.Equal(10000, SaveSystem.LoadMarbleStatueData()?.GetPieces().Length);
        return result;
    }

    private static InnerData RecordStoredIn(byte[] file)
    {
        var values = file.AsSpan(file.Length - GAME_VALUES_FROM_END);
        var date = BinaryPrimitives.ReadUInt64LittleEndian(values[25..]);
        return new InnerData
        {
            SpeedLevel = BinaryPrimitives.ReadInt32LittleEndian(values),
            WorkersLevel = BinaryPrimitives.ReadInt32LittleEndian(values[4..]),
            EarningLevel = BinaryPrimitives.ReadInt32LittleEndian(values[8..]),
            GameLevel = BinaryPrimitives.ReadInt32LittleEndian(values[12..]),
            StatueNumber = BinaryPrimitives.ReadInt32LittleEndian(values[16..]),
            TotalMoney = BinaryPrimitives.ReadSingleLittleEndian(values[20..]),
            FirstTime = values[24] != 0,
            // Kind 3 is not in the format; the platform's decoder reads it as local, as its own DateTime does.
            Time = new DateTime((long)(date & ((1UL << 62) - 1)), (date >> 62) switch { 0 => DateTimeKind.Unspecified, 1 => DateTimeKind.Utc, _ => DateTimeKind.Local }),
        };
    }

    private static uint[] PiecesStoredIn(byte[] file)
    {
        var values = file.AsSpan(file.Length - PIECES_FROM_END, PIECES_FROM_END - 1);
        var pieces = new uint[10000];
        for (var i = 0; i < pieces.Length; i++) pieces[i] = BinaryPrimitives.ReadUInt32LittleEndian(values[(i * 4)..]);
        return pieces;
    }
}
