/*
 * Compares the bytes SaveSystem writes to the real disk with streams that RecordBytes assembles
 * independently, so any change to the layout of either save file fails here.
 */
namespace Marmo.Game.Tests.Save;

[Collection("Engine")]
public sealed class SaveFileLayoutTests : IDisposable
{
    /// <summary>
    /// The extra ticks add a fraction of 0.1234567 seconds, so a date stored with less than tick
    /// precision would not match.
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
}
