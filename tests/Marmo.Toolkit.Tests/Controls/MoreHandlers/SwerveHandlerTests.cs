/*
 * Checks how SwerveHandler turns a pointer drag into a value that stops at its ends. Drag plays a
 * whole touch, press to release, and the value carries over from one drag to the next.
 */
using Tolvane.Controls;

namespace Marmo.Toolkit.Tests.Controls.MoreHandlers;

[Collection("Engine")]
public sealed class SwerveHandlerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public SwerveHandlerTests() => Screen.SetSize(540, 960);

    public void Dispose() => _host.Dispose();

    private void Drag(Vector2 from, Vector2 by, int frames)
    {
        _host.Input.Press(from);
        _host.Step();
        for (var i = 1; i <= frames; i++)
        {
            _host.Input.PointerPosition = from + by * i / frames;
            _host.Step();
        }
        _host.Input.Release();
        _host.Step();
    }

    [Fact]
    public void A_horizontal_drag_of_a_quarter_of_the_width_slides_across_the_whole_range_and_stops_at_the_ends()
    {
        var swerve = new SceneObject("swerve").AddComponent<SwerveHandler>();
        var changes = 0;
        swerve.OnSwerve += () => changes++;

        // 135 px in five moves of 27 px gives five changes; the 300 px of vertical travel must not
        // count.
        Drag(new Vector2(100f, 400f), new Vector2(0.25f * 540f, 300f), 5);
        Assert.Equal(1f, swerve.Value, 5);
        Assert.Equal(5, changes);

        Drag(new Vector2(100f, 400f), new Vector2(100f, 0f), 4);
        Assert.Equal(1f, swerve.Value);
        // Going back 67.5 px, half of the 135 px range, takes the value from 1 to 0.5.
        Drag(new Vector2(300f, 400f), new Vector2(-0.125f * 540f, 0f), 4);
        Assert.Equal(0.5f, swerve.Value, 5);
    }

    [Fact]
    public void A_vertical_swerve_reads_drags_against_the_screen_height()
    {
        var swerve = new SceneObject("swerve").AddComponent<SwerveHandler>();
        swerve.SwerveOrientation = SwerveHandler.Orientation.Vertical;
        swerve.MaxViewportRange = 0.5f;
        // The range is 0.5 * 960 = 480 px, so 240 px upwards gives 0.5.
        Drag(new Vector2(100f, 100f), new Vector2(200f, 0.25f * 960f), 3);
        Assert.Equal(0.5f, swerve.Value, 5);
    }
}
