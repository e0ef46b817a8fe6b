using System.Runtime.InteropServices;

namespace Marmo.Cli;

/// <summary>
/// The Windows build is a windowed program, so that a double click opens no console beside the game.
/// Started from a terminal it has no console of its own either: it writes into the terminal's, so
/// that --help, --version, its errors and the headless lines show where they were asked for.
/// </summary>
internal static partial class ParentConsole
{
    private const int STD_OUTPUT_HANDLE = -11;
    private const int STD_ERROR_HANDLE = -12;
    private const uint ATTACH_PARENT_PROCESS = 0xFFFFFFFF;
    private const uint GENERIC_READ = 0x80000000;
    private const uint GENERIC_WRITE = 0x40000000;
    private const uint FILE_SHARE_READ_WRITE = 0x3;
    private const uint OPEN_EXISTING = 3;
    private const uint FILE_TYPE_UNKNOWN = 0;

    /// <summary>Writes the standard streams into the parent's console, where they go nowhere else; call it before the first write.</summary>
    public static void Attach()
    {
        if (!OperatingSystem.IsWindows()) return;
        // Streams the parent gave (a pipe, a file, a console) are kept as they are.
        var output = !Usable(STD_OUTPUT_HANDLE);
        var error = !Usable(STD_ERROR_HANDLE);
        if (!output && !error) return;
        // Started by a double click there is no parent console, and the streams stay unwritten.
        if (!AttachConsole(ATTACH_PARENT_PROCESS)) return;
        if (output) Redirect(STD_OUTPUT_HANDLE);
        if (error) Redirect(STD_ERROR_HANDLE);
    }

    private static bool Usable(int stream)
    {
        var handle = GetStdHandle(stream);
        return handle != IntPtr.Zero && handle != -1 && GetFileType(handle) != FILE_TYPE_UNKNOWN;
    }

    private static void Redirect(int stream)
    {
        var console = CreateFileW("CONOUT$", GENERIC_READ | GENERIC_WRITE, FILE_SHARE_READ_WRITE, IntPtr.Zero, OPEN_EXISTING, 0, IntPtr.Zero);
        if (console != -1) _ = SetStdHandle(stream, console);
    }

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(uint processId);

    [LibraryImport("kernel32.dll")]
    private static partial IntPtr GetStdHandle(int stream);

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool SetStdHandle(int stream, IntPtr handle);

    [LibraryImport("kernel32.dll")]
    private static partial uint GetFileType(IntPtr handle);

    [LibraryImport("kernel32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial IntPtr CreateFileW(string name, uint access, uint share, IntPtr security, uint disposition, uint flags, IntPtr template);
}
