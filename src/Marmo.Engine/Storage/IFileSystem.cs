namespace Marmo.Engine;

/// <summary>
/// The file operations the engine's stores use. The seam lets tests inject faults at each step of a
/// write (a full disk, a crash between steps) without touching the real disk's behaviour.
/// </summary>
public interface IFileSystem
{
    bool Exists(string path);

    /// <summary>
    /// Reads a whole regular file (or a link to one) of at most <paramref name="maxBytes"/> bytes.
    /// Anything else (a FIFO, a device, a folder, a larger file) throws an
    /// <see cref="UnreadableFileException"/> without being read whole, and without blocking.
    /// </summary>
    byte[] ReadRegularFile(string path, int maxBytes);

    /// <summary>Creates or truncates a file for writing.</summary>
    Stream Create(string path);

    /// <summary>Flushes a stream made by <see cref="Create"/> through to the disk.</summary>
    void FlushToDisk(Stream stream);

    /// <summary>
    /// Renames a file, replacing the target if it exists (atomic on one volume). On the real disk the
    /// folder is flushed too, so that the new name survives a power cut.
    /// </summary>
    void Replace(string source, string target);

    void Delete(string path);

    /// <summary>
    /// Opens a file for writing at its start, creating it when missing but not truncating it: bytes
    /// beyond what is written stay. Only for formats that rely on that; saves use <see cref="Create"/>.
    /// </summary>
    Stream OpenWrite(string path) => throw new NotSupportedException($"{GetType().Name} cannot open files without truncating them");
}
