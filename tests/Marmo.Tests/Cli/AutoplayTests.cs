using Marmo.Cli;

namespace Marmo.Tests.Cli;

public sealed class AutoplayTests : IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("marmo-autoplay-");

    public void Dispose()
    {
        DataFolder.Set(null);
        try
        {
            _data.Delete(recursive: true);
        }
        catch (IOException)
        {
            // The log file may still be closing; the system's clean-up takes it.
        }
    }

    [Fact]
    public void From_a_fresh_data_folder_the_player_finishes_statue_0_and_starts_statue_1_without_an_error()
    {
        using var log = new LogCapture();
        var output = new StringWriter();

        var code = GameRunner.Run(new RunOptions(Headless: true, Frames: 60_000, DataDir: _data.FullName, TimeScale: 50f, Autoplay: true), output);

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(0, code);
        Assert.StartsWith("minute 1: statue 0, ", lines[0], StringComparison.Ordinal);
        Assert.Contains("Autoplay: statue 0 finished and statue 1 started", lines[^1], StringComparison.Ordinal);
        Assert.Empty(log.Messages(LogLevel.Error));
    }
}
