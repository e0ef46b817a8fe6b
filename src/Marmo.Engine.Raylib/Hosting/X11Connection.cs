using System.Runtime.InteropServices;

namespace Marmo.Engine.Raylib;

/// <summary>
/// Asks the X server named by DISPLAY whether it takes a connection, before the window library tries:
/// the window library does not survive a display that is named but cannot be reached.
/// </summary>
public static partial class X11Connection
{
    private const string Library = "libX11.so.6";

    /// <summary>Why no connection to the display could be made, or null when one was made (and closed again).</summary>
    public static string? WhyNotReachable(string display)
    {
        IntPtr connection;
        try
        {
            connection = XOpenDisplay(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"the X11 library ({Library}) is missing";
        }
        if (connection == IntPtr.Zero) return $"cannot connect to the display {display}";
        _ = XCloseDisplay(connection);
        return null;
    }

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(IntPtr display);
}
