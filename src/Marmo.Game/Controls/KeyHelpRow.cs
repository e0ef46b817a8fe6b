namespace Marmo.Game.Controls;

/// <summary>One line of the key help: the key or keys, and what they do.</summary>
public sealed record KeyHelpRow(string Keys, string Does);
