namespace Marmo.Engine.Raylib;

/// <summary>
/// Tells before the window library is asked for a window whether this machine can give one with the
/// OpenGL it draws with (3.3, core profile). Asked without such a window, the window library crashes.
/// </summary>
public static class OpenGlProbe
{
    /// <summary>Why no OpenGL 3.3 window can be opened, or null when one can (or this system is not probed).</summary>
    /// <param name="x11">On X, the connection to the display the window will open on.</param>
    public static string? WhyNot(X11Connection? x11)
    {
        if (OperatingSystem.IsWindows()) return WglProbe.WhyNot();
        return x11 is null ? null : GlxProbe.WhyNot(x11);
    }
}
