using Marmo.Engine;

namespace Marmo.Cli;

/// <summary>
/// The real disk without the waits for it: the same files, written and renamed the same way, but not
/// flushed through to the disk. A long play saves at every statue (twice), and nothing of a simulated
/// game needs to outlive a power cut; what it plays is the same either way.
/// </summary>
internal sealed class UnsyncedDisk : IFileSystem
{
    public static readonly UnsyncedDisk Instance = new();

    private static DiskFileSystem Disk => DiskFileSystem.Instance;

    public bool Exists(string path) => Disk.Exists(path);

    public byte[] ReadRegularFile(string path, int maxBytes) => Disk.ReadRegularFile(path, maxBytes);

    public Stream Create(string path) => Disk.Create(path);

    public void FlushToDisk(Stream stream) => stream.Flush();

    public void Replace(string source, string target) => File.Move(source, target, overwrite: true);

    public void Delete(string path) => Disk.Delete(path);

    public Stream OpenWrite(string path) => Disk.OpenWrite(path);
}
