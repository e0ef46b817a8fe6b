/*
 * Turns the program's arguments into a RunOptions and hands it to GameRunner, or refuses them with
 * a reason. Build declares the options and attaches three layers of checks: parsers that convert
 * one value, validators that look at one option's tokens, and a validator on the root for options
 * that depend on each other. Run parses with that tree and invokes its action only when no layer
 * has reported an error, so the action can read the values without checking them again. The exit
 * code of the run travels back through the action to Run's caller.
 */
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

    /// <summary>The exit code of a command line that is refused.</summary>
    public const int ExitRefused = 2;

    /// <summary>The line that follows the reason a command line is refused.</summary>
    public const string SeeHelp = "Run with --help for the options.";

    /// <summary>
    /// The fastest game time runs: a frame of 1000 times real time already plays some 17 s of the game; far
    /// beyond it one frame takes seconds to play, and the window stops answering.
    /// </summary>
    public const int MaxTimeScale = 1000;

    /// <summary>
    /// Parses and runs the command line. A refused one gets its first error and <see cref="SeeHelp"/> on
    /// <paramref name="errors"/> and exit code 2, with no help after them: the help would bury the reason.
    /// </summary>
    public static int Run(string[] args, TextWriter errors)
    {
        var parsed = Build().Parse(args);
        // Invoke runs the action set in Build, or the library's own for options such as --help,
        // and returns its exit code.
        if (parsed.Errors.Count == 0) return parsed.Invoke();
        errors.WriteLine(parsed.Errors[0].Message);
        errors.WriteLine(SeeHelp);
        return ExitRefused;
    }

    /// <summary>
    /// Builds a new tree on each call. The scene names, default window size and chart drawer are
    /// read during the call, so ChartRun.Chart has to be set before it for --chart to show in the
    /// help.
    /// </summary>
    public static RootCommand Build()
    {
        var sceneNames = string.Join(", ", BuiltInScenes.Names);
        var headless = new Option<bool>("--headless") { Description = "Run without a window (a fixed 60 Hz clock, no drawing)." };
        // Nullable, so that GameRunner can tell that no count was given: a headless run then takes
        // 600 frames, a screenshot run 120, and a plain window gets no frame limit.
        var frames = new Option<int?>("--frames")
        {
            Description = $"Run this many frames (1 to {int.MaxValue}), then exit.",
            CustomParser = OptionValues.WholeNumber(1, int.MaxValue),
        };
        var dataDir = new Option<string?>("--data-dir") { HelpName = "folder", Description = "The folder for saves, preferences and logs (default: $MARMO_DATA_DIR, else the user's application-data folder)." };
        // A missing option gets 1 from the factory. The parser must return a plain float, so a
        // null from Number also becomes 1; zero is accepted, as the lower bound is inclusive.
        var timeScale = new Option<float>("--time-scale")
        {
            Description = $"How fast game time runs against real time (0 to {MaxTimeScale}).",
            DefaultValueFactory = _ => 1f,
            CustomParser = result => (float)(OptionValues.Number(0, inclusive: true, MaxTimeScale)(result) ?? 1.0),
        };
        var width = WindowSide("--width", "Window width", Screen.DefaultWidth);
        var height = WindowSide("--height", "Window height", Screen.DefaultHeight);
        var screenshot = new Option<string?>("--screenshot") { Description = "Save a PNG of the last frame to PATH (a .png file in a folder that exists), then exit (with --frames N; 120 frames when not given). Frames then last exactly 1/60 s each. With --benchmark, of the benchmark's last frame." };
        var scene = new Option<string?>("--scene") { Description = $"Load this scene at start: one of {sceneNames} ('{DemoScene.Name}' is a demonstration, '{BenchCubesScene.Name}' a benchmark that prints frame times); '{ListScenes}' prints every scene's name." };
        var autoplay = new Option<bool>("--autoplay") { Description = "Let a simple player play: it buys upgrades, collects rewards, taps the statue and takes the next statue. Headless, it prints one line per simulated minute and stops when the first statue is done." };
        var benchmark = new Option<bool>("--benchmark") { Description = "In the window: play the game scene with the largest statue and 20 workers for 600 frames and print the frame-time median and 95th percentile. With --headless: run it with 20 workers for 60 s of game time and print the wall time and the bytes allocated per frame." };
        // Zero is excluded here, unlike in --time-scale. There is no default, so the root
        // validator can tell from a null result that the option was not given.
        var hours = new Option<double?>("--hours")
        {
            Description = "With --headless --autoplay: keep playing statue after statue for this many hours of game time; one line per simulated hour, then the totals and whether the money was conserved.",
            CustomParser = OptionValues.Number(0, inclusive: false),
        };
        var chart = new Option<string?>("--chart")
        {
            Description = "With --hours: draw the progression chart of the long play (money, income per minute, the upgrade levels, the statues completed) into this .png or .svg file.",
            // The developers' tool draws charts; the players' game only says where to find it.
            Hidden = ChartRun.Chart is null,
        };
        var player = new Option<IReadOnlyList<Marmo.Game.Autoplay.PlayerProfile>?>("--player")
        {
            Description = $"With --autoplay: how the simple player plays: {PlayerOption.Names} (simple by default; idle never taps, active taps about three times a second). With --hours, several separated by commas (idle,active) play one after the other from the same saved game, side by side on the chart.",
            CustomParser = PlayerOption.Parse,
        };
        // Each click needs its own --click: with several arguments per token off, a second value
        // after the same --click is not taken as another click.
        var click = new Option<string[]>("--click") { Description = "Simulate a click: FRAME:X,Y presses the pointer at X,Y (pixels from the bottom left) in that frame and releases it in the next. Repeatable; the real mouse is then ignored.", AllowMultipleArgumentsPerToken = false };
        var import = new Option<string?>("--import") { HelpName = "file", Description = "Offer the save code in this file for import when the game starts: it is checked whole, and the game asks before it replaces the current one (a copy of which is kept in the data folder as *.before-import)." };
        var verbose = new Option<bool>("--verbose") { Description = "Show the game's info lines on the console too; without it the console shows warnings, errors and the run's own lines, and the info lines go to the log file only." };

        // An empty path is no folder: the parser would pass it on as "not set", the player's own folder.
        dataDir.Validators.Add(OptionValues.NotBlank("a folder's path; leave the option out to use the default folder"));
        import.Validators.Add(OptionValues.NotBlank("the path of a file holding a save code"));
        screenshot.Validators.Add(OptionValues.CheckScreenshotPath);
        chart.Validators.Add(OptionValues.CheckChartPath);
        // Checked only when there is exactly one token; a missing value is left to the parser's
        // own error. The word list passes although no scene need have that name, because the
        // action handles it before anything is loaded.
        scene.Validators.Add(result =>
        {
            if (result.Tokens.Count == 1 && result.Tokens[0].Value != ListScenes && !BuiltInScenes.Names.Contains(result.Tokens[0].Value))
            {
                result.AddError(OptionValues.Refusal(result.Option.Name, result.Tokens[0].Value, $"one of {sceneNames}, or {ListScenes}"));
            }
        });
        click.Validators.Add(result =>
        {
            // Goes through the tokens one by one, since a repeated --click gathers them in a
            // single result. It uses the same TryParse as the later conversion, so what passes
            // here is not dropped there.
            foreach (var token in result.Tokens)
            {
                if (!ClickParser.TryParse(token.Value, out _)) result.AddError(OptionValues.Refusal(result.Option.Name, token.Value, "FRAME:X,Y (for example 10:270,200)"));
            }
        });

        var root = new RootCommand("Marmo: workers carve marble statues piece by piece.")
        {
            dataDir,
            width,
            height,
            import,
            headless,
            frames,
            timeScale,
            screenshot,
            scene,
            click,
            benchmark,
            autoplay,
            hours,
            chart,
            player,
            verbose,
        };
        // This list leaves out --data-dir, --width, --height and --import. A new option has to be
        // added to the root above to be parsed at all, and separately here if it belongs with the
        // listed ones.
        SectionedHelp.Install(root, [headless, frames, timeScale, screenshot, scene, click, benchmark, autoplay, hours, chart, player, verbose]);
        // Runs over the whole command line, for rules no single option can check. Hours, chart and
        // player have no default value, so a result that is not null means the option was typed.
        root.Validators.Add(result =>
        {
            if (result.GetResult(hours) is not null && !(result.GetValue(headless) && result.GetValue(autoplay)))
            {
                result.AddError("--hours needs --headless --autoplay.");
            }
            // Only --hours is tested, because the rule above already ties it to --headless and
            // --autoplay: --chart a.png --hours 2 without --headless is refused there.
            if (result.GetResult(chart) is not null && result.GetResult(hours) is null) result.AddError("--chart needs --headless --autoplay --hours H.");
            // A single player needs only --autoplay, in a window or headless. Two, as in
            // idle,active, also need --hours, and through it --headless, since ChartRun is what
            // plays them in turn; outside a long play GameRunner takes just the first.
            if (result.GetResult(player) is not null && !result.GetValue(autoplay)) result.AddError("--player needs --autoplay.");
            // Read from the token: the value of a refused one cannot be asked for here.
            if (result.GetResult(player) is { Tokens: [var players] } && PlayerOption.TryParse(players.Value) is { Count: > 1 } && result.GetResult(hours) is null)
            {
                result.AddError("Several players need --headless --autoplay --hours H.");
            }
        });
        root.SetAction(parse =>
        {
            // Set before anything else in the action, so that it already holds for whatever the
            // run logs.
            Log.ConsoleLevel = parse.GetValue(verbose) ? LogLevel.Info : LogLevel.Warning;
            // Returns before GameRunner is called, so listing the scenes neither takes the data
            // folder's lock nor opens a window.
            if (parse.GetValue(scene) == ListScenes)
            {
                foreach (var name in BuiltInScenes.Names) Console.Out.WriteLine(name);
                return 0;
            }
            // The arguments are matched by position, and neighbours such as width and height, or
            // headless and the other switches, share a type. Swapping two of those would still
            // compile, so keep this order in step with RunOptions. ParseAll gives null when there
            // were no clicks, which leaves the real mouse in use.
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
                parse.GetValue(hours),
                parse.GetValue(import),
                parse.GetValue(chart),
                parse.GetValue(player));
            return GameRunner.Run(options, Console.Out);
        });
        return root;
    }

    /// <summary>
    /// The default appears twice for two cases: the factory supplies it when the option is missing,
    /// and the parser falls back on it when WholeNumber returns null, as the option's type has no
    /// room for a null. Both sides share one range, so --width and --height accept the same values.
    /// </summary>
    private static Option<int> WindowSide(string name, string what, int defaultPixels) => new(name)
    {
        HelpName = "pixels",
        Description = $"{what} in pixels ({OptionValues.MinimumWindowSide} to {OptionValues.MaximumWindowSide}).",
        DefaultValueFactory = _ => defaultPixels,
        CustomParser = result => OptionValues.WholeNumber(OptionValues.MinimumWindowSide, OptionValues.MaximumWindowSide)(result) ?? defaultPixels,
    };
}
