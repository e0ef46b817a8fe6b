namespace Marmo.Engine;

/// <summary>The C library's open flags and error numbers that differ between Linux (any architecture) and macOS.</summary>
internal static class OpenFlags
{
    public const int ENOENT = 2;
    public const int EACCES = 13;
    public const int EROFS = 30;

    private const int O_RDONLY = 0;
    private const int O_WRONLY = 1;

    public static int EWOULDBLOCK => OperatingSystem.IsMacOS() ? 35 : 11;

    /// <summary>The flags of an open of an existing file for that intent; the file is never created by them (see <see cref="Posix.OpenRegular"/>).</summary>
    public static int For(OpenIntent intent)
    {
        var macOS = OperatingSystem.IsMacOS();
        var nonBlocking = macOS ? 0x4 : 0x800;
        var closeOnExec = macOS ? 0x1000000 : 0x80000;
        var append = macOS ? 0x8 : 0x400;
        var access = intent switch
        {
            OpenIntent.Read or OpenIntent.ReadOrCreate => O_RDONLY,
            OpenIntent.Append => O_WRONLY | append,
            _ => O_WRONLY,
        };
        return access | nonBlocking | closeOnExec;
    }
}
