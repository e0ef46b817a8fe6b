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

    public static void To(RlColor color)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        if (SystemGl.Clear is null) Rlgl.ClearScreenBuffers();
        else SystemGl.Clear(ColorBit | DepthBit | StencilBit);
    }
}
