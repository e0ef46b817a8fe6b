namespace Marmo.Engine.Raylib.Tests;

/// <summary>Esc, pressed on the keyboard as a player does, quits the game in its window and saves it.</summary>
[Collection("Engine")]
public sealed class QuitWindowTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>, IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("marmo-quit-window-");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void Esc_quits_with_exit_code_0_and_both_files_saved()
    {
        if (display.Name is null) Assert.Skip(display.SkipReason ?? "no display");
        if (XdoTool.WhyNotInstalled() is { } why) Assert.Skip(why);
        using var game = GameProcess.Start(display.Name, _folder.FullName);
        game.WaitUntilPlaying(_folder.FullName);

        XdoTool.FocusGameWindow(display.Name);
        // Without --window: a key sent to a window is marked synthetic, and the window library ignores those.
        // Held for a tenth of a second, as a finger does, so that at least one frame sees it down.
        XdoTool.Run(display.Name, "keydown", "Escape", "sleep", "0.1", "keyup", "Escape");
        var result = game.WaitForExit(TimeSpan.FromSeconds(60));

        Assert.True(result.ExitCode == 0, $"The game exited with {result.ExitCode}:\n{result.Errors}");
        var (saved, statue) = GameProcess.ReadSaves(_folder.FullName);
        Assert.NotNull(saved);
        Assert.NotNull(statue);
    }
}
