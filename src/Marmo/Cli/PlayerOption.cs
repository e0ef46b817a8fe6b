using System.CommandLine.Parsing;
using Marmo.Game.Autoplay;

namespace Marmo.Cli;

/// <summary>The values of --player: player profiles, one or several separated by commas.</summary>
internal static class PlayerOption
{
    /// <summary>The most profiles one run plays.</summary>
    public const int MaximumPlayers = 3;

    private static readonly PlayerProfile[] _profiles = Enum.GetValues<PlayerProfile>();

    public static string Names => string.Join(", ", _profiles.Select(Name));

    public static string Name(PlayerProfile profile) => profile.ToString().ToLowerInvariant();

    /// <summary>The profile as the chart names it.</summary>
    public static string Description(PlayerProfile profile) => profile switch
    {
        PlayerProfile.Idle => "idle player (never taps)",
        PlayerProfile.Active => "active player (taps about 3 times a second)",
        _ => "simple player (taps every 1.5 to 4 s)",
    };

    /// <summary>"idle,active" as its profiles in order; null when a name is unknown, repeated, or there are none or too many.</summary>
    public static IReadOnlyList<PlayerProfile>? TryParse(string text)
    {
        var profiles = new List<PlayerProfile>();
        foreach (var part in text.Split(',', StringSplitOptions.TrimEntries))
        {
            var index = Array.FindIndex(_profiles, p => Name(p) == part);
            if (index < 0 || profiles.Contains(_profiles[index])) return null;
            profiles.Add(_profiles[index]);
        }
        return profiles.Count is > 0 and <= MaximumPlayers ? profiles : null;
    }

    public static IReadOnlyList<PlayerProfile> Parse(ArgumentResult result)
    {
        if (TryParse(OptionValues.Token(result)) is { } profiles) return profiles;
        OptionValues.Refuse(result, $"one of {Names}, or up to {MaximumPlayers} of them different and separated by commas (such as idle,active)");
        return [PlayerProfile.Simple];
    }
}
