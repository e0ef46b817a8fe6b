using System.Runtime.InteropServices;

namespace Marmo.Engine.Raylib;

/// <summary>
/// The few OpenGL calls raylib does not offer, taken from the system's OpenGL library, which drives
/// the same context as raylib's own loader. Where the library cannot be found they are null and the
/// callers do without.
/// </summary>
internal static unsafe class SystemGl
{
    private static readonly nint _library = Load();

    /// <summary>glClear with the mask given.</summary>
    public static readonly delegate* unmanaged<uint, void> Clear = (delegate* unmanaged<uint, void>)Export("glClear");

    /// <summary>glFlush: hands what was drawn so far to the GPU (the software rasteriser's threads) without waiting for it.</summary>
    public static readonly delegate* unmanaged<void> Flush = (delegate* unmanaged<void>)Export("glFlush");

    /// <summary>
    /// Sends what is drawn so far on its way: the software rasteriser's threads then fill it in while
    /// this thread goes on to the rest of the frame, instead of all of it at the end.
    /// </summary>
    public static void Submit()
    {
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        if (Flush is not null) Flush();
    }

    private static nint Load()
    {
        string[] libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libOpenGL.so.0"];
        foreach (var name in libraries)
        {
            if (NativeLibrary.TryLoad(name, out var library)) return library;
        }
        return 0;
    }

    private static nint Export(string name) => _library != 0 && NativeLibrary.TryGetExport(_library, name, out var address) ? address : 0;
}
