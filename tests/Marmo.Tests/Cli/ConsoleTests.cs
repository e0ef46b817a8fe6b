/*
 * Starts the game on a temporary data folder through GameProcess.Run and checks how its messages
 * are split between standard output, standard error and the log file. One run begins with a
 * damaged save so that there are warnings to look for, the other begins with an empty folder and
 * adds --verbose. Each test gets a folder of its own, which Dispose deletes.
 */
namespace Marmo.Tests.Cli;

/// <summary>What the game writes to its console: the run's own lines and the log's warnings, the rest only with --verbose.</summary>
public sealed class ConsoleTests : IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("marmo-console-");

    public void Dispose() => _data.Delete(recursive: true);

    [Fact]
    public void A_headless_run_prints_its_summary_and_the_warnings_and_leaves_the_info_lines_to_the_log_file()
    {
        // A damaged save is set aside with warnings, which the console shows.
        File.WriteAllBytes(Path.Combine(_data.FullName, SaveSystem.FILE_GAME_DATA), [1, 2, 3, 4, 5, 6, 7, 8, 9]);

        var result = GameProcess.Run(null, _data.FullName, "--headless", "--frames", "600");

        Assert.True(result.ExitCode == 0, result.Errors);
        // Exactly one non-empty line may reach standard output, so an info line leaking there
        // fails here. The 600 frames count as 10.00 s because headless time advances 1/60 s a
        // frame.
        var line = Assert.Single(result.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Marmo headless: 600 frames, 10.00 s of game time", line, StringComparison.Ordinal);
        var errors = result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.NotEmpty(errors);
        Assert.All(errors, error => Assert.StartsWith("[warning] ", error, StringComparison.Ordinal));
        Assert.Contains(errors, error => error.Contains($"kept as {SaveSystem.FILE_GAME_DATA}", StringComparison.Ordinal));
        var log = File.ReadAllText(Path.Combine(_data.FullName, Log.FileName));
        Assert.Contains("loading_data", log, StringComparison.Ordinal);
        Assert.Contains("SAVING GAME DATA", log, StringComparison.Ordinal);
    }

    [Fact]
    public void With_verbose_the_info_lines_are_on_the_console_too()
    {
        var result = GameProcess.Run(null, _data.FullName, "--headless", "--frames", "60", "--verbose");

        Assert.True(result.ExitCode == 0, result.Errors);
        // Trimming removes a trailing carriage return, so whole lines can be compared on Windows
        // too.
        var lines = result.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Contains("loading_data", lines);
        Assert.Contains("SAVING GAME DATA", lines);
        // The summary must be the last line, after the info lines of the save at quitting.
        Assert.StartsWith("Marmo headless: 60 frames", lines[^1], StringComparison.Ordinal);
    }
}
