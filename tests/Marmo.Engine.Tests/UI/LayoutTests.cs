/*
 * Checks the arithmetic that turns canvas units into screen pixels: first the canvas scale, then
 * anchors, pivot and size, then the transform. Screen rectangles have their origin at the bottom
 * left, with y growing upwards.
 */
namespace Marmo.Engine.Tests.UI;

[Collection("Engine")]
public sealed class LayoutTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(540, 960, 0.5f, 0.5f)]
    [InlineData(1080, 960, 0f, 1f)]
    [InlineData(1080, 960, 1f, 0.5f)]
    [InlineData(1080, 960, 0.5f, 0.70710677f)]
    public void The_canvas_scales_the_reference_resolution_to_the_screen(int width, int height, float match, float expected)
    {
        Screen.SetSize(width, height);
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        canvas.MatchWidthOrHeight = match;
        // At 1080 x 960 the width ratio is 1 and the height ratio 0.5. An even match gives their
        // geometric mean, the square root of 0.5, not the average 0.75.
        Assert.Equal(expected, canvas.ScaleFactor, 5);
    }

    [Fact]
    public void Anchors_pivot_and_size_place_the_rectangle_in_screen_pixels()
    {
        var canvas = UiFixture.MakeCanvas();
        var panel = new SceneObject("Panel");
        panel.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        var rect = panel.AddComponent<UIRect>();
        // Stretched along the top, 200 units high, 40 units in from each side, its top 20 below the edge.
        rect.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(-80f, 200f));
        // At scale 0.5 the width is (1080 - 80) x 0.5 = 500, and the top is 960 - 10 = 950, so y
        // is 950 - 100 = 850.
        Assert.Equal(new Rect(20f, 850f, 500f, 100f), rect.ScreenRect);

        var child = UiFixture.Add<Image>("Child", panel.Transform, new Vector2(100f, 0f), new Vector2(60f, 40f));
        // The panel's centre is (270, 900). The child's centre lies 50 pixels to the right, at
        // 320, and half its width of 30 gives x = 305.
        Assert.Equal(new Rect(305f, 890f, 30f, 20f), child.Rect.ScreenRect);

        // The canvas follows the screen; the anchors keep the panel along the top.
        Screen.SetSize(1080, 1920);
        Assert.Equal(new Rect(40f, 1700f, 1000f, 200f), rect.ScreenRect);
    }

    [Fact]
    public void Moving_or_scaling_the_transform_moves_and_scales_the_rectangle()
    {
        var canvas = UiFixture.MakeCanvas();
        var image = UiFixture.Add<Image>("Image", canvas.Transform, Vector2.Zero, new Vector2(100f, 100f));

        image.Transform.Position = new Vector3(100f, 200f, 0f);
        Assert.Equal(new Rect(75f, 175f, 50f, 50f), image.Rect.ScreenRect);
        // Measured from the canvas centre in units: (100 - 270) / 0.5 = -340 and (200 - 480) / 0.5
        // = -560.
        Assert.Equal(new Vector2(-340f, -560f), image.Rect.AnchoredPosition);

        image.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        // Grows about the central pivot, so the centre stays at (100, 200).
        Assert.Equal(new Rect(50f, 150f, 100f, 100f), image.Rect.ScreenRect);
    }
}
