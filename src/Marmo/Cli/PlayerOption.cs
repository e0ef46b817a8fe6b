using System.CommandLine.Parsing;
using Marmo.Charts;
using Marmo.Game.Autoplay;

namespace Marmo.Cli;

/// <summary>The values of --player (player profiles, one or several separated by commas) and of --chart.</summary>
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
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        if (TryParse(text) is { } profiles) return profiles;
        var option = result.Parent is OptionResult parent ? parent.Option.Name : result.Argument.Name;
        result.AddError(OptionValues.Refusal(option, text, $"one of {Names}, or up to {MaximumPlayers} of them different and separated by commas (such as idle,active)"));
        return [PlayerProfile.Simple];
    }

    /// <summary>A .png or .svg file to be written into a folder that exists.</summary>
    public static void CheckChartPath(OptionResult result)
    {
        if (result.Tokens.Count != 1) return;
        var path = result.Tokens[0].Value;
        if (!ProgressChart.IsChartFile(path) || Path.GetFileNameWithoutExtension(path).Length == 0)
        {
            result.AddError(OptionValues.Refusal(result.Option.Name, path, "a file name ending in .png or .svg, such as chart.png"));
            return;
        }
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null && !Directory.Exists(folder))
        {
            result.AddError(OptionValues.Refusal(result.Option.Name, path, $"a file in a folder that exists, and {folder} does not"));
        }
    }
}
