using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Marmo.Engine;

/// <summary>
/// The few C library calls that .NET has no managed form of: an open that never waits, with the type of
/// what was opened (.NET's file information calls a FIFO or a device "Normal", and its open of a FIFO
/// waits for the other end), an advisory lock of such a file, and flushing a folder (a folder cannot be
/// opened as a stream). Where a call that only looks is missing (statx before glibc 2.28), the type is
/// "unknown" and the caller carries on without it.
/// </summary>
internal static partial class Posix
{
    private const uint STATX_TYPE = 0x1;
    private const int STATX_BUFFER_BYTES = 256;
    private const int STATX_MODE_OFFSET = 28;
    private const int O_RDONLY = 0;

    private const int AT_EMPTY_PATH = 0x1000;
    private const int LOCK_EX = 2;
    private const int LOCK_NB = 4;
    private const int MACOS_STAT_BYTES = 144;
    private const int MACOS_MODE_OFFSET = 4;

    private static bool _fsyncMissing;
    private static bool _statxMissing;

    /// <summary>
    /// Opens a file of the data folder so that nothing but a regular file (or a link to one) is ever used:
    /// the open does not wait (O_NONBLOCK: a FIFO without a writer, or a reader, would hold it for ever),
    /// and what was opened is then looked at by its descriptor, not by its name, so that nothing can be put
    /// in its place in between. Anything else is closed unread and refused with an
    /// <see cref="UnreadableFileException"/>. For <see cref="OpenIntent.CreateNew"/> whatever stands at the
    /// path is removed first and the file made anew (O_EXCL), so a link there is never followed. Linux and
    /// macOS; null elsewhere, where the caller opens the file as usual.
    /// </summary>
    public static SafeFileHandle? OpenRegular(string path, OpenIntent intent)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return null;
        if (intent == OpenIntent.CreateNew)
        {
            if (File.Exists(path) || new FileInfo(path).LinkTarget is not null) File.Delete(path);
            // O_EXCL: what this makes is a new regular file, whatever was put there meanwhile.
            return File.OpenHandle(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        }
        var descriptor = Open(path, OpenFlags.For(intent));
        if (descriptor < 0 && Marshal.GetLastPInvokeError() == OpenFlags.ENOENT && intent != OpenIntent.Read)
        {
            // Made as a new regular file first, so that the checked open never needs O_CREAT's mode argument
            // (a variadic one, which a call from .NET cannot pass on every system).
            try
            {
                File.OpenHandle(path, FileMode.CreateNew, FileAccess.Write, FileShare.ReadWrite).Dispose();
            }
            catch (IOException) when (Path.Exists(path))
            {
                // Made by someone else meanwhile: the open below looks at what it is.
            }
            descriptor = Open(path, OpenFlags.For(intent));
        }
        if (descriptor < 0) throw LastError(path, Marshal.GetLastPInvokeError());
        var handle = new SafeFileHandle(descriptor, ownsHandle: true);
        FileType type;
        try
        {
            type = TypeOf(descriptor);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
        if (type is FileType.Regular or FileType.Unknown) return handle;
        handle.Dispose();
        throw new UnreadableFileException($"{path} is not a regular file but a {Describe(type)}");
    }

    /// <summary>Takes an exclusive advisory lock of the whole file without waiting; false when another process holds one.</summary>
    public static bool TryLock(SafeFileHandle handle, string path)
    {
        if (Flock((int)handle.DangerousGetHandle(), LOCK_EX | LOCK_NB) == 0) return true;
        var errno = Marshal.GetLastPInvokeError();
        if (errno == OpenFlags.EWOULDBLOCK) return false;
        throw LastError(path, errno);
    }

    public static string Describe(FileType type) => type switch
    {
        FileType.Directory => "folder",
        FileType.Fifo => "FIFO",
        FileType.CharacterDevice => "character device",
        FileType.BlockDevice => "block device",
        FileType.Socket => "socket",
        _ => "file of an unknown kind",
    };

    private static FileType TypeOf(int descriptor)
    {
        if (OperatingSystem.IsLinux())
        {
            if (_statxMissing) return FileType.Unknown;
            Span<byte> status = stackalloc byte[STATX_BUFFER_BYTES];
            try
            {
                if (StatxDescriptor(descriptor, "", AT_EMPTY_PATH, STATX_TYPE, status) != 0) throw LastError("an opened file", Marshal.GetLastPInvokeError());
            }
            catch (EntryPointNotFoundException)
            {
                _statxMissing = true;
                return FileType.Unknown;
            }
            return TypeOfMode(BinaryPrimitives.ReadUInt16LittleEndian(status[STATX_MODE_OFFSET..]));
        }
        Span<byte> stat = stackalloc byte[MACOS_STAT_BYTES];
        var result = RuntimeInformation.ProcessArchitecture == Architecture.X64 ? FstatInode64(descriptor, stat) : Fstat(descriptor, stat);
        if (result != 0) throw LastError("an opened file", Marshal.GetLastPInvokeError());
        return TypeOfMode(BinaryPrimitives.ReadUInt16LittleEndian(stat[MACOS_MODE_OFFSET..]));
    }

    private static FileType TypeOfMode(int mode) => (mode & 0xF000) switch
    {
        0x8000 => FileType.Regular,
        0x4000 => FileType.Directory,
        0x1000 => FileType.Fifo,
        0x2000 => FileType.CharacterDevice,
        0x6000 => FileType.BlockDevice,
        0xC000 => FileType.Socket,
        _ => FileType.Unknown,
    };

    /// <summary>An error of the C library as .NET's own file errors are: denied access apart, the error number as the HResult.</summary>
    private static Exception LastError(string path, int errno)
    {
        var reason = Marshal.GetPInvokeErrorMessage(errno);
        if (errno == OpenFlags.EACCES) return new UnauthorizedAccessException($"Access to the path '{path}' is denied: {reason}");
        if (errno == OpenFlags.ENOENT) return new FileNotFoundException($"Could not find file '{path}'", path);
        return new IOException($"{path}: {reason}", errno);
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


    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);


    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int StatxDescriptor(int descriptor, string path, int flags, uint mask, Span<byte> buffer);

    [LibraryImport("libc", EntryPoint = "fstat", SetLastError = true)]
    private static partial int Fstat(int descriptor, Span<byte> buffer);

    [LibraryImport("libc", EntryPoint = "fstat$INODE64", SetLastError = true)]
    private static partial int FstatInode64(int descriptor, Span<byte> buffer);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int Flock(int descriptor, int operation);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int descriptor);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int descriptor);
}
