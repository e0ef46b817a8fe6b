/*
 * Checks the lock that gives a data folder to one game at a time. One test holds the lock in the
 * test process, the other has a first game hold it while a second one starts. In both, the second
 * game must exit with code 4 and print only the AlreadyRunning message, and the folder is then
 * examined for damage. The second test also loads the saves in this process, which is why Dispose
 * resets DataFolder before deleting the folder.
 */
namespace Marmo.Tests.Cli;

/// <summary>One game per data folder: a second one says so and leaves the folder alone.</summary>
[Collection("Engine")]
public sealed class SingleWriterTests : IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("marmo-writer-");

    public void Dispose()
    {
        DataFolder.Set(null);
        _data.Delete(recursive: true);
    }

    /// <summary>
    /// Ends with the line break because the tests compare the whole of standard error, so any
    /// further output there fails them.
    /// </summary>
    private string AlreadyRunning => $"Marmo is already running with the data folder {_data.FullName}{Environment.NewLine}";

    [Fact]
    public void A_game_on_a_folder_held_by_another_process_exits_4_with_the_message_and_touches_nothing()
    {
        // A complete run first fills the folder, so the snapshot has real files whose bytes and
        // times could change.
        Assert.Equal(0, GameProcess.Run(null, _data.FullName, "--headless", "--frames", "120").ExitCode);
        var before = Snapshot();

        GameProcess.Result second;
        using (var held = DataFolderLock.TryTake(_data.FullName))
        {
            // A null result, meaning that the lock was not obtained, fails here as well.
            Assert.True(held?.IsHeld);
            second = GameProcess.Run(null, _data.FullName, "--headless", "--frames", "120");
        }

        Assert.Equal(4, second.ExitCode);
        Assert.Equal(AlreadyRunning, second.Errors);
        Assert.Empty(second.Output);
        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public void While_one_game_runs_a_second_on_its_folder_exits_4_and_the_first_one_s_saves_stay_whole()
    {
        // Looks like the temporary file of a dead process; the first game is expected to remove
        // it, as checked after it ends.
        var leftover = Path.Combine(_data.FullName, "game_data.bin.999999.0badf00d.tmp");
        File.WriteAllText(leftover, "the half-written save of a killed run");
        using var first = GameProcess.Start(null, _data.FullName, "--headless", "--frames", "100000");
        // The log opens once the folder is locked.
        var log = Path.Combine(_data.FullName, Log.FileName);
        // Also stops waiting when the first game exits early; the overlap check below then reports
        // that case.
        Assert.True(SpinWait.SpinUntil(() => File.Exists(log) || first.HasExited, TimeSpan.FromMinutes(1)), "the first game never opened its log");

        var second = GameProcess.Run(null, _data.FullName, "--headless", "--frames", "60");
        // Has to be read before waiting for the first game, after which it would have exited in
        // any case.
        var overlapped = !first.HasExited;
        var firstResult = first.WaitForExit();

        Assert.True(overlapped, "the first game ended before the second had started; nothing was shown");
        Assert.Equal(4, second.ExitCode);
        Assert.Equal(AlreadyRunning, second.Errors);
        Assert.True(firstResult.ExitCode == 0, firstResult.Errors);
        Assert.Contains("Marmo headless: 100000 frames", firstResult.Output, StringComparison.Ordinal);
        Assert.False(File.Exists(leftover));
        DataFolder.Set(_data.FullName);
        Assert.NotNull(SaveSystem.LoadGameData());
        Assert.NotNull(SaveSystem.LoadMarbleStatueData());
        // No save may have been set aside as damaged, and no temporary file may remain from either
        // game.
        Assert.DoesNotContain(_data.GetFiles(), f => f.Name.EndsWith(FileStore.AsideSuffix, StringComparison.Ordinal) || f.Name.EndsWith(".tmp", StringComparison.Ordinal));
    }

    /// <summary>Every file's name, size, time of last change and bytes.</summary>
    private string[] Snapshot() => [.. _data.GetFiles().OrderBy(f => f.Name, StringComparer.Ordinal)
        .Select(f => $"{f.Name} {f.Length} {f.LastWriteTimeUtc.Ticks} {Convert.ToHexString(File.ReadAllBytes(f.FullName))}")];
}
