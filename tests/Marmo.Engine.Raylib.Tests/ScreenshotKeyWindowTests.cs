namespace Marmo.Engine.Raylib.Tests;

/// <summary>F12 saves one picture, the game's own, into the data folder, and none into the working folder.</summary>
[Collection("Engine")]
public sealed class ScreenshotKeyWindowTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>, IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("marmo-f12-data-");

    public void Dispose() => _data.Delete(recursive: true);

    [Fact]
    public void F12_writes_the_games_screenshot_and_not_the_window_librarys()
    {
        if (display.Name is null) Assert.Skip(display.SkipReason ?? "no display");
        if (XdoTool.WhyNotInstalled() is { } why) Assert.Skip(why);
        // The game runs in its data folder, so a picture the window library saved would land there too.
        using var game = GameProcess.Start(display.Name, _data.FullName);
        game.WaitUntilPlaying(_data.FullName);

        XdoTool.FocusGameWindow(display.Name);
        // Held a while, as a finger does: the window library's own F12 handling sees only held keys.
        XdoTool.Run(display.Name, "keydown", "F12", "sleep", "0.1", "keyup", "F12");
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (_data.GetFiles("marmo-*.png").Length == 0 && DateTime.UtcNow < deadline) Thread.Sleep(50);
        XdoTool.Run(display.Name, "key", "Escape");
        var result = game.WaitForExit(TimeSpan.FromSeconds(60));

        Assert.Equal(0, result.ExitCode);
        Assert.Single(_data.GetFiles("marmo-*.png"));
        Assert.Empty(_data.GetFiles("screenshot*.png"));
    }
}
