/*
 * Ends a running game from outside, by signal or by kill, and then reads the data folder to see
 * what was saved. The games get far more frames than they can play in the time, so the signal is
 * what ends them. Each test first waits until the game is playing, since a signal during start-up
 * would test something else. The last test covers a start that fails because its display cannot be
 * reached.
 */
namespace Marmo.Tests.Cli;

/// <summary>Every way out of the game saves it: the game runs in a child process and is ended from outside.</summary>
[Collection("Engine")]
public sealed class QuitTests : IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("marmo-quit-");

    public void Dispose() => _data.Delete(recursive: true);

    [Theory]
    [InlineData("INT")]
    [InlineData("TERM")]
    [InlineData("HUP")]
    public void A_signal_ends_a_headless_game_with_both_files_and_the_preferences_saved_and_exit_code_0(string signal)
    {
        Assert.SkipUnless(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), "signals are sent with the kill command of Unix systems");
        using var game = GameProcess.Start(null, _data.FullName, "--headless", "--frames", "100000000");
        game.WaitUntilPlaying(_data.FullName);
        Thread.Sleep(300);

        game.Signal(signal);
        var result = game.WaitForExit(TimeSpan.FromSeconds(60));

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}: {result.Errors}");
        var (saved, statue) = GameProcess.ReadSaves(_data.FullName);
        Assert.NotNull(saved);
        Assert.NotNull(statue);
        Assert.True(File.Exists(Path.Combine(_data.FullName, Preferences.FileName)));
        Assert.Contains("SAVING GAME DATA", GameProcess.ReadShared(Path.Combine(_data.FullName, "marmo.log")), StringComparison.Ordinal);
    }

    [Fact]
    public void A_game_killed_at_random_moments_while_it_saves_every_second_always_leaves_a_readable_save()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), "the kill command of Unix systems sends SIGKILL");
        // Saving every second makes it likelier that a kill lands in the middle of a write.
        File.WriteAllText(Path.Combine(_data.FullName, Preferences.FileName), "{\"autosave_seconds\":1}");
        var log = Path.Combine(_data.FullName, "marmo.log");
        // The fixed seed repeats the same delays of 0 to 599 ms in each test run, though the
        // moment a kill hits still varies with the machine.
        var random = new Random(14);
        var readable = 0;
        for (var run = 0; run < 30; run++)
        {
            // The folder is kept between runs, so the old log has to go or it could be taken for
            // the new run's.
            File.Delete(log);
            using (var game = GameProcess.Start(null, _data.FullName, "--headless", "--frames", "100000000"))
            {
                game.WaitUntilPlaying(_data.FullName);
                Thread.Sleep(random.Next(0, 600));
                game.Signal("KILL");
                game.WaitForExit(TimeSpan.FromSeconds(30));
            }
            var files = Directory.GetFiles(_data.FullName).Select(Path.GetFileName).ToList();
            // A .corrupt file would mean that a run had found the save of the killed one before it
            // unreadable and set it aside.
            Assert.DoesNotContain(files, name => name!.EndsWith(".corrupt", StringComparison.Ordinal));
            // A run killed before the first save leaves no file, which is allowed but not counted
            // as readable.
            if (!files.Contains(SaveSystem.FILE_GAME_DATA)) continue;
            var (saved, statue) = GameProcess.ReadSaves(_data.FullName);
            Assert.NotNull(saved);
            // The statue file may be missing, but if it is there it must load.
            Assert.True(statue is not null || !files.Contains(SaveSystem.FILE_STATUE_INFO));
            readable++;
        }
        // Guards against passing without evidence. Saves stay in the folder from run to run, so a
        // first save in run 5 still gives 25 readable runs, 5 to 29.
        Assert.True(readable >= 25, $"only {readable} of 30 runs had saved before they were killed");
    }

    [Fact]
    public void A_display_that_is_named_but_cannot_be_reached_exits_3_with_the_message()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "the game asks X for its window only on Linux");
        var result = GameProcess.Run(":4093", _data.FullName, "--frames", "10");

        Assert.Equal(3, result.ExitCode);
        Assert.StartsWith("Cannot open a window: cannot connect to the display :4093", result.Errors, StringComparison.Ordinal);
    }
}
