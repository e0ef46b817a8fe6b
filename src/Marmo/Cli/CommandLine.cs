using System.CommandLine;
using System.Globalization;
using Marmo.Demo;
using Marmo.Engine;

namespace Marmo.Cli;

/// <summary>The command line of the game.</summary>
internal static class CommandLine
{
    /// <summary>The value of --scene that lists the scenes instead of loading one.</summary>
    private const string ListScenes = "list";

    public static RootCommand Build()
    {
        var headless = new Option<bool>("--headless") { Description = "Run without a window (a fixed 60 Hz clock, no drawing)." };
        var frames = new Option<int?>("--frames") { Description = "Run this many frames, then exit." };
        var dataDir = new Option<string?>("--data-dir") { Description = "The folder for saves, preferences and logs (default: $MARMO_DATA_DIR, else the user's application-data folder)." };
        var timeScale = new Option<float>("--time-scale") { Description = "How fast game time runs against real time.", DefaultValueFactory = _ => 1f };
        var width = new Option<int>("--width") { Description = "Window width in pixels.", DefaultValueFactory = _ => Screen.DefaultWidth };
        var height = new Option<int>("--height") { Description = "Window height in pixels.", DefaultValueFactory = _ => Screen.DefaultHeight };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save a PNG of the last frame to PATH, then exit (with --frames N; 120 frames when not given). Frames then last exactly 1/60 s each." };
        var scene = new Option<string?>("--scene") { Description = $"Load this scene at start: '{DemoScene.Name}' (a demonstration) or '{BenchCubesScene.Name}' (a benchmark that prints frame times); 'list' prints every scene's name." };
        var autoplay = new Option<bool>("--autoplay") { Description = "Let a simple player play: it buys upgrades, collects rewards, taps the statue and takes the next statue. Headless, it prints one line per simulated minute and stops when the first statue is done." };
        var benchmark = new Option<bool>("--benchmark") { Description = "In the window: play the game scene with the largest statue and 20 workers for 600 frames and print the frame-time median and 95th percentile. With --headless: run it with 20 workers for 60 s of game time and print the wall time and the bytes allocated per frame." };
        var hours = new Option<double?>("--hours") { Description = "With --headless --autoplay: keep playing statue after statue for this many hours of game time; one line per simulated hour, then the totals and whether the money was conserved." };
        var click = new Option<string[]>("--click") { Description = "Simulate a click: FRAME:X,Y presses the pointer at X,Y (pixels from the bottom left) in that frame and releases it in the next. Repeatable; the real mouse is then ignored.", AllowMultipleArgumentsPerToken = false };

        // Validators read the raw token: a value that does not parse is already reported by the parser.
        frames.Validators.Add(result =>
        {
            if (result.Tokens.Count == 1 && int.TryParse(result.Tokens[0].Value, CultureInfo.InvariantCulture, out var value) && value < 0)
            {
                result.AddError("--frames must be 0 or more.");
            }
        });
        dataDir.Validators.Add(result =>
        {
            // An empty path is no folder; the parser would pass it on as "not set", the player's own folder.
            if (result.Tokens.Count == 1 && string.IsNullOrWhiteSpace(result.Tokens[0].Value))
            {
                result.AddError("--data-dir needs a folder's path; leave the option out to use the default folder.");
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

        foreach (var size in (Option<int>[])[width, height])
        {
            size.Validators.Add(result =>
            {
                if (result.Tokens.Count == 1 && int.TryParse(result.Tokens[0].Value, CultureInfo.InvariantCulture, out var value) && value < 1)
                {
                    result.AddError($"{result.Option.Name} must be 1 or more.");
                }
            });
        }
        scene.Validators.Add(result =>
        {
            if (result.Tokens.Count == 1 && result.Tokens[0].Value != ListScenes && !BuiltInScenes.Names.Contains(result.Tokens[0].Value))
            {
                result.AddError($"Unknown scene '{result.Tokens[0].Value}'; known: {string.Join(", ", BuiltInScenes.Names)}.");
            }
        });
        hours.Validators.Add(result =>
        {
            if (result.Tokens.Count == 1 && double.TryParse(result.Tokens[0].Value, CultureInfo.InvariantCulture, out var value) && (!(value > 0) || double.IsInfinity(value)))
            {
                result.AddError("--hours must be a finite number above 0.");
            }
        });
        click.Validators.Add(result =>
        {
            foreach (var token in result.Tokens)
            {
                if (!ClickParser.TryParse(token.Value, out _)) result.AddError($"--click takes FRAME:X,Y (for example 10:270,200), not '{token.Value}'.");
            }
        });

        var root = new RootCommand("Marmo: workers carve marble statues piece by piece.")
        {
            headless,
            frames,
            dataDir,
            timeScale,
            width,
            height,
            screenshot,
            scene,
            click,
            benchmark,
            autoplay,
            hours,
        };
        root.Validators.Add(result =>
        {
            if (result.GetResult(hours) is not null && !(result.GetValue(headless) && result.GetValue(autoplay)))
            {
                result.AddError("--hours needs --headless --autoplay.");
            }
        });
        root.SetAction(parse =>
        {
            if (parse.GetValue(scene) == ListScenes)
            {
                foreach (var name in BuiltInScenes.Names) Console.Out.WriteLine(name);
                return 0;
            }
            var options = new RunOptions(
                parse.GetValue(headless),
                parse.GetValue(frames),
                parse.GetValue(dataDir),
                parse.GetValue(timeScale),
                parse.GetValue(width),
                parse.GetValue(height),
                parse.GetValue(screenshot),
                parse.GetValue(scene),
                ClickParser.ParseAll(parse.GetValue(click)),
                parse.GetValue(benchmark),
                parse.GetValue(autoplay),
                parse.GetValue(hours));
            return GameRunner.Run(options, Console.Out);
        });
        return root;
    }
}
