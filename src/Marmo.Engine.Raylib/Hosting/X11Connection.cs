using System.Runtime.InteropServices;

namespace Marmo.Engine.Raylib;

/// <summary>
/// A connection to the X server named by DISPLAY, made before the window library tries: the window
/// library does not survive a display that is named but cannot be reached. The connection is held
/// until the window is open, because an X server that resets when its last client leaves (Xvfb does
/// by default) refuses connections for a moment after that; a game that starts fast would meet that
/// moment if this connection had closed already.
/// </summary>
public sealed partial class X11Connection : IDisposable
{
    private const string Library = "libX11.so.6";

    private IntPtr _display;

    private X11Connection(IntPtr display) => _display = display;

    /// <summary>The connection's Xlib display, for probes that ask the server more.</summary>
    internal IntPtr Display => _display;

    /// <summary>Why no connection to the display could be made, or null with the connection made.</summary>
    public static string? WhyNotReachable(string display, out X11Connection? connection)
    {
        connection = null;
        IntPtr handle;
        try
        {
            handle = XOpenDisplay(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"the X11 library ({Library}) is missing";
        }
        if (handle == IntPtr.Zero) return $"cannot connect to the display {display}";
        connection = new X11Connection(handle);
        return null;
    }

    public void Dispose()
    {
        if (_display == IntPtr.Zero) return;
        _ = XCloseDisplay(_display);
        _display = IntPtr.Zero;
    }

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(IntPtr display);
}
