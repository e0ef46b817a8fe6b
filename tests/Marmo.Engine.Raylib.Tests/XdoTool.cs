using System.Diagnostics;

namespace Marmo.Engine.Raylib.Tests;

/// <summary>Sends real pointer and key events to the game's window through xdotool, as a player's devices do.</summary>
internal static class XdoTool
{
    /// <summary>Why a test that needs xdotool cannot run, or null when it can.</summary>
    public static string? WhyNotInstalled() =>
        VirtualDisplay.FindOnPath("xdotool") is null ? "xdotool is not installed (scripts/install-test-deps.sh installs it)" : null;

    /// <summary>Finds the game's window and gives it the keyboard focus (no window manager runs to do it).</summary>
    public static string FocusGameWindow(string display)
    {
        var window = Run(display, "search", "--sync", "--name", "^Marmo$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        Run(display, "windowfocus", "--sync", window);
        return window;
    }

    public static string Run(string display, params string[] arguments)
    {
        var info = new ProcessStartInfo("xdotool", arguments) { RedirectStandardOutput = true, UseShellExecute = false };
        info.Environment["DISPLAY"] = display;
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(TimeSpan.FromSeconds(30))) process.Kill();
        return output;
    }
}
