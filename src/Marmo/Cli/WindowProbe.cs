using Marmo.Engine.Raylib;

namespace Marmo.Cli;

/// <summary>Tells before trying whether a window can be had on this machine.</summary>
internal static class WindowProbe
{
    /// <summary>Why no window can be opened, or null when one can; then, on X, a connection to hold until the window is open.</summary>
    public static string? WhyNoDisplay(out IDisposable? held)
    {
        held = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var x11 = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(x11))
        {
            // The window library draws through X; a Wayland session offers it only through XWayland, which sets DISPLAY.
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "no display (DISPLAY is not set)"
                : "no X display (DISPLAY is not set; a Wayland session needs XWayland)";
        }
        var reason = X11Connection.WhyNotReachable(x11, out var connection);
        held = connection;
        return reason;
    }
}
