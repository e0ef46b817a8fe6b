using Marmo.Engine.Raylib;

namespace Marmo.Cli;

/// <summary>Tells before trying whether a window can be had on this machine.</summary>
internal static class WindowProbe
{
    /// <summary>
    /// Why no window can be opened (no display, or no OpenGL 3.3), or null when one can; then, on X, a
    /// connection to hold until the window is open.
    /// </summary>
    public static string? WhyNoWindow(out IDisposable? held)
    {
        held = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return OpenGlProbe.WhyNot(null);
        var x11 = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(x11))
        {
            // The window library draws through X; a Wayland session offers it only through XWayland, which sets DISPLAY.
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "no display (DISPLAY is not set)"
                : "no X display (DISPLAY is not set; a Wayland session needs XWayland)";
        }
        if (X11Connection.WhyNotReachable(x11, out var connection) is { } unreachable) return unreachable;
        held = connection;
        return OpenGlProbe.WhyNot(connection);
    }

    /// <summary>What a player can do about <paramref name="reason"/>.</summary>
    public static string Advice(string reason)
    {
        if (reason.StartsWith("no OpenGL", StringComparison.Ordinal)) return "Run with --headless, or with a graphics driver that has OpenGL 3.3.";
        return OperatingSystem.IsWindows() ? "Run with --headless." : "Run with --headless, or under a virtual display (xvfb-run -a).";
    }
}
