/*
 * Tests for an OpenGL 3.3 core context by making one and discarding it, and reports the result as
 * text: null means success, any other string is the reason for failure. WhyNot turns a missing
 * system library or function into such a reason, Probe owns the window class and the window, and
 * WhyNoContext owns the device context and both OpenGL contexts. Each step needs the handle made
 * by the one before, so the first failure returns at once and the nested finally blocks release
 * what exists in reverse order. No state is kept between calls.
 */
using System.Runtime.InteropServices;

namespace Marmo.Engine.Raylib;

/// <summary>
/// On Windows, opens a hidden window and asks it for the OpenGL context the window library will ask
/// for (3.3, core profile), then throws both away. The window library does not survive a machine
/// that cannot give it one (no display, or a driver with an older OpenGL).
/// </summary>
internal static unsafe partial class WglProbe
{
    private const string ClassName = "MarmoOpenGlProbe";
    /// <summary>
    /// Does not include the WS_VISIBLE bit, and nothing calls ShowWindow, so the window never
    /// appears on screen.
    /// </summary>
    private const uint WS_OVERLAPPEDWINDOW = 0x00CF0000;
    private const uint PFD_DRAW_TO_WINDOW = 0x4;
    private const uint PFD_SUPPORT_OPENGL = 0x20;
    private const uint PFD_DOUBLEBUFFER = 0x1;
    private const int WGL_CONTEXT_MAJOR_VERSION_ARB = 0x2091;
    private const int WGL_CONTEXT_MINOR_VERSION_ARB = 0x2092;
    private const int WGL_CONTEXT_PROFILE_MASK_ARB = 0x9126;
    private const int WGL_CONTEXT_CORE_PROFILE_BIT_ARB = 0x1;

    /// <summary>Why no OpenGL 3.3 window can be had, or null when it can.</summary>
    public static string? WhyNot()
    {
        // Imports are bound when first called, so a missing opengl32.dll can surface deep inside
        // the probe. The finally blocks there still run before the exception becomes a reason
        // here; other exception types pass through to the caller.
        try
        {
            return Probe();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"no OpenGL: {e.Message}";
        }
    }

    private static string? Probe()
    {
        var instance = GetModuleHandleW(IntPtr.Zero);
        var user32 = NativeLibrary.Load("user32.dll");
        // The window procedure is the address of the system's own DefWindowProcW, so no managed
        // callback has to be kept alive while the window exists. Fields not set here stay zero.
        var windowClass = new WindowClass
        {
            Size = (uint)sizeof(WindowClass),
            Procedure = NativeLibrary.GetExport(user32, "DefWindowProcW"),
            Instance = instance,
        };
        // The class structure holds this raw pointer, and creating the window and unregistering
        // the class use it too, so the string must stay pinned until the class is gone.
        fixed (char* name = ClassName)
        {
            windowClass.ClassName = name;
            if (RegisterClassExW(&windowClass) == 0) return "no display: a window class cannot be registered";
            try
            {
                var window = CreateWindowExW(0, name, name, WS_OVERLAPPEDWINDOW, 0, 0, 16, 16, IntPtr.Zero, IntPtr.Zero, instance, IntPtr.Zero);
                if (window == IntPtr.Zero) return "no display: a window cannot be created";
                try
                {
                    return WhyNoContext(window);
                }
                finally
                {
                    _ = DestroyWindow(window);
                }
            }
            finally
            {
                // Runs after the inner finally has destroyed the window, since a class with a
                // living window cannot be unregistered. Leaving the class registered would make a
                // second probe in the same process fail at registration.
                _ = UnregisterClassW(name, instance);
            }
        }
    }

