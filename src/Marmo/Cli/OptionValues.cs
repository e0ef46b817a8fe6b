using System.CommandLine.Parsing;
using System.Globalization;

namespace Marmo.Cli;

/// <summary>
/// Readers of option values that refuse a bad value with one line naming the option, the value and
/// what the option takes, in place of the parser's own message (which names a .NET type).
/// </summary>
internal static class OptionValues
{
    /// <summary>The smallest and largest window side: below it the interface does not fit, above it X and GPUs refuse.</summary>
    public const int MinimumWindowSide = 200;
    public const int MaximumWindowSide = 8192;

    public static Func<ArgumentResult, int?> WholeNumber(int minimum, int maximum) => result =>
    {
        var text = Token(result);
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value >= minimum && value <= maximum) return value;
        Refuse(result, string.Create(CultureInfo.InvariantCulture, $"a whole number from {minimum} to {maximum}"));
        return null;
    };

    /// <summary>A finite number of at least <paramref name="minimum"/>, or above it when <paramref name="inclusive"/> is false.</summary>
    public static Func<ArgumentResult, double?> Number(double minimum, bool inclusive, double maximum = double.MaxValue) => result =>
    {
        var text = Token(result);
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value)
            && (inclusive ? value >= minimum : value > minimum) && value <= maximum)
        {
            return value;
        }
        var bound = string.Create(CultureInfo.InvariantCulture, $"{minimum}");
        if (maximum < double.MaxValue)
        {
            var top = string.Create(CultureInfo.InvariantCulture, $"{maximum}");
            Refuse(result, inclusive ? $"a number from {bound} to {top}" : $"a number above {bound}, at most {top}");
            return null;
        }
        Refuse(result, inclusive ? $"a finite number, {bound} or more" : $"a finite number above {bound}");
        return null;
    };

    /// <summary>A PNG file to be written into a folder that exists: the game never makes folders for it.</summary>
    public static void CheckScreenshotPath(OptionResult result) =>
        CheckOutputFile(result, static path => path.EndsWith(".png", StringComparison.OrdinalIgnoreCase) && Path.GetFileName(path).Length > ".png".Length,
            "a file name ending in .png, such as shot.png", "a .png file");

    /// <summary>A .png or .svg chart to be written into a folder that exists.</summary>
    public static void CheckChartPath(OptionResult result)
    {
        if (ChartRun.Chart is not { } chart)
        {
            result.AddError(ChartRun.NoChart);
            return;
        }
        CheckOutputFile(result, path => chart.IsChartFile(path) && Path.GetFileNameWithoutExtension(path).Length > 0,
            "a file name ending in .png or .svg, such as chart.png", "a file");
    }

    /// <summary>Refuses an empty or blank path (the parser would pass it on as "not set").</summary>
    public static Action<OptionResult> NotBlank(string accepted) => result =>
    {
        if (result.Tokens.Count == 1 && string.IsNullOrWhiteSpace(result.Tokens[0].Value))
        {
            result.AddError(Refusal(result.Option.Name, result.Tokens[0].Value, accepted));
        }
    };

    /// <summary>A file the run writes: a name that <paramref name="named"/> accepts, in a folder that exists.</summary>
    private static void CheckOutputFile(OptionResult result, Func<string, bool> named, string badName, string kind)
    {
        if (result.Tokens.Count != 1) return;
        var path = result.Tokens[0].Value;
        if (!named(path))
        {
            result.AddError(Refusal(result.Option.Name, path, badName));
            return;
        }
        string? folder;
        try
        {
            folder = Path.GetDirectoryName(Path.GetFullPath(path));
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            result.AddError(Refusal(result.Option.Name, path, "a file path"));
            return;
        }
        if (folder is not null && !Directory.Exists(folder))
        {
            result.AddError(Refusal(result.Option.Name, path, $"{kind} in a folder that exists, and {folder} does not"));
        }
    }

    /// <summary>"--frames '0' is refused: it takes a whole number from 1 to 2147483647."</summary>
    public static string Refusal(string option, string value, string accepted) => $"{option} '{value}' is refused: it takes {accepted}.";

    public static string Token(ArgumentResult result) => result.Tokens.Count == 1 ? result.Tokens[0].Value : "";

    public static void Refuse(ArgumentResult result, string accepted)
    {
        var option = result.Parent is OptionResult parent ? parent.Option.Name : result.Argument.Name;
        result.AddError(Refusal(option, Token(result), accepted));
    }
}
