using System.Globalization;
using Marmo.Demo;

namespace Marmo.Engine.Raylib.Tests;

/// <summary>
/// The demo scene drawn in a real window (on a virtual display when there is no desktop): the
/// screenshot must show what the engine's own camera maths and layout predict, computed headless.
/// </summary>
[Collection("Engine")]
public sealed class DemoSceneWindowTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>, IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("marmo-window-");

    public void Dispose() => _folder.Delete(recursive: true);

    private PngImage Screenshot(int frames, params string[] extra)
    {
        if (display.Name is null) Assert.Skip(display.SkipReason ?? "no display");
        var path = Path.Combine(_folder.FullName, $"demo-{frames}-{extra.Length}.png");
        string[] arguments = ["--scene", DemoScene.Name, "--screenshot", path, "--frames", frames.ToString(CultureInfo.InvariantCulture), .. extra];
        var result = GameProcess.Run(display.Name!, _folder.FullName, arguments);
        Assert.True(result.ExitCode == 0, $"The game exited with {result.ExitCode}:\n{result.Output}\n{result.Errors}");
        return PngImage.Load(path);
    }

    /// <summary>Runs the demo headless for as many frames as the window will, and asks the engine what it shows.</summary>
    private static T Predict<T>(int frames, Func<T> question)
    {
        using var host = new HeadlessHost();
        DemoScene.Register();
        Scenes.Load(DemoScene.Name);
        host.RunFrames(frames);
        return question();
    }

    private static (int X, int Y) Pixel(Vector3 screen) => ((int)screen.X, (int)screen.Y);

    private static bool IsRed(Color32 c) => c.R - Math.Max(c.G, c.B) >= 60;

    private static bool IsBlue(Color32 c) => c.B - Math.Max(c.R, c.G) >= 60;

    [Fact]
    public void The_cubes_appear_where_the_camera_projects_them_with_plus_x_on_the_right()
    {
        var (red, blue) = Predict(1, static () => (
            Pixel(Camera.Main!.WorldToScreenPoint(DemoScene.RedCubePosition)),
            Pixel(Camera.Main!.WorldToScreenPoint(DemoScene.BlueCubePosition))));
        // At the first frame the camera looks along +Z, so the cube at +X is on the right.
        Assert.True(red.X > Screen.DefaultWidth / 2 && blue.X < Screen.DefaultWidth / 2);

        var image = Screenshot(1);

        Assert.True(IsRed(image.AtScreenPoint(red.X, red.Y)), $"expected red at {red}, found {image.AtScreenPoint(red.X, red.Y)}");
        Assert.True(IsBlue(image.AtScreenPoint(blue.X, blue.Y)), $"expected blue at {blue}, found {image.AtScreenPoint(blue.X, blue.Y)}");
        Assert.False(IsRed(image.AtScreenPoint(Screen.DefaultWidth - 1 - red.X, red.Y)), "the picture is mirrored");
    }

    [Fact]
    public void After_the_camera_has_turned_the_cube_the_title_and_the_sign_are_where_the_engine_puts_them()
    {
        const int frames = 120;
        var (red, title, sign) = Predict(frames, static () =>
        {
            var camera = Camera.Main!;
            var panel = EngineObject.FindFirst<FaceCamera>()!.Transform;
            return (
                Pixel(camera.WorldToScreenPoint(DemoScene.RedCubePosition)),
                EngineObject.FindFirst<Text>()!.Rect.ScreenRect,
                // Near the left end of the world-space sign, clear of its text.
                Pixel(camera.WorldToScreenPoint(panel.Position - panel.Right * 1.15f)));
        });

        var image = Screenshot(frames);

        var signColor = image.AtScreenPoint(sign.X, sign.Y);
        Assert.True(signColor.R + signColor.G + signColor.B > 640, $"expected the light sign at {sign}, found {signColor}");
        Assert.True(IsRed(image.AtScreenPoint(red.X, red.Y)), $"expected red at {red}, found {image.AtScreenPoint(red.X, red.Y)}");
        var dark = 0;
        for (var y = (int)title.Y; y < (int)title.YMax; y++)
        {
            for (var x = (int)title.X; x < (int)title.XMax; x++)
            {
                var c = image.AtScreenPoint(x, y);
                if (c.R + c.G + c.B < 200) dark++;
            }
        }
        // The title is dark text on a light sky: its letters cover a fair part of its rectangle.
        Assert.InRange(dark / (title.Width * title.Height), 0.02f, 0.6f);
    }

    [Fact]
    public void The_window_takes_the_size_asked_for_and_the_interface_scales_with_it()
    {
        var title = Predict(1, static () =>
        {
            Screen.SetSize(720, 1280);
            return EngineObject.FindFirst<Text>()!.Rect.ScreenRect;
        });

        var image = Screenshot(1, "--width", "720", "--height", "1280");

        Assert.Equal((720, 1280), (image.Width, image.Height));
        var dark = 0;
        for (var x = (int)title.X; x < (int)title.XMax; x++)
        {
            var c = image.AtScreenPoint(x, (int)title.Center.Y);
            if (c.R + c.G + c.B < 200) dark++;
        }
        Assert.True(dark > 10, "the title is drawn across the middle of its rectangle");
    }

    [Fact]
    public void A_clicked_button_changes_colour()
    {
        var button = Predict(1, static () => EngineObject.FindFirst<Button>()!.GetComponent<UIRect>()!.ScreenRect);
        // Sample near the left end, away from the label.
        var sample = ((int)(button.X + button.Width * 0.08f), (int)button.Center.Y);
        var click = string.Create(CultureInfo.InvariantCulture, $"60:{button.Center.X},{button.Center.Y}");

        var before = Screenshot(90).AtScreenPoint(sample.Item1, sample.Item2);
        var after = Screenshot(90, "--click", click).AtScreenPoint(sample.Item1, sample.Item2);

        Assert.True(before.B > before.R + 60, $"the button starts blue, found {before}");
        Assert.True(after.R > after.B + 60, $"the clicked button turns orange, found {after}");
    }
}
