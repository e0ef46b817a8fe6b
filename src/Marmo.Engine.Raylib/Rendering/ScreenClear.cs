using System.Runtime.InteropServices;
using Raylib_cs;

namespace Marmo.Engine.Raylib;

/// <summary>
/// Clears the picture to a colour, and its depth and stencil with it. The window's depth buffer
/// shares its words with the stencil, and raylib's clear leaves the stencil out: the software
/// rasteriser then clears the depth word by word through a mask, reading each one back, which at
/// full HD cost it more than all the interface's drawing. Clearing all three lets it simply fill
/// them. Where the system's OpenGL library cannot be found, raylib's own clear is used.
/// </summary>
internal static unsafe class ScreenClear
{
    private const uint ColorBit = 0x4000, DepthBit = 0x100, StencilBit = 0x400;

    private static readonly delegate* unmanaged<uint, void> _glClear = Load();

    public static void To(RlColor color)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        if (_glClear is null) Rlgl.ClearScreenBuffers();
        else _glClear(ColorBit | DepthBit | StencilBit);
    }

    private static delegate* unmanaged<uint, void> Load()
    {
        string[] libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libOpenGL.so.0"];
        foreach (var name in libraries)
        {
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glClear", out var clear)) return (delegate* unmanaged<uint, void>)clear;
        }
        return null;
    }
}
