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
    public void Bad_values_are_refused_with_a_message(string option, string value)
    {
        var result = CommandLine.Build().Parse([option, value]);
        Assert.NotEmpty(result.Errors);
    }
}
