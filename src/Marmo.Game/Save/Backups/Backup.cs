/// <summary>One kept set of the game's files: its folder's name, when it was made (UTC), and the game it holds.</summary>
public sealed record Backup(string Name, DateTime MadeAt, InnerData Game);
