/// <summary>
/// What a save code carries: the bytes of both save files (the statue file may be absent, as it is just
/// after a statue is completed) and the preferences of the game's progress (<see cref="GameStatistics.ProgressKeys"/>).
/// </summary>
public sealed record SaveCodeContents(byte[] GameData, byte[]? StatueData, IReadOnlyDictionary<string, int> Progress);
