using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Marmo.Engine.Raylib;

/// <summary>
/// Hears every mouse-button and key event of the window as the window system delivers it, and puts it
/// in the engine's input feed. The window library reports these through one callback each; the window
/// layer keeps only the state they leave, so a press and release between two frames would vanish. We
/// put our callbacks in front of its own and call those on, so the window layer works as before.
/// <para>The library that does this is built into the window layer's native library and not exported:
/// its setters are found through that library's symbol table (Linux). Where they cannot be found the
/// window's polled state is used, and <see cref="Install"/> says why.</para>
/// </summary>
internal static unsafe class WindowEvents
{
    private const int RELEASE = 0;
    private const int PRESS = 1;
    private const string ANCHOR = "GetWindowHandle";
    private const string SET_MOUSE_BUTTON = "glfwSetMouseButtonCallback";
    private const string SET_KEY = "glfwSetKeyCallback";

    private static delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr> _setMouseButton;
    private static delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr> _setKey;
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> _nextMouseButton;
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void> _nextKey;
    private static IntPtr _window;

    /// <summary>True while the callbacks are in place.</summary>
    public static bool Installed => _window != IntPtr.Zero;

    /// <summary>
    /// Puts the callbacks in front of the window layer's; null when done, else why not (then the window's
    /// polled state is used). Nothing that goes wrong here ends the game: a damaged library, one whose
    /// symbols do not lie in its code, or any other failure is only the reason returned.
    /// </summary>
    public static string? Install()
    {
        if (Installed) return null;
        try
        {
            return TryInstall();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            _window = IntPtr.Zero;
            return $"hooking the window library's callbacks failed ({e.GetType().Name}: {e.Message})";
        }
    }

    private static string? TryInstall()
    {
        if (!OperatingSystem.IsLinux()) return "the window library's event callbacks are only looked up on Linux";
        var path = LoadedLibraryPath("libraylib");
        if (path is null) return "the window layer's native library is not among the loaded ones";
        var symbols = ElfSymbols.Find(File.ReadAllBytes(path), [ANCHOR, SET_MOUSE_BUTTON, SET_KEY]);
        if (symbols.Count < 3) return $"{Path.GetFileName(path)} does not list the window library's callback setters";
        if (!NativeLibrary.TryLoad(path, out var library)) return $"{path} could not be opened";
        try
        {
            if (!NativeLibrary.TryGetExport(library, ANCHOR, out var anchor)) return $"{path} exports no {ANCHOR}";
            var loadAddress = unchecked((ulong)anchor - symbols[ANCHOR]);
            var setMouseButton = unchecked(loadAddress + symbols[SET_MOUSE_BUTTON]);
            var setKey = unchecked(loadAddress + symbols[SET_KEY]);
            // Called only where the library's own code lies: a symbol table that does not fit the library loaded would jump anywhere.
            var code = CodeMappings.Of(path, File.ReadLines("/proc/self/maps"));
            if (!code.Contains((ulong)anchor) || !code.Contains(setMouseButton) || !code.Contains(setKey)) return $"the callback setters {Path.GetFileName(path)} lists do not lie in its code";
            _setMouseButton = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)(nint)setMouseButton;
            _setKey = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)(nint)setKey;
        }
        finally
        {
            NativeLibrary.Free(library);
        }
        _window = (IntPtr)Rl.GetWindowHandle();
        if (_window == IntPtr.Zero) return "the window is not open";
        _nextMouseButton = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)_setMouseButton(_window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)&OnMouseButton);
        _nextKey = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void>)_setKey(_window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void>)&OnKey);
        return null;
    }

    /// <summary>Gives the window layer its own callbacks back; call it while the window is still open.</summary>
    public static void Uninstall()
    {
        if (!Installed) return;
        _setMouseButton(_window, (IntPtr)_nextMouseButton);
        _setKey(_window, (IntPtr)_nextKey);
        _window = IntPtr.Zero;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(IntPtr window, int button, int action, int mods)
    {
        if (_nextMouseButton != null) _nextMouseButton(window, button, action, mods);
        if (action is not (PRESS or RELEASE) || button is < 0 or > 2) return;
        // The pointer's own events come before this one, so the window layer already knows where it is.
        var feed = Input.Feed;
        feed.PointerPosition = WindowInput.PointerPosition();
        feed.SetButton(button, action == PRESS);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(IntPtr window, int key, int scancode, int action, int mods)
    {
        // The window library saves a screenshot of its own into the working folder on F12; the engine
        // gives F12 to the game instead, so the library never hears it.
        if (_nextKey != null && key != (int)KeyboardKey.F12) _nextKey(window, key, scancode, action, mods);
        // Held keys repeat; a repeat is no new press.
        if (action is not (PRESS or RELEASE)) return;
        var engineKey = KeyMap.KeyOf((KeyboardKey)key);
        if (engineKey != Key.None) Input.Feed.SetKey(engineKey, action == PRESS);
    }

    private static string? LoadedLibraryPath(string name)
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var slash = line.IndexOf('/', StringComparison.Ordinal);
            if (slash < 0) continue;
            var path = line[slash..];
            if (Path.GetFileName(path).StartsWith(name, StringComparison.Ordinal)) return path;
        }
        return null;
    }
}
