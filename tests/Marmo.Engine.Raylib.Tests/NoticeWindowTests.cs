/*
 * Starts the game on an unreadable save twice: headless, to learn the notice's rectangle and text,
 * and then as a separate process in a window that leaves a screenshot. The text is checked on the
 * headless result alone; the screenshot is judged only by counting dark and white pixels inside
 * the predicted rectangle.
 */
using System.Globalization;
using Marmo.Game.Scene;
using Marmo.Game.Scene.Hud;
using Marmo.Physics;

namespace Marmo.Engine.Raylib.Tests;

/// <summary>The HUD's notice drawn in a real window: a damaged save set aside at the start is told on screen.</summary>
[Collection("Engine")]
public sealed class NoticeWindowTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>, IDisposable
{
    private const int FRAMES = 30;
    private const string DAMAGED = "not a save file at all";

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("marmo-notice-window-");

    public void Dispose() => _folder.Delete(recursive: true);

    /// <summary>Where the engine, run headless with the same damaged save, puts the notice's ground and its text.</summary>
    private static (Rect Ground, string Text) Predict()
    {
        using var host = new HeadlessHost();
        PhysicsSystem.Install();
        // Written before the scene loads and runs, so that the game meets the damaged save at its
        // start.
        File.WriteAllText(DataFolder.File(SaveSystem.FILE_GAME_DATA), DAMAGED);
        GameScene.Register();
        Scenes.Load(GameScene.Name);
        host.RunFrames(FRAMES);
        var notice = EngineObject.FindFirst<HudNotice>()!;
        var images = new List<Image>();
        EngineObject.FindAll(images);
        // Single throws unless exactly one image belongs to an object named Notice. Both values
        // are read before the host quits.
        var result = (images.Single(i => i.SceneObject.Name == "Notice").Rect.ScreenRect, notice.Current!);
        host.Quit();
        return result;
    }

    [Fact]
    public void A_damaged_save_is_told_in_white_text_on_a_dark_opaque_ground()
    {
        if (display.Name is null) Assert.Skip(display.SkipReason ?? "no display");
        var (ground, text) = Predict();
        Assert.StartsWith("Your save could not be read; it was kept as game_data.bin.corrupt", text);
        // The windowed game has its own data folder, so it needs its own copy of the damaged save.
        File.WriteAllText(Path.Combine(_folder.FullName, SaveSystem.FILE_GAME_DATA), DAMAGED);
        var path = Path.Combine(_folder.FullName, "notice.png");

        var result = GameProcess.Run(display.Name!, _folder.FullName, "--screenshot", path, "--frames", FRAMES.ToString(CultureInfo.InvariantCulture));
        Assert.True(result.ExitCode == 0, $"The game exited with {result.ExitCode}:\n{result.Output}\n{result.Errors}");
        var image = PngImage.Load(path);

        var area = (int)(ground.Width * ground.Height);
        var dark = image.CountInside(ground, c => c.R < 40 && c.G < 40 && c.B < 60);
        var white = image.CountInside(ground, c => c.R > 200 && c.G > 200 && c.B > 200);
        // A ground of 400 by 50 pixels has an area of 20000, so more than 10000 must be dark and
        // more than 400 white; blended letter edges may count as neither.
        Assert.True(dark > area / 2, $"expected the dark ground inside {ground}, found {dark} of {area} pixels");
        Assert.True(white > area / 50, $"expected white letters inside {ground}, found {white} of {area} pixels");
    }
}
