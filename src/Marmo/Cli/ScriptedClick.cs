namespace Marmo.Cli;

/// <summary>A click the host plays as if the pointer made it: press at <paramref name="Frame"/>, release one frame later.</summary>
internal readonly record struct ScriptedClick(int Frame, Vector2 Position);
