using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Marmo.Engine;

/// <summary>
/// The few C library calls that .NET has no managed form of: the type of a file without opening it
/// (its file information calls a FIFO or a device "Normal", and opening a FIFO to look waits for a
/// writer), and flushing a folder (a folder cannot be opened as a stream). Every call is guarded: where
/// the library or the call is missing, the answer is "unknown" and the caller carries on without it.
/// </summary>
internal static partial class Posix
{
    private const int AT_FDCWD = -100;
    private const uint STATX_TYPE = 0x1;
    private const uint STATX_SIZE = 0x200;
    private const int STATX_BUFFER_BYTES = 256;
    private const int STATX_MODE_OFFSET = 28;
    private const int STATX_SIZE_OFFSET = 40;
    private const int O_RDONLY = 0;

    private static bool _statxMissing;
    private static bool _fsyncMissing;

    /// <summary>
    /// The file type bits (as in st_mode &amp; S_IFMT) and the size of a path, links followed. Linux only
    /// (statx has one layout on every architecture); false elsewhere or when the call is unavailable.
    /// </summary>
    public static bool TryGetFileType(string path, out FileType type, out long size)
    {
        type = FileType.Unknown;
        size = 0;
        if (!OperatingSystem.IsLinux() || _statxMissing) return false;
        Span<byte> status = stackalloc byte[STATX_BUFFER_BYTES];
        try
        {
            // A missing file is left for the caller's open to report, like any other error.
            if (Statx(AT_FDCWD, path, 0, STATX_TYPE | STATX_SIZE, status) != 0) return false;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _statxMissing = true;
            return false;
        }
        type = (BinaryPrimitives.ReadUInt16LittleEndian(status[STATX_MODE_OFFSET..]) & 0xF000) switch
        {
            0x8000 => FileType.Regular,
            0x4000 => FileType.Directory,
            0x1000 => FileType.Fifo,
            0x2000 => FileType.CharacterDevice,
            0x6000 => FileType.BlockDevice,
            0xC000 => FileType.Socket,
            _ => FileType.Unknown,
        };
        size = (long)Math.Min(BinaryPrimitives.ReadUInt64LittleEndian(status[STATX_SIZE_OFFSET..]), long.MaxValue);
        return true;
    }

    /// <summary>Flushes a folder's entries to the disk (after a rename); does nothing on Windows or when unavailable.</summary>
    public static void FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows() || _fsyncMissing) return;
        try
        {
            var descriptor = Open(folder, O_RDONLY);
            if (descriptor < 0) return;
            _ = Fsync(descriptor);
            _ = Close(descriptor);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _fsyncMissing = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int directory, string path, int flags, uint mask, Span<byte> buffer);

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int descriptor);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int descriptor);
}
