/*
 * Runs the game twice at each window size and compares the two. The headless run in this process
 * gives the screen rectangles of the HUD texts and the point of one marble piece; a separate
 * process then draws the game in a window and leaves a screenshot, whose pixels are tested at
 * those places. Both run the same number of frames from a fresh game.
 */
using System.Globalization;
using Marmo.Game.Scene;
using Marmo.Physics;

namespace Marmo.Engine.Raylib.Tests;

/// <summary>
/// The HUD in real windows of other shapes than the default: each screenshot shows the money, the
/// three upgrade cards and the marble where the layout, run headless at the same size, puts them
/// (the layout's own tests judge those rectangles: on the screen, none over another, the statue clear).
/// </summary>
[Collection("Engine")]
public sealed class HudShapeWindowTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>, IDisposable
{
    private const int FRAMES = 100;

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("marmo-hud-shape-");

    public void Dispose() => _folder.Delete(recursive: true);

    /// <summary>
    /// The card rectangles are those of the label texts, not of the whole cards, in screen pixels
    /// from the bottom left, as PngImage counts them.
    /// </summary>
    private sealed record Points(Rect Money, Rect Speed, Rect Profit, Rect Workers, (int X, int Y) Piece);

    private static Points Predict(int width, int height)
    {
        using var host = new HeadlessHost();
        // Set before the scene loads, so that the HUD is laid out for this shape.
        Screen.SetSize(width, height);
        PhysicsSystem.Install();
        GameScene.Register();
        Scenes.Load(GameScene.Name);
        host.RunFrames(FRAMES);
        var texts = new List<Text>();
        EngineObject.FindAll(texts);
        Rect Box(string content) => texts.First(t => t.Content == content).Rect.ScreenRect;
        var camera = Camera.Main!;
        var handler = EngineObject.FindFirst<MarbleStructureHandler>()!;
        // The piece nearest the camera is the least likely to be hidden by another, so its centre
        // should show marble.
        var nearest = handler.Pieces.MinBy(p => Vector3.Distance(p.Transform.Position, camera.Transform.Position))!;
        var piece = camera.WorldToScreenPoint(nearest.Transform.Position);
        var points = new Points(Box("$50"), Box("SPEED"), Box("PROFIT"), Box("WORKERS"), ((int)piece.X, (int)piece.Y));
        host.Quit();
        return points;
    }

    // The cards are covered (a fresh game cannot pay 100), so their colours are dark but keep their hue.
    private static bool IsBlue(Color32 c) => c.B - Math.Max(c.R, c.G) >= 20;

    /// <summary>
    /// Green must exceed blue too: (90, 60, 30) passes with differences of 60 and 30, while the red
    /// (90, 30, 30) fails because green minus blue is 0.
    /// </summary>
    private static bool IsOrange(Color32 c) => c.R - c.B >= 20 && c.G - c.B >= 5;

    private static bool IsGreen(Color32 c) => c.G - Math.Max(c.R, c.B) >= 10;

    [Theory]
    [InlineData(300, 400)]
    [InlineData(300, 960)]
    [InlineData(960, 540)]
    [InlineData(1000, 1000)]
    public void The_window_draws_the_hud_where_the_layout_puts_it_at_every_shape(int width, int height)
    {
        if (display.Name is null) Assert.Skip(display.SkipReason ?? "no display");
        var expected = Predict(width, height);
        var path = Path.Combine(_folder.FullName, $"hud-{width}x{height}.png");

        var result = GameProcess.Run(display.Name!, _folder.FullName, "--width", width.ToString(CultureInfo.InvariantCulture), "--height", height.ToString(CultureInfo.InvariantCulture),
            "--screenshot", path, "--frames", FRAMES.ToString(CultureInfo.InvariantCulture));
        Assert.True(result.ExitCode == 0, $"The game exited with {result.ExitCode}:\n{result.Output}\n{result.Errors}");
        var image = PngImage.Load(path);

        // Checked before any pixel is read, because the predicted points hold only in a picture of
        // the requested size.
        Assert.Equal((width, height), (image.Width, image.Height));
        var gold = image.CountInside(expected.Money, PngImage.IsMoneyGold);
        Assert.True(gold > 10, $"expected the gold money text inside {expected.Money}, found {gold} gold pixels");
        foreach (var (name, box, hue) in new (string, Rect, Func<Color32, bool>)[] { ("speed", expected.Speed, IsBlue), ("profit", expected.Profit, IsOrange), ("workers", expected.Workers, IsGreen) })
        {
            // Just inside the label's left edge at half its height, where the card's colour is
            // expected behind the text.
            var at = ((int)box.X + 2, (int)box.Center.Y);
            var pixel = image.AtScreenPoint(at.Item1, at.Item2);
            Assert.True(hue(pixel), $"expected the {name} card at {at} of {width}x{height}, found {pixel}");
        }
        var marble = image.AtScreenPoint(expected.Piece.X, expected.Piece.Y);
        Assert.True(marble.R > 150 && marble.G > 150 && marble.B > 150, $"expected marble at {expected.Piece} of {width}x{height}, found {marble}");
    }
}
