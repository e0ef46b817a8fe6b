/// <summary>
/// What a save code carries: the bytes of both save files (the statue file may be absent, as it is just
/// after a statue is completed), the preferences of the game's progress (<see cref="GameStatistics.ProgressKeys"/>)
/// and the workshop's record (absent in a game that has none, and in codes of the versions before it).
/// </summary>
public sealed record SaveCodeContents(byte[] GameData, byte[]? StatueData, IReadOnlyDictionary<string, int> Progress, byte[]? WorkshopData = null);
