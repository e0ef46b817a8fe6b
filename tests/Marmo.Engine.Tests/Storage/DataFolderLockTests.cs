/*
 * Checks that DataFolderLock admits one holder per folder and removes abandoned temporary files
 * only when the lock is won. Each test works in its own temporary folder, and its using locals
 * release the lock before Dispose deletes that folder.
 */
namespace Marmo.Engine.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("marmo-lock-");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void One_holder_at_a_time_and_the_folder_is_free_again_once_released()
    {
        using (var first = DataFolderLock.TryTake(_folder.FullName))
        {
            Assert.NotNull(first);
            Assert.True(first.IsHeld);
            // A refused attempt returns null rather than throwing, even within the same process.
            Assert.Null(DataFolderLock.TryTake(_folder.FullName));
        }
        // The using block above has disposed the first lock, which is what frees the folder.
        using var again = DataFolderLock.TryTake(_folder.FullName);
        Assert.True(again?.IsHeld);
        Assert.True(File.Exists(Path.Combine(_folder.FullName, DataFolderLock.FileName)));
    }

    [Fact]
    public void Taking_the_lock_clears_the_leftovers_of_killed_writers_and_nothing_else()
    {
        var leftover = Path.Combine(_folder.FullName, "statue_info.bin.31337.deadbeef.tmp");
        var save = Path.Combine(_folder.FullName, "statue_info.bin");
        File.WriteAllText(leftover, "half a save");
        File.WriteAllText(save, "a save");

        using var held = DataFolderLock.TryTake(_folder.FullName);

        Assert.False(File.Exists(leftover));
        Assert.True(File.Exists(save));
    }

    [Fact]
    public void A_folder_already_held_keeps_its_temporary_files()
    {
        var inFlight = Path.Combine(_folder.FullName, "game_data.bin.31337.deadbeef.tmp");
        // The lock is taken before the file is written, since a successful take would clear it as
        // a leftover.
        using var first = DataFolderLock.TryTake(_folder.FullName);
        File.WriteAllText(inFlight, "a write in progress");

        Assert.Null(DataFolderLock.TryTake(_folder.FullName));

        Assert.True(File.Exists(inFlight));
    }
}
