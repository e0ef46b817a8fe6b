using System.Runtime.InteropServices;
using Raylib_cs;

namespace Marmo.Engine.Raylib;

/// <summary>
/// On Windows, hears every mouse-button and key message of the window as the window system delivers
/// it, and puts it in the engine's input feed, as <see cref="WindowEvents"/> does on Linux. The window
/// layer keeps only the state its messages leave, so a press and release between two frames would
/// vanish. We put our window procedure in front of the window layer's and call that on, so the window
/// layer sees every message as before.
/// </summary>
internal static unsafe partial class WindowMessages
{
    private const int GWLP_WNDPROC = -4;
    private const uint WM_KEYDOWN = 0x0100;
    private const uint WM_KEYUP = 0x0101;
    private const uint WM_SYSKEYDOWN = 0x0104;
    private const uint WM_SYSKEYUP = 0x0105;
    private const uint WM_LBUTTONDOWN = 0x0201;
    private const uint WM_MBUTTONDBLCLK = 0x0209;
    private const nint VK_SHIFT = 0x10;
    private const uint MAPVK_VK_TO_VSC = 0;
    private const int KF_EXTENDED = 0x0100;
    private const int KF_REPEAT = 0x4000;
    private const int KF_UP = 0x8000;

    private static IntPtr _window;
    private static IntPtr _next;

    /// <summary>True while our window procedure is in place.</summary>
    public static bool Installed => _window != IntPtr.Zero;

    /// <summary>Puts our window procedure in front of the window layer's; null when done, else why not.</summary>
    public static string? Install()
    {
        if (Installed) return null;
        if (!OperatingSystem.IsWindows()) return "window messages are only heard on Windows";
        var window = (IntPtr)Rl.GetWindowHandle();
        if (window == IntPtr.Zero) return "the window is not open";
        _next = SetWindowLongPtrW(window, GWLP_WNDPROC, (IntPtr)(delegate* unmanaged<IntPtr, uint, nint, nint, nint>)&OnMessage);
        if (_next == IntPtr.Zero) return $"the window procedure could not be replaced (error {Marshal.GetLastPInvokeError()})";
        _window = window;
        return null;
    }

    /// <summary>Gives the window layer its own procedure back; call it while the window is still open.</summary>
    public static void Uninstall()
    {
        if (!Installed) return;
        _ = SetWindowLongPtrW(_window, GWLP_WNDPROC, _next);
        _window = IntPtr.Zero;
    }

    [UnmanagedCallersOnly]
    private static nint OnMessage(IntPtr window, uint message, nint wParam, nint lParam)
    {
        if (message is WM_KEYDOWN or WM_KEYUP or WM_SYSKEYDOWN or WM_SYSKEYUP) return OnKey(window, message, wParam, lParam);
        var result = CallWindowProcW(_next, window, message, wParam, lParam);
        if (message is >= WM_LBUTTONDOWN and <= WM_MBUTTONDBLCLK) OnMouseButton(message, lParam);
        return result;
    }

    private static void OnMouseButton(uint message, nint lParam)
    {
        // Down, up and double click for the left, right and middle buttons in turn.
        var step = (int)(message - WM_LBUTTONDOWN);
        var button = step / 3;
        var down = step % 3 != 1;
        // The position in the message is where the button went, in pixels from the top left.
        var x = (short)(lParam & 0xFFFF);
        var y = (short)((lParam >> 16) & 0xFFFF);
        var feed = Input.Feed;
        feed.PointerPosition = new Vector2(x, Rl.GetScreenHeight() - y);
        feed.SetButton(button, down);
    }

    private static nint OnKey(IntPtr window, uint message, nint wParam, nint lParam)
    {
        var flags = (int)((lParam >> 16) & 0xFFFF);
        // The physical key, as the window layer names keys: by their place, not by the layout's letter.
        var scanCode = flags & (KF_EXTENDED | 0xFF);
        if (scanCode == 0) scanCode = (int)MapVirtualKeyW((uint)wParam, MAPVK_VK_TO_VSC);
        var key = WindowsScanCodes.KeyOf(scanCode);
        // The window library saves a screenshot of its own into the working folder on F12; the engine
        // gives F12 to the game instead, so the library never hears it.
        var result = key == Key.F12 ? 0 : CallWindowProcW(_next, window, message, wParam, lParam);
        var up = (flags & KF_UP) != 0;
        // Held keys repeat; a repeat is no new press.
        if (!up && (flags & KF_REPEAT) != 0) return result;
        var feed = Input.Feed;
        // With both Shift keys down, letting go of one sends nothing: the last release stands for both.
        if (up && wParam == VK_SHIFT)
        {
            feed.SetKey(Key.LeftShift, false);
            feed.SetKey(Key.RightShift, false);
        }
        else if (key != Key.None)
        {
            feed.SetKey(key, !up);
        }
        return result;
    }

    [LibraryImport("user32.dll", SetLastError = true)]
    private static partial IntPtr SetWindowLongPtrW(IntPtr window, int index, IntPtr value);

    [LibraryImport("user32.dll")]
    private static partial nint CallWindowProcW(IntPtr previous, IntPtr window, uint message, nint wParam, nint lParam);

    [LibraryImport("user32.dll")]
    private static partial uint MapVirtualKeyW(uint code, uint mapType);
}
