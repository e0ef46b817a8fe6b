using Marmo.Cli;

namespace Marmo.Tests.Cli;

public sealed class CommandLineTests : IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("marmo-cli-");

    public void Dispose()
    {
        DataFolder.Set(null);
        _data.Delete(recursive: true);
    }

    [Fact]
    public void A_headless_run_prints_one_summary_line_and_exits_0()
    {
        var output = new StringWriter();
        var code = GameRunner.Run(new RunOptions(Headless: true, Frames: 30, DataDir: _data.FullName, TimeScale: 2f), output);
        Assert.Equal(0, code);
        var line = Assert.Single(output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Marmo headless: 30 frames, 1.00 s of game time", line, StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(_data.FullName, "marmo.log")));
    }

    [Theory]
    [InlineData("--frames", "-1")]
    [InlineData("--time-scale", "-2")]
    [InlineData("--frames", "many")]
    [InlineData("--width", "0")]
    [InlineData("--height", "-5")]
    [InlineData("--scene", "nowhere")]
    [InlineData("--click", "10:5")]
    [InlineData("--click", "x:1,2")]
    [InlineData("--click", "3:1,NaN")]
    [InlineData("--data-dir", "")]
    [InlineData("--data-dir", " \t")]
    public void Bad_values_are_refused_with_a_message(string option, string value)
    {
        var result = CommandLine.Build().Parse([option, value]);
        Assert.NotEmpty(result.Errors);
    }

    [Fact]
    public void An_empty_data_folder_is_an_error_and_never_the_default_folder()
    {
        var result = GameProcess.Run(null, "", "--headless", "--frames", "1");

        Assert.NotEqual(0, result.ExitCode);
        Assert.Contains("--data-dir needs a folder's path", result.Errors, StringComparison.Ordinal);
        Assert.Throws<ArgumentException>(() => DataFolder.Set(" "));
    }

    [Fact]
    public void Window_options_are_read_and_a_headless_run_can_load_a_built_in_scene()
    {
        var parsed = CommandLine.Build().Parse(["--width", "300", "--click", "12:10.5,20", "--click", "13:1,2"]);
        Assert.Empty(parsed.Errors);
        Assert.Equal([new Marmo.Engine.Raylib.ScriptedClick(12, new Vector2(10.5f, 20f)), new Marmo.Engine.Raylib.ScriptedClick(13, new Vector2(1f, 2f))], ClickParser.ParseAll(["12:10.5,20", "13:1,2"]));

        var output = new StringWriter();
        var code = GameRunner.Run(new RunOptions(Headless: true, Frames: 5, DataDir: _data.FullName, TimeScale: 1f, Scene: "demo"), output);
        Assert.Equal(0, code);
        Assert.Contains("scene 'demo'", output.ToString(), StringComparison.Ordinal);
    }
}
