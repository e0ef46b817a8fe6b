/*
 * Does the stores' file work on the real disk and is FileStore's default layer. A read asks Posix
 * for type and size before opening, then ReadAtMost holds the bytes that actually arrive to the
 * limit. An atomic write calls Create, FlushToDisk and Replace in that order, so the new name
 * never points at unflushed bytes.
 */
namespace Marmo.Engine;

/// <summary>The real disk.</summary>
public sealed class DiskFileSystem : IFileSystem
{
    public static readonly DiskFileSystem Instance = new();

    public bool Exists(string path) => File.Exists(path);

    public byte[] ReadRegularFile(string path, int maxBytes)
    {
        // Looked at before opening: opening a FIFO waits for a writer, and a device may never end.
        long sizeHint = 0;
        // False (not Linux, or a missing file) skips these checks; the open below then reports a
        // missing file.
        if (Posix.TryGetFileType(path, out var type, out var size))
        {
            if (type != FileType.Regular) throw new UnreadableFileException($"{path} is not a regular file but a {Describe(type)}");
            if (size > maxBytes) throw TooLarge(path, maxBytes);
            sizeHint = size;
        }
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        // The file may have changed since it was looked at, so the open stream's length replaces
        // the hint.
        if (stream.CanSeek) sizeHint = stream.Length;
        return ReadAtMost(stream, path, maxBytes, sizeHint);
    }

    public Stream Create(string path) => new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);

    public void FlushToDisk(Stream stream)
    {
        if (stream is FileStream file) file.Flush(flushToDisk: true);
        else stream.Flush();
    }

    public void Replace(string source, string target)
    {
        File.Move(source, target, overwrite: true);
        // Making the path full gives a bare file name a folder to flush.
        if (Path.GetDirectoryName(Path.GetFullPath(target)) is { } folder) Posix.FlushFolder(folder);
    }

    public void Delete(string path) => File.Delete(path);

    public Stream OpenWrite(string path) => new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);

    /// <summary>
    /// Reads to the end, but never more than one byte past the limit: a size that the system reports
    /// as 0 (devices, files of a virtual file system) is no promise.
    /// </summary>
    private static byte[] ReadAtMost(Stream stream, string path, int maxBytes, long sizeHint)
    {
        if (sizeHint > maxBytes) throw TooLarge(path, maxBytes);
        // The spare byte lets a 100-byte file leave its 101-byte buffer unfilled, so the end is
        // found without growing.
        var buffer = new byte[(int)sizeHint + 1];
        var total = 0;
        while (true)
        {
            var read = stream.Read(buffer, total, buffer.Length - total);
            if (read == 0) break;
            total += read;
            if (total < buffer.Length) continue;
            if (total > maxBytes) throw TooLarge(path, maxBytes);
            // Growth stops one byte past the limit, where a full buffer proves the file too large:
            // with hint 0 and limit 5 the sizes are 1, 2, 4, 6.
            Array.Resize(ref buffer, (int)Math.Min((long)buffer.Length * 2, (long)maxBytes + 1));
        }
        return total == buffer.Length ? buffer : buffer[..total];
    }

    private static UnreadableFileException TooLarge(string path, int maxBytes) => new($"{path} is larger than {maxBytes} bytes");

    private static string Describe(FileType type) => type switch
    {
        FileType.Directory => "folder",
        FileType.Fifo => "FIFO",
        FileType.CharacterDevice => "character device",
        FileType.BlockDevice => "block device",
        FileType.Socket => "socket",
        _ => "file of an unknown kind",
    };
}
