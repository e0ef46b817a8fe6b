/*
 * Compares the bytes of saved files with files that RecordBytes builds independently, so a change
 * of layout shows even if the game could still read its own output. Two tests save fixed data
 * directly; the third lets a running scene save and takes the expected values from the file
 * itself.
 */
namespace Marmo.Game.Tests.Save;

[Collection("Engine")]
public sealed class SaveFileLayoutTests : IDisposable
{
    /// <summary>
    /// The extra ticks add 0.1234567 seconds, so a date rounded to milliseconds would not match.
    /// </summary>
    private static readonly DateTime _savedAt = new DateTime(2024, 5, 17, 13, 45, 30, DateTimeKind.Local).AddTicks(1234567);

    private readonly SaveFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Game_data_is_written_record_by_record_as_the_format_defines_it()
    {
        SaveSystem.SaveGameData(new GameData(SaveSystemTests.Record(_savedAt)));

        Assert.Equal(RecordBytes.GameFile(3, 2, 5, 7, 1, 12.5f, _savedAt), File.ReadAllBytes(_folder.PathOf("game_data.bin")));
    }

    [Fact]
    public void Statue_info_is_written_record_by_record_as_the_format_defines_it()
    {
        var pieces = SaveSystemTests.Pieces((1, 0), (3, 0), (9999, 2));

        SaveSystem.SaveMarbleStatueData(new MarbleData(pieces));

        Assert.Equal(RecordBytes.StatueFile(pieces), File.ReadAllBytes(_folder.PathOf("statue_info.bin")));
    }

    [Fact]
    public void The_game_saves_its_time_in_utc_in_the_same_layout_with_the_kind_bits_saying_so()
    {
        using var session = new Marmo.Game.Tests.Scene.GameSceneSession(() => Marmo.Game.Tests.Scene.GameSceneSession.SaveGame(statueNumber: 1, money: 20f, TimeSpan.FromMinutes(1)));
        session.Host.RunFrames(3);
        session.SaveOnce();

        var bytes = File.ReadAllBytes(session.GameFile);
        var saved = NrbfSerializer.Deserialize<GameData>(bytes).innerData;
        Assert.Equal(DateTimeKind.Utc, saved.Time.Kind);
        Assert.InRange(DateTime.UtcNow - saved.Time, TimeSpan.Zero, TimeSpan.FromMinutes(1));
        // Play decides the values, so they are read back and only their layout is checked. The
        // last byte ends the message, which makes the one before it the date's top byte: 0x88
        // becomes 0x48.
        var expected = RecordBytes.GameFile(saved.SpeedLevel, saved.WorkersLevel, saved.EarningLevel, saved.GameLevel, saved.StatueNumber, saved.TotalMoney, saved.Time);
        // The layout's DateTime: 62 bits of ticks, then the kind in the top two bits, 01 for UTC (the builder writes 10, local).
        expected[^2] = (byte)((expected[^2] & 0x3F) | 0x40);
        Assert.Equal(expected, bytes);
    }
}
