/*
 * Checks which command lines are accepted or refused, and how a run reports back through its exit
 * code and text. The tests work at three depths: some only parse through CommandLine.Build, some
 * run in this process through CommandLine.Run or GameRunner.Run, and some start the game through
 * GameProcess to see its real output and error streams. Refusals go through RunRefused and help
 * text through Help, so the tests share one way of capturing each. Each test has a temporary data
 * folder of its own.
 */
using Marmo.Cli;
using Marmo.Demo;

namespace Marmo.Tests.Cli;

public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every theory row also gets its own folder
    /// and its own Dispose.
    /// </summary>
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("marmo-cli-");

    public void Dispose()
    {
        // The data folder setting is static, so it is cleared before the directory goes; otherwise
        // a later test in this process could be left with a deleted path.
        DataFolder.Set(null);
        _data.Delete(recursive: true);
    }

    [Fact]
    public void A_headless_run_prints_one_summary_line_and_exits_0()
    {
        var output = new StringWriter();
        // 30 frames of 1/60 s make 0.5 s, which the time scale of 2 doubles to the 1.00 s expected
        // below.
        var code = GameRunner.Run(new RunOptions(Headless: true, Frames: 30, DataDir: _data.FullName, TimeScale: 2f), output);
        Assert.Equal(0, code);
        var line = Assert.Single(output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Marmo headless: 30 frames, 1.00 s of game time", line, StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(_data.FullName, "marmo.log")));
    }

    /// <summary>
    /// The rows fail in different ways: just outside a range (199, 1000.5), too big for the type
    /// (99999999999 for an int, 1e39 for a float), finite but far over the limit (1e9), or not a
    /// number at all. NaN has a row because it parses as a float yet names no position.
    /// </summary>
    [Theory]
    [InlineData("--frames", "0", "a whole number from 1 to 2147483647")]
    [InlineData("--frames", "99999999999", "a whole number from 1 to 2147483647")]
    [InlineData("--frames", "many", "a whole number from 1 to 2147483647")]
    [InlineData("--width", "199", "a whole number from 200 to 8192")]
    [InlineData("--width", "100000", "a whole number from 200 to 8192")]
    [InlineData("--height", "-5", "a whole number from 200 to 8192")]
    [InlineData("--time-scale", "-2", "a number from 0 to 1000")]
    [InlineData("--time-scale", "1e39", "a number from 0 to 1000")]
    [InlineData("--time-scale", "1e9", "a number from 0 to 1000")]
    [InlineData("--time-scale", "1000.5", "a number from 0 to 1000")]
    [InlineData("--time-scale", "fast", "a number from 0 to 1000")]
    [InlineData("--scene", "nowhere", "one of GAME, demo, bench-cubes, levels, runner, faders, debug, or list")]
    [InlineData("--screenshot", "noext", "a file name ending in .png")]
    [InlineData("--screenshot", "shot.jpg", "a file name ending in .png")]
    [InlineData("--click", "10:5", "FRAME:X,Y")]
    [InlineData("--click", "x:1,2", "FRAME:X,Y")]
    [InlineData("--click", "3:1,NaN", "FRAME:X,Y")]
    [InlineData("--data-dir", "", "a folder's path")]
    [InlineData("--data-dir", " \t", "a folder's path")]
    [InlineData("--import", "", "the path of a file holding a save code")]
    public void A_bad_value_gets_one_line_naming_the_option_the_value_and_what_it_takes_and_exit_code_2(string option, string value, string accepted)
    {
        var (code, lines) = RunRefused([option, value]);

        Assert.Equal(CommandLine.ExitRefused, code);
        // One line for the refusal and one pointing to the help: a full help text printed after an
        // error would fail here.
        Assert.Equal(2, lines.Length);
        Assert.StartsWith($"{option} '{value}' is refused: it takes ", lines[0], StringComparison.Ordinal);
        Assert.Contains(accepted, lines[0], StringComparison.Ordinal);
        Assert.Equal(CommandLine.SeeHelp, lines[1]);
    }

    [Fact]
    public void A_screenshot_in_a_missing_folder_is_refused_and_the_folder_is_never_made()
    {
        var missing = Path.Combine(_data.FullName, "missing", "deeper");
        var (code, lines) = RunRefused(["--screenshot", Path.Combine(missing, "x.png")]);

        Assert.Equal(CommandLine.ExitRefused, code);
        Assert.Contains($"a .png file in a folder that exists, and {missing} does not", lines[0], StringComparison.Ordinal);
        // The upper of the two missing levels is checked, since creating the deeper one would have
        // to create it too.
        Assert.False(Directory.Exists(Path.Combine(_data.FullName, "missing")));
    }

    /// <summary>
    /// Both ends of a range are inclusive, as 1 and 2147483647 show for frames. SHOT.PNG shows that
    /// the extension's case does not matter, and that a bare file name passes without a folder.
    /// </summary>
    [Theory]
    [InlineData("--frames", "1")]
    [InlineData("--frames", "2147483647")]
    [InlineData("--width", "200")]
    [InlineData("--height", "8192")]
    [InlineData("--time-scale", "0")]
    [InlineData("--scene", "runner")]
    [InlineData("--scene", "list")]
    [InlineData("--screenshot", "SHOT.PNG")]
    public void Values_at_the_ends_of_the_ranges_are_taken(string option, string value)
    {
        // Parsing alone is enough, and it keeps the row with 2147483647 frames from being played.
        var parsed = CommandLine.Build().Parse([option, value]);
        Assert.Empty(parsed.Errors);
    }

    [Fact]
    public void The_game_itself_answers_a_bad_value_on_the_error_stream_alone_without_the_help()
    {
        var result = GameProcess.Run(null, _data.FullName, "--headless", "--frames", "99999999999");

        Assert.Equal(CommandLine.ExitRefused, result.ExitCode);
        Assert.Equal("", result.Output);
        Assert.Equal(
            ["--frames '99999999999' is refused: it takes a whole number from 1 to 2147483647.", CommandLine.SeeHelp],
            result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    }

    [Fact]
    public void An_empty_data_folder_is_an_error_and_never_the_default_folder()
    {
        var result = GameProcess.Run(null, "", "--headless", "--frames", "1");

        Assert.Equal(CommandLine.ExitRefused, result.ExitCode);
        Assert.Contains("--data-dir '' is refused: it takes a folder's path", result.Errors, StringComparison.Ordinal);
        // The setter itself refuses a blank path with an exception, while null stays allowed:
        // Dispose uses it to clear the setting.
        Assert.Throws<ArgumentException>(() => DataFolder.Set(" "));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_used_exits_with_its_own_code()
    {
        // A path below an ordinary file cannot be created even by root, so this failure does not
        // depend on the permissions of whoever runs the tests.
        var file = Path.Combine(_data.FullName, "a-file");
        File.WriteAllText(file, "not a folder");

        var code = GameRunner.Run(new RunOptions(Headless: true, Frames: 1, DataDir: Path.Combine(file, "inside"), TimeScale: 1f), new StringWriter());

        Assert.Equal(GameRunner.ExitNoDataFolder, code);
        Assert.NotEqual(CommandLine.ExitRefused, code);
    }

    private static string Help()
    {
        // The help is written to Console.Out, not to the writer passed to Run, so the console is
        // redirected. That is process-wide, hence the finally that restores it even when the
        // assertion fails.
        var before = Console.Out;
        var output = new StringWriter();
        Console.SetOut(output);
        try
        {
            Assert.Equal(0, CommandLine.Run(["--help"], new StringWriter()));
        }
        finally
        {
            Console.SetOut(before);
        }
        return output.ToString();
    }

    [Fact]
    public void The_help_shows_the_players_options_first_and_the_developers_under_their_own_heading()
    {
        var help = Help();
        var heading = help.IndexOf(SectionedHelp.DEVELOPER_HEADING, StringComparison.Ordinal);
        Assert.True(heading > 0, help);
        // IndexOf gives -1 for an option that is absent, so the lower bound of 0 makes a missing
        // option fail as well as a misplaced one.
        Assert.All(["--data-dir <", "--width <", "--height <", "--import <", "--help", "--version"], option =>
            Assert.InRange(help.IndexOf(" " + option, StringComparison.Ordinal), 0, heading));
        Assert.All(["--headless", "--frames <", "--time-scale <", "--screenshot <", "--scene <", "--click <", "--benchmark", "--autoplay", "--hours <", "--player <", "--verbose"], option =>
        {
            Assert.True(help.IndexOf("  " + option, StringComparison.Ordinal) > heading, option);
            // Equal first and last positions mean that the option is listed once, so it cannot
            // also stand among the players' options.
            Assert.Equal(help.IndexOf("  " + option, StringComparison.Ordinal), help.LastIndexOf("  " + option, StringComparison.Ordinal));
        });
        // Hidden from the first list, the developers' options still work.
        Assert.Empty(CommandLine.Build().Parse(["--headless", "--frames", "3"]).Errors);
    }

    [Fact]
    public void The_help_names_every_scene()
    {
        // The help may wrap a description over several lines: take everything from --scene to the next option.
        var help = Help();
        var scene = help.IndexOf("--scene <", StringComparison.Ordinal);
        // The slice relies on --click following --scene in the help; if that order changes, this
        // end marker must change with it.
        var description = help[scene..help.IndexOf("--click <", scene, StringComparison.Ordinal)];
        Assert.All(BuiltInScenes.Names, name => Assert.Contains($" {name}", description, StringComparison.Ordinal));
    }

    /// <summary>Runs a command line that is to be refused; its answer's lines.</summary>
    private static (int Code, string[] Lines) RunRefused(string[] args)
    {
        var errors = new StringWriter();
        var code = CommandLine.Run(args, errors);
        // Trimming drops the carriage return of Windows line ends, so callers can compare whole
        // lines.
        return (code, errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    }

    [Fact]
    public void Window_options_are_read_and_a_headless_run_can_load_a_built_in_scene()
    {
        var parsed = CommandLine.Build().Parse(["--width", "300", "--click", "12:10.5,20", "--click", "13:1,2"]);
        Assert.Empty(parsed.Errors);
        // The same click texts go straight to the parser, which must keep their order and accept
        // fractions such as 10.5.
        Assert.Equal([new ScriptedClick(12, new Vector2(10.5f, 20f)), new ScriptedClick(13, new Vector2(1f, 2f))], ClickParser.ParseAll(["12:10.5,20", "13:1,2"]));

        var output = new StringWriter();
        var code = GameRunner.Run(new RunOptions(Headless: true, Frames: 5, DataDir: _data.FullName, TimeScale: 1f, Scene: "demo"), output);
        Assert.Equal(0, code);
        Assert.Contains("scene 'demo'", output.ToString(), StringComparison.Ordinal);
    }
}
