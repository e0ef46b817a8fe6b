
namespace Marmo.Cli;

/// <summary>What the command line asked for.</summary>
internal sealed record RunOptions(
    bool Headless,
    int? Frames,
    string? DataDir,
    float TimeScale,
    int Width = Marmo.Engine.Screen.DefaultWidth,
    int Height = Marmo.Engine.Screen.DefaultHeight,
    string? Screenshot = null,
    string? Scene = null,
    IReadOnlyList<ScriptedClick>? Clicks = null,
    bool Benchmark = false,
    bool Autoplay = false,
    double? Hours = null,
    string? Import = null,
    string? Chart = null,
    IReadOnlyList<Marmo.Game.Autoplay.PlayerProfile>? PlayerList = null)
{
    /// <summary>The player profiles of an autoplay run, in play order: the simple player when none was asked for.</summary>
    public IReadOnlyList<Marmo.Game.Autoplay.PlayerProfile> Players => PlayerList ?? [Marmo.Game.Autoplay.PlayerProfile.Simple];
}
