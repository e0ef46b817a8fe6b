/*
 * Converts engine colours to the window library's type, floating-point ones by way of Color32.
 */
namespace Marmo.Engine.Raylib;

internal static class Colors
{
    public static RlColor ToRaylib(this Color c)
    {
        var c32 = c.ToColor32();
        return new RlColor(c32.R, c32.G, c32.B, c32.A);
    }

    public static RlColor ToRaylib(this Color32 c) => new(c.R, c.G, c.B, c.A);
}
