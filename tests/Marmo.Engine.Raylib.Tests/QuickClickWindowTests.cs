using System.Globalization;

namespace Marmo.Engine.Raylib.Tests;

/// <summary>
/// Presses and releases that the window system delivers at once, as a touchpad's tap does, reach the
/// game: each click on SPEED buys a level, each tap on the statue pays, and a tapped Esc quits.
/// Game time stands still (time scale 0), so that no worker earns and the saved money tells every tap.
/// </summary>
[Collection("Engine")]
public sealed class QuickClickWindowTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>, IDisposable
{
    private const float MONEY = 1000f;
    private const int SPEED_CLICKS = 3;
    private const float SPEED_PRICES = 100f + 200f + 400f;
    private const int TAPS = 5;

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("marmo-quick-click-");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void Clicks_on_speed_and_taps_on_the_statue_whose_press_and_release_come_together_all_count()
    {
        if (display.Name is null) Assert.Skip(display.SkipReason ?? "no display");
        if (XdoTool.WhyNotInstalled() is { } why) Assert.Skip(why);
        var points = GameScenePoints.Predict(frames: 30, SaveMoney);
        DataFolder.Set(_folder.FullName);
        SaveMoney();
        DataFolder.Set(null);

        using var game = GameProcess.Start(display.Name, _folder.FullName, "--time-scale", "0");
        game.WaitUntilPlaying(_folder.FullName);
        var window = XdoTool.FocusGameWindow(display.Name);
        // Let the first frames lay out the HUD.
        Thread.Sleep(500);
        // Each click is a press and its release with nothing between them; the clicks follow each other
        // within a millisecond, so several of them fall between two frames.
        Click(window, points.SpeedCard, SPEED_CLICKS);
        Click(window, points.Piece, TAPS);
        // Without --window: a key sent to a window is marked synthetic, and the window library ignores those.
        XdoTool.Run(display.Name, "key", "Escape");
        var result = game.WaitForExit(TimeSpan.FromSeconds(60));

        Assert.True(result.ExitCode == 0, $"The game exited with {result.ExitCode}:\n{result.Errors}");
        var saved = GameProcess.ReadSaves(_folder.FullName).Game?.innerData;
        Assert.NotNull(saved);
        Assert.Equal(1 + SPEED_CLICKS, saved.Value.SpeedLevel);
        Assert.Equal(MONEY - SPEED_PRICES + TAPS * points.TapIncome, saved.Value.TotalMoney, 0.01f);
    }

    private void Click(string window, (int X, int Y) at, int times) =>
        XdoTool.Run(display.Name!, "mousemove", "--window", window, Text(at.X), Text(Screen.DefaultHeight - at.Y),
            "click", "--repeat", Text(times), "--delay", "1", "1");

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void SaveMoney() =>
        SaveSystem.SaveGameData(new GameData(new InnerData
        {
            SpeedLevel = 1,
            WorkersLevel = 1,
            EarningLevel = 1,
            GameLevel = 1,
            TotalMoney = MONEY,
            FirstTime = false,
            Time = DateTime.Now,
        }));
}
