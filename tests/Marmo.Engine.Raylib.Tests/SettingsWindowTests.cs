/*
 * Starts the real game on a display and drives it with xdotool key presses, as a player would. The
 * tests see the game only from outside: files appearing in the data folder tell that a step is
 * done, and the window size, the log and the exit code give the rest. Keys go to whichever window
 * has the focus, so each run first waits until the game is playing, then focuses its window, then
 * types. Each test ends the game with Esc and checks that it exits with 0.
 */
using System.Globalization;
using Marmo.Tests;

namespace Marmo.Engine.Raylib.Tests;

/// <summary>The settings that reach the window itself: its clipboard (export, then import from it) and full screen (F11).</summary>
[Collection("Engine")]
public sealed class SettingsWindowTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>, IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("marmo-settings-window-");

    public void Dispose() => _data.Delete(recursive: true);

    private static void Keys(string display, params string[] keys)
    {
        // The pause after each release keeps repeated keys apart, so that eight Downs count as
        // eight presses and not one long one.
        foreach (var key in keys) XdoTool.Run(display, "keydown", key, "sleep", "0.08", "keyup", key, "sleep", "0.08");
    }

    private bool WaitFor(string pattern)
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (_data.GetFiles(pattern).Length == 0 && DateTime.UtcNow < deadline) Thread.Sleep(50);
        // Looks once more, so a file that came just at the deadline still counts. A file left from
        // an earlier step matches too, so callers must delete it first.
        return _data.GetFiles(pattern).Length > 0;
    }

    [Fact]
    public void An_export_goes_through_the_windows_clipboard_and_imports_back_from_it()
    {
        if (display.Name is null) Assert.Skip(display.SkipReason ?? "no display");
        if (XdoTool.WhyNotInstalled() is { } why) Assert.Skip(why);
        using var game = GameProcess.Start(display.Name, _data.FullName);
        game.WaitUntilPlaying(_data.FullName);
        XdoTool.FocusGameWindow(display.Name);

        // O opens the panel; the export is the eighth line below the tabs, the import the ninth.
        Keys(display.Name, ["o", .. Enumerable.Repeat("Down", 8), "Return"]);
        Assert.True(WaitFor("export-*.txt"), "no export file");
        Keys(display.Name, "Down", "Return", "Right", "Return");
        Assert.True(WaitFor("game_data.bin" + ".before-import"), "the code on the clipboard was not imported");
        Keys(display.Name, "Escape", "Escape");
        var result = game.WaitForExit(TimeSpan.FromSeconds(60));

        Assert.Equal(0, result.ExitCode);
        Assert.DoesNotContain("Save code refused", File.ReadAllText(Path.Combine(_data.FullName, "marmo.log")), StringComparison.Ordinal);
    }

    [Fact]
    public void F11_fills_the_screen_and_the_next_start_comes_back_to_it()
    {
        if (display.Name is null) Assert.Skip(display.SkipReason ?? "no display");
        if (XdoTool.WhyNotInstalled() is { } why) Assert.Skip(why);
        // The display's whole screen, not the 540 x 960 window.
        var screen = XdoTool.Run(display.Name, "getdisplaygeometry").Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var full = (int.Parse(screen[0], CultureInfo.InvariantCulture), int.Parse(screen[1], CultureInfo.InvariantCulture));
        // Both runs share the data folder. Only the first presses F11, so the second can fill the
        // screen only from what the first saved.
        for (var run = 0; run < 2; run++)
        {
            using var game = GameProcess.Start(display.Name, _data.FullName);
            game.WaitUntilPlaying(_data.FullName);
            var window = XdoTool.FocusGameWindow(display.Name);
            if (run == 0) Keys(display.Name, "F11");
            // The window library takes a few frames to resize, longer on a busy machine.
            var deadline = DateTime.UtcNow.AddSeconds(15);
            while (WindowSize(display.Name, window) != full && DateTime.UtcNow < deadline) Thread.Sleep(100);
            // A timeout above does not fail here; the picture's size, compared below, does.
            Thread.Sleep(300);
            Keys(display.Name, "F12");
            Assert.True(WaitFor("marmo-*.png"), "no screenshot");
            Thread.Sleep(300);
            Keys(display.Name, "Escape");
            Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(60)).ExitCode);
            var shot = _data.GetFiles("marmo-*.png").Single();
            var image = PngImage.Load(shot.FullName);
            Assert.Equal(full, (image.Width, image.Height));
            // Otherwise the second run's wait would end at once on this old picture, and Single
            // would find two.
            shot.Delete();
        }
    }

    /// <summary>The window's size as the window system has it (xdotool's shell form: WIDTH=, HEIGHT=).</summary>
    private static (int, int) WindowSize(string display, string window)
    {
        var lines = XdoTool.Run(display, "getwindowgeometry", "--shell", window).Split('\n', StringSplitOptions.TrimEntries);
        // From "WIDTH=1280" it drops the name and the equals sign, six characters, and parses
        // 1280.
        int Value(string name) => int.Parse(lines.First(l => l.StartsWith(name + "=", StringComparison.Ordinal))[(name.Length + 1)..], CultureInfo.InvariantCulture);
        // Without a WIDTH line, (0, 0) matches no real screen, so the caller keeps polling.
        return lines.Any(l => l.StartsWith("WIDTH=", StringComparison.Ordinal)) ? (Value("WIDTH"), Value("HEIGHT")) : (0, 0);
    }
}
