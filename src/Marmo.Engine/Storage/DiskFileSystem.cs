namespace Marmo.Engine;

/// <summary>The real disk.</summary>
public sealed class DiskFileSystem : IFileSystem
{
    public static readonly DiskFileSystem Instance = new();

    public bool Exists(string path) => File.Exists(path);

    public byte[] ReadRegularFile(string path, int maxBytes)
    {
        // Opened without waiting and looked at by its descriptor: a FIFO would wait for a writer, and a device may never end.
        using var stream = Open(path, OpenIntent.Read, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        var sizeHint = stream.CanSeek ? stream.Length : 0;
        return ReadAtMost(stream, path, maxBytes, sizeHint);
    }

    public Stream Create(string path) => Open(path, OpenIntent.CreateNew, FileMode.Create, FileAccess.Write, FileShare.None);

    /// <summary>
    /// A file of the data folder opened for <paramref name="intent"/>, refused unless it is a regular file
    /// (<see cref="Posix.OpenRegular"/>); where that check is not to be had (Windows), opened as .NET does.
    /// </summary>
    internal static FileStream Open(string path, OpenIntent intent, FileMode mode, FileAccess access, FileShare share, int bufferSize = 4096)
    {
        if (Posix.OpenRegular(path, intent) is not { } handle) return new FileStream(path, mode, access, share, bufferSize);
        try
        {
            var stream = new FileStream(handle, access, bufferSize);
            // Writes go at the end of what is there: the position follows the file, not the start.
            if (intent == OpenIntent.Append) stream.Seek(0, SeekOrigin.End);
            return stream;
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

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

    public Stream OpenWrite(string path) => Open(path, OpenIntent.WriteInPlace, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);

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
}
