namespace Marmo.Cli;

/// <summary>Tells before trying whether a window can be had on this machine.</summary>
internal static class WindowProbe
{
    /// <summary>Why no window can be opened, or null when one probably can.</summary>
    public static string? WhyNoDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var x11 = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        return string.IsNullOrEmpty(x11) && string.IsNullOrEmpty(wayland) ? "no display (DISPLAY is not set)" : null;
    }
}
