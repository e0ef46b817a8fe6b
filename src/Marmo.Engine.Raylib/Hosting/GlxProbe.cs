/*
 * Finds out whether a display can give an OpenGL 3.3 core context by going through the steps of
 * making one. WhyNot checks for GLX, picks a framebuffer format and looks up the context-creating
 * function, and the first step to fail decides the message. CreatesContext then makes the trial
 * context under a temporary X error handler, which reports back only through the static error
 * count. The caller owns the connection, which stays open.
 */
using System.Runtime.InteropServices;

namespace Marmo.Engine.Raylib;

/// <summary>
/// Asks an X display for the OpenGL context the window library will ask for (3.3, core profile), and
/// makes one and throws it away. The window library does not survive a display that cannot give it
/// one: the refusal comes as an X error, whose default handler ends the process.
/// </summary>
internal static unsafe partial class GlxProbe
{
    private const string Gl = "libGL.so.1";
    private const string X11 = "libX11.so.6";

    private const int GLX_DOUBLEBUFFER = 5;
    private const int GLX_RED_SIZE = 8;
    private const int GLX_GREEN_SIZE = 9;
    private const int GLX_BLUE_SIZE = 10;
    private const int GLX_DEPTH_SIZE = 12;
    private const int GLX_DRAWABLE_TYPE = 0x8010;
    private const int GLX_RENDER_TYPE = 0x8011;
    private const int GLX_WINDOW_BIT = 0x1;
    private const int GLX_RGBA_BIT = 0x1;
    private const int GLX_CONTEXT_MAJOR_VERSION_ARB = 0x2091;
    private const int GLX_CONTEXT_MINOR_VERSION_ARB = 0x2092;
    private const int GLX_CONTEXT_PROFILE_MASK_ARB = 0x9126;
    private const int GLX_CONTEXT_CORE_PROFILE_BIT_ARB = 0x1;

    private static int _errors;

    /// <summary>Why the display cannot give an OpenGL 3.3 context, or null when it can.</summary>
    public static string? WhyNot(X11Connection connection)
    {
        var display = connection.Display;
        try
        {
            if (!glXQueryExtension(display, out _, out _)) return "no OpenGL: the display offers no GLX";
            // Name and value pairs, closed by a 0. The colour and depth sizes are minimums, so a
            // 24-bit depth buffer also meets the 16 asked for.
            int[] wanted =
            [
                GLX_DRAWABLE_TYPE, GLX_WINDOW_BIT, GLX_RENDER_TYPE, GLX_RGBA_BIT, GLX_DOUBLEBUFFER, 1,
                GLX_RED_SIZE, 8, GLX_GREEN_SIZE, 8, GLX_BLUE_SIZE, 8, GLX_DEPTH_SIZE, 16, 0,
            ];
            var configs = glXChooseFBConfig(display, XDefaultScreen(display), wanted, out var count);
            if (configs == IntPtr.Zero || count == 0) return "no OpenGL: the display offers no double-buffered colour format";
            try
            {
                var create = (delegate* unmanaged<IntPtr, IntPtr, IntPtr, int, int*, IntPtr>)glXGetProcAddressARB("glXCreateContextAttribsARB");
                if (create == null) return "no OpenGL 3.3: the driver cannot make versioned contexts";
                // Only the first format is tried, as GLX sorts the best match to the front. It is
                // read from the array before the finally block frees that array.
                return CreatesContext(display, *(IntPtr*)configs, create) ? null : "no OpenGL 3.3: the graphics driver offers an older OpenGL";
            }
            finally
            {
                _ = XFree(configs);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Imports bind at their first call, so a missing library surfaces here as an exception
            // and becomes an ordinary answer.
            return $"no OpenGL: the OpenGL library ({Gl}) is missing";
        }
    }

    private static bool CreatesContext(IntPtr display, IntPtr config, delegate* unmanaged<IntPtr, IntPtr, IntPtr, int, int*, IntPtr> create)
    {
        int* attributes = stackalloc int[]
        {
            GLX_CONTEXT_MAJOR_VERSION_ARB, 3, GLX_CONTEXT_MINOR_VERSION_ARB, 3,
            GLX_CONTEXT_PROFILE_MASK_ARB, GLX_CONTEXT_CORE_PROFILE_BIT_ARB, 0,
        };
        // A refused context is reported as an X error: heard here while the probe runs, not by the default handler.
        _errors = 0;
        var previous = XSetErrorHandler((IntPtr)(delegate* unmanaged<IntPtr, IntPtr, int>)&OnError);
        IntPtr context;
        try
        {
            context = create(display, config, IntPtr.Zero, 1, attributes);
            // X requests are buffered and their errors come back later. Waiting for the server
            // here brings a refusal to OnError while it is still installed; without it, the error
            // could reach the restored handler.
            _ = XSync(display, 0);
        }
        finally
        {
            // The handler is shared by the whole process, so the earlier one returns even if the
            // call throws.
            _ = XSetErrorHandler(previous);
        }
        if (context != IntPtr.Zero) glXDestroyContext(display, context);
        // A handle alone is not enough: one returned along with a counted error still gives false.
        return context != IntPtr.Zero && _errors == 0;
    }

    /// <summary>
    /// Native code calls this through a function pointer, so it must be static and let no exception
    /// out.
    /// </summary>
    [UnmanagedCallersOnly]
    private static int OnError(IntPtr display, IntPtr error)
    {
        _errors++;
        return 0;
    }

    [LibraryImport(Gl)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool glXQueryExtension(IntPtr display, out int errorBase, out int eventBase);

    [LibraryImport(Gl)]
    private static partial IntPtr glXChooseFBConfig(IntPtr display, int screen, int[] attributes, out int count);

    [LibraryImport(Gl, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr glXGetProcAddressARB(string name);

    [LibraryImport(Gl)]
    private static partial void glXDestroyContext(IntPtr display, IntPtr context);

    [LibraryImport(X11)]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XFree(IntPtr data);

    /// <summary>
    /// A discard of 0 keeps the events already queued on the connection.
    /// </summary>
    [LibraryImport(X11)]
    private static partial int XSync(IntPtr display, int discard);

    /// <summary>
    /// Returns the handler being replaced; passing zero brings back the default one.
    /// </summary>
    [LibraryImport(X11)]
    private static partial IntPtr XSetErrorHandler(IntPtr handler);
}