    private static string? WhyNoContext(IntPtr window)
    {
        var device = GetDC(window);
        if (device == IntPtr.Zero) return "no display: the window has no drawing surface";
        try
        {
            var format = new PixelFormat
            {
                Size = (ushort)sizeof(PixelFormat),
                Version = 1,
                Flags = PFD_DRAW_TO_WINDOW | PFD_SUPPORT_OPENGL | PFD_DOUBLEBUFFER,
                ColorBits = 32,
                DepthBits = 24,
                StencilBits = 8,
            };
            // Returns the index of the closest match, not necessarily one with exactly these bit
            // depths, and 0 on failure. The format must be set before wglCreateContext, and a
            // window accepts it only once, which is why a throwaway window is used.
            var chosen = ChoosePixelFormat(device, &format);
            if (chosen == 0 || !SetPixelFormat(device, chosen, &format)) return "no OpenGL: the display offers no OpenGL pixel format";
            var legacy = wglCreateContext(device);
            if (legacy == IntPtr.Zero) return "no OpenGL: the driver makes no OpenGL context";
            try
            {
                if (!wglMakeCurrent(device, legacy)) return "no OpenGL: the driver's OpenGL context cannot be used";
                // The lookup works only while a context is current, hence the legacy context
                // first.
                var create = (delegate* unmanaged<IntPtr, IntPtr, int*, IntPtr>)wglGetProcAddress("wglCreateContextAttribsARB");
                if (create == null) return "no OpenGL 3.3: the driver cannot make versioned contexts";
                // Pairs of name and value closed by a single 0: major 3, minor 3, core profile,
                // seven integers in all. Without the final 0 the driver would read past the end.
                int* attributes = stackalloc int[]
                {
                    WGL_CONTEXT_MAJOR_VERSION_ARB, 3, WGL_CONTEXT_MINOR_VERSION_ARB, 3,
                    WGL_CONTEXT_PROFILE_MASK_ARB, WGL_CONTEXT_CORE_PROFILE_BIT_ARB, 0,
                };
                var context = create(device, IntPtr.Zero, attributes);
                if (context == IntPtr.Zero) return "no OpenGL 3.3: the graphics driver offers an older OpenGL";
                _ = wglMakeCurrent(IntPtr.Zero, IntPtr.Zero);
                _ = wglDeleteContext(context);
                return null;
            }
            finally
            {
                // Also covers the early returns above, where the legacy context may still be
                // current; it is detached before being deleted.
                _ = wglMakeCurrent(IntPtr.Zero, IntPtr.Zero);
                _ = wglDeleteContext(legacy);
            }
        }
        finally
        {
            _ = ReleaseDC(window, device);
        }
    }

    /// <summary>
    /// Field order and widths must match the native WNDCLASSEXW, because the structure is passed by
    /// pointer and its size is sent along: 80 bytes in a 64-bit process.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct WindowClass
    {
        public uint Size;
        public uint Style;
        public IntPtr Procedure;
        public int ClassExtra;
        public int WindowExtra;
        public IntPtr Instance;
        public IntPtr Icon;
        public IntPtr Cursor;
        public IntPtr Background;
        public char* MenuName;
        public char* ClassName;
        public IntPtr SmallIcon;
    }

    /// <summary>
    /// Mirrors the native PIXELFORMATDESCRIPTOR: 8 bytes up to Flags, 20 single bytes, then three
    /// 4-byte masks, 40 in all. Adding, removing or reordering a field would shift what the system
    /// reads.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct PixelFormat
    {
        public ushort Size;
        public ushort Version;
        public uint Flags;
        public byte PixelType;
        public byte ColorBits;
        public byte RedBits, RedShift, GreenBits, GreenShift, BlueBits, BlueShift, AlphaBits, AlphaShift;
        public byte AccumBits, AccumRedBits, AccumGreenBits, AccumBlueBits, AccumAlphaBits;
        public byte DepthBits;
        public byte StencilBits;
        public byte AuxBuffers;
        public byte LayerType;
        public byte Reserved;
        public uint LayerMask, VisibleMask, DamageMask;
    }

    [LibraryImport("kernel32.dll")]
    private static partial IntPtr GetModuleHandleW(IntPtr name);

    [LibraryImport("user32.dll")]
    private static partial ushort RegisterClassExW(WindowClass* windowClass);

    [LibraryImport("user32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool UnregisterClassW(char* name, IntPtr instance);

    [LibraryImport("user32.dll")]
    private static partial IntPtr CreateWindowExW(uint exStyle, char* className, char* title, uint style, int x, int y, int width, int height, IntPtr parent, IntPtr menu, IntPtr instance, IntPtr parameter);

    [LibraryImport("user32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool DestroyWindow(IntPtr window);

    [LibraryImport("user32.dll")]
    private static partial IntPtr GetDC(IntPtr window);

    [LibraryImport("user32.dll")]
    private static partial int ReleaseDC(IntPtr window, IntPtr device);

    [LibraryImport("gdi32.dll")]
    private static partial int ChoosePixelFormat(IntPtr device, PixelFormat* format);

    [LibraryImport("gdi32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool SetPixelFormat(IntPtr device, int format, PixelFormat* descriptor);

    [LibraryImport("opengl32.dll")]
    private static partial IntPtr wglCreateContext(IntPtr device);

    [LibraryImport("opengl32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool wglMakeCurrent(IntPtr device, IntPtr context);

    [LibraryImport("opengl32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool wglDeleteContext(IntPtr context);

    [LibraryImport("opengl32.dll", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr wglGetProcAddress(string name);
}
