/*
 * Lets the game play itself in a fresh temporary data folder and judges it by exit code, printed
 * lines and logged errors. One run is bounded by frames and sped up by the time scale, the other
 * by hours of game time; a last test covers the arguments that --hours needs beside it.
 */
using Marmo.Cli;

namespace Marmo.Tests.Cli;

public sealed partial class AutoplayTests : IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("marmo-autoplay-");

    public void Dispose()
    {
        // This setting is static and outlives the test, so it is cleared before the folder it may
        // point to is deleted.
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

        // At 60 frames a second and 50 times the speed, 60,000 frames are at most 50,000 seconds
        // of game time.
        var code = GameRunner.Run(new RunOptions(Headless: true, Frames: 60_000, DataDir: _data.FullName, TimeScale: 50f, Autoplay: true), output);

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(0, code);
        Assert.StartsWith("minute 1: statue 0, ", lines[0], StringComparison.Ordinal);
        Assert.Contains("Autoplay: statue 0 finished and statue 1 started", lines[^1], StringComparison.Ordinal);
        Assert.Empty(log.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_long_play_goes_on_from_statue_to_statue_and_conserves_the_money_across_the_reloads()
    {
        var output = new StringWriter();

        var code = GameRunner.Run(new RunOptions(Headless: true, Frames: null, DataDir: _data.FullName, TimeScale: 1f, Autoplay: true, Hours: 0.5), output);

        var last = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1];
        Assert.Equal(0, code);
        // Half an hour is 1800 seconds, at 60 frames each 108000 frames.
        Assert.StartsWith("Long play: 0.5 hours of game time (108000 frames, ", last, StringComparison.Ordinal);
        // Takes the word just before " statues completed": a line with ", 3 statues completed"
        // gives 3.
        var completed = int.Parse(last.Split(" statues completed")[0].Split(' ')[^1], System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(completed >= 2, last);
        Assert.Contains("; money conserved: $50.00 + income $", last, StringComparison.Ordinal);
    }

    /// <summary>
    /// In order: zero hours, negative hours, hours without autoplay, and hours without headless.
    /// </summary>
    [Theory]
    [InlineData("--hours", "0", "--headless", "--autoplay")]
    [InlineData("--hours", "-1", "--headless", "--autoplay")]
    [InlineData("--hours", "2", "--headless")]
    [InlineData("--hours", "2", "--autoplay")]
    public void Hours_are_a_positive_number_for_a_headless_autoplay(params string[] arguments) =>
        Assert.NotEmpty(CommandLine.Build().Parse(arguments).Errors);
}
