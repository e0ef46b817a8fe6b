namespace Marmo.Engine;

/// <summary>
/// One writer per data folder: the file "marmo.lock" in the folder, held open without sharing for as
/// long as the game runs. On Linux and macOS that takes an advisory lock (flock) that the system drops
/// when the process ends in any way, even killed; on Windows the open itself excludes others. The file
/// is never deleted: a process that opened it just before the delete would lock a file that no one
/// else sees any more.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "marmo.lock";

    // Windows' sharing and lock violations; EWOULDBLOCK, which .NET reports for a held flock.
    private const int ERROR_SHARING_VIOLATION = 32;
    private const int ERROR_LOCK_VIOLATION = 33;
    private const int EWOULDBLOCK_LINUX = 11;
    private const int EWOULDBLOCK_BSD = 35;

    private readonly FileStream? _file;

    private DataFolderLock(FileStream? file, string? problem, bool folderIsReadOnly = false)
    {
        _file = file;
        Problem = problem;
        FolderIsReadOnly = folderIsReadOnly;
    }

    /// <summary>Whether the lock could not be taken because nothing can be written in the folder (then the game runs without it).</summary>
    public bool FolderIsReadOnly { get; }

    /// <summary>Whether the folder is locked by this object (false when it could not be, see <see cref="Problem"/>).</summary>
    public bool IsHeld => _file is not null;

    /// <summary>Why the folder could not be locked although no other process holds it, or null.</summary>
    public string? Problem { get; }

    /// <summary>
    /// Locks the folder; null when another process holds it. Once held, the temporary files that
    /// killed runs left there are removed and an interrupted save is completed. A folder that cannot be
    /// locked for another reason gives an object that holds nothing and says why, and whether the folder
    /// is read-only (a read-only folder without the lock file cannot be written by anyone, so there is
    /// nothing to protect). The lock file is opened as <see cref="Posix.OpenRegular"/> opens: a FIFO or a
    /// device in its place is refused, never waited on.
    /// </summary>
    public static DataFolderLock? TryTake(string folder)
    {
        var path = Path.Combine(folder, FileName);
        FileStream file;
        try
        {
            if (OpenLocked(path) is not { } opened) return null;
            file = opened;
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null, e.Message, IsReadOnly(folder));
        }
        FileStore.RemoveLeftoverTemporaryFiles(folder);
        FileSet.Recover(folder);
        return new DataFolderLock(file, null);
    }

    public void Dispose() => _file?.Dispose();

    /// <summary>The lock file opened and locked; null when another process holds the lock.</summary>
    private static FileStream? OpenLocked(string path)
    {
        // Read access is enough for the lock, and also takes it on a read-only disk.
        if (Posix.OpenRegular(path, OpenIntent.ReadOrCreate) is not { } handle) return new FileStream(path, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
        try
        {
            if (!Posix.TryLock(handle, path))
            {
                handle.Dispose();
                return null;
            }
            return new FileStream(handle, FileAccess.Read);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    /// <summary>Whether nothing can be made in the folder: a file of its own made and removed again tells.</summary>
    private static bool IsReadOnly(string folder)
    {
        var probe = FileStore.TemporaryPath(Path.Combine(folder, FileName));
        try
        {
            File.OpenHandle(probe, FileMode.CreateNew, FileAccess.Write).Dispose();
            File.Delete(probe);
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    private static bool IsHeldElsewhere(IOException e)
    {
        if (OperatingSystem.IsWindows()) return (e.HResult & 0xFFFF) is ERROR_SHARING_VIOLATION or ERROR_LOCK_VIOLATION;
        return e.HResult == (OperatingSystem.IsLinux() ? EWOULDBLOCK_LINUX : EWOULDBLOCK_BSD);
    }
}
