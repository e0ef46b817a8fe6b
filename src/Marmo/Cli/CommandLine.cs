using System.CommandLine;
using System.Globalization;

namespace Marmo.Cli;

/// <summary>The command line of the game.</summary>
internal static class CommandLine
{
    public static RootCommand Build()
    {
        var headless = new Option<bool>("--headless") { Description = "Run without a window (a fixed 60 Hz clock, no drawing)." };
        var frames = new Option<int?>("--frames") { Description = "Run this many frames, then exit." };
        var dataDir = new Option<string?>("--data-dir") { Description = "The folder for saves, preferences and logs (default: $MARMO_DATA_DIR, else the user's application-data folder)." };
        var timeScale = new Option<float>("--time-scale") { Description = "How fast game time runs against real time.", DefaultValueFactory = _ => 1f };

        // Validators read the raw token: a value that does not parse is already reported by the parser.
        frames.Validators.Add(result =>
        {
            if (result.Tokens.Count == 1 && int.TryParse(result.Tokens[0].Value, CultureInfo.InvariantCulture, out var value) && value < 0)
            {
                result.AddError("--frames must be 0 or more.");
            }
        });
        timeScale.Validators.Add(result =>
        {
            if (result.Tokens.Count == 1 && float.TryParse(result.Tokens[0].Value, CultureInfo.InvariantCulture, out var value)
                && (!(value >= 0f) || float.IsInfinity(value)))
            {
                result.AddError("--time-scale must be a finite number, 0 or more.");
            }
        });

        var root = new RootCommand("Marmo: workers carve marble statues piece by piece.")
        {
            headless,
            frames,
            dataDir,
            timeScale,
        };
        root.SetAction(parse =>
        {
            var options = new RunOptions(
                parse.GetValue(headless),
                parse.GetValue(frames),
                parse.GetValue(dataDir),
                parse.GetValue(timeScale));
            return GameRunner.Run(options, Console.Out);
        });
        return root;
    }
}
