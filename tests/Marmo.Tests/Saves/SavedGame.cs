using System.Text.Json;

namespace Marmo.Tests.Saves;

/// <summary>What a restarted game shows of a data folder: read from the files its own save wrote.</summary>
internal sealed record SavedGame(int Statue, int Level, float Money, int PiecesGone, long Completed, long Carved, long Earned, long Spent)
{
    /// <summary>Reads the folder's three files without the data folder's static state, so that folders can be read side by side.</summary>
    public static SavedGame Read(string folder)
    {
        var game = NrbfSerializer.Deserialize<GameData>(File.ReadAllBytes(Path.Combine(folder, SaveSystem.FILE_GAME_DATA))).innerData;
        var statuePath = Path.Combine(folder, SaveSystem.FILE_STATUE_INFO);
        var gone = File.Exists(statuePath) ? NrbfSerializer.Deserialize<MarbleData>(File.ReadAllBytes(statuePath)).GetPieces().Count(p => p != 1) : 0;
        var preferences = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllBytes(Path.Combine(folder, Preferences.FileName)))!;
        long Long(string key) => ((long)preferences.GetValueOrDefault(key + LongPreference.HIGH_SUFFIX) << 32) | (uint)preferences.GetValueOrDefault(key);
        return new SavedGame(game.StatueNumber, game.GameLevel, game.TotalMoney, gone, preferences.GetValueOrDefault(CompletedStatues.KEY),
            Long(GameStatistics.PIECES_CARVED), Long(GameStatistics.MONEY_EARNED), Long(GameStatistics.MONEY_SPENT));
    }
}
