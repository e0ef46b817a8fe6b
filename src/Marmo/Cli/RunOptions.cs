namespace Marmo.Cli;

/// <summary>What the command line asked for.</summary>
internal sealed record RunOptions(bool Headless, int? Frames, string? DataDir, float TimeScale);
