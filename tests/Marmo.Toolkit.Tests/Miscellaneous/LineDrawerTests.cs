/*
 * Draws lines with simulated pointer input and checks the recorded points, the renderer and the
 * events. The constructor places a camera so that pixels map simply to ground units, and
 * `MakeDrawer` creates a configured drawer whose events are written to `_events`. `Press`,
 * `MoveTo` and `Release` each change the input and then run one frame, so the drawer has handled
 * each action before the next assertion.
 */
using Tolvane.Miscellaneous;

namespace Marmo.Toolkit.Tests.Miscellaneous;

[Collection("Engine")]
public sealed class LineDrawerTests : IDisposable
{
    // An orthographic camera looking down on the ground: 100 pixels a unit, the screen's centre over the origin.
    private static readonly Vector2 Centre = new(270f, 480f);
    private readonly HeadlessHost _host = new();
    private readonly Camera _camera;
    private readonly List<string> _events = [];

    public LineDrawerTests()
    {
        Screen.SetSize(540, 960);
        _camera = new SceneObject("camera").AddComponent<Camera>();
        _camera.Orthographic = true;
        // The size is half the view height, so 9.6 units fill 960 pixels, which gives 100 pixels a
        // unit.
        _camera.OrthographicSize = 4.8f;
        _camera.Transform.Position = new Vector3(0f, 10f, 0f);
        // With forward as the up vector, moving up the screen moves along positive Z on the
        // ground.
        _camera.Transform.LookAt(Vector3.Zero, Vectors.Forward);
    }

    public void Dispose() => _host.Dispose();

    private LineDrawer MakeDrawer(Action<LineDrawer>? configure = null)
    {
        var template = SceneObject.CreateTemplate("pen");
        template.AddComponent<LineRenderer>();
        var drawer = template.AddComponent<LineDrawer>();
        drawer.InputCamera = _camera;
        configure?.Invoke(drawer);
        // Settings go on the template and the copy starts with them. The events are attached to
        // the copy, since that is the one that draws.
        drawer = EngineObject.Instantiate(drawer);
        drawer.OnBeginLine += () => _events.Add("begin");
        drawer.OnLineGenerated += () => _events.Add("generated");
        return drawer;
    }

    private void Press(Vector2 at)
    {
        _host.Input.Press(at);
        _host.Step();
    }

    /// <summary>Moves the pointer to the ground point (x, 0, z).</summary>
    private void MoveTo(float x, float z)
    {
        _host.Input.PointerPosition = Centre + new Vector2(x, z) * 100f;
        _host.Step();
    }

    private void Release()
    {
        _host.Input.Release();
        _host.Step();
    }

    /// <summary>
    /// Points pass through a screen projection, so they are compared by distance and not exactly.
    /// </summary>
    private static void AssertPoints(IEnumerable<Vector3> expected, IEnumerable<Vector3> actual) =>
        Assert.Equal(expected, actual, (a, b) => Vector3.Distance(a, b) < 1e-4f);

    [Fact]
    public void Points_are_recorded_a_step_apart_and_simplified_at_release_while_the_renderer_keeps_them_all()
    {
        var drawer = MakeDrawer();
        var line = drawer.GetComponent<LineRenderer>()!;
        Press(Centre);
        Assert.Equal(["begin"], _events);
        MoveTo(0.1f, 0f); // shorter than the step: only the live end moves
        // One recorded point and the live end that follows the pointer.
        Assert.Equal(2, line.PositionCount);
        Assert.True(Vector3.Distance(new Vector3(0.1f, 0f, 0f), line.GetPosition(1)) < 1e-4f);
        MoveTo(0.3f, 0f);
        MoveTo(0.6f, 0f);
        MoveTo(0.9f, 0f);
        MoveTo(0.9f, 0.5f);
        var drawn = new[] { Vector3.Zero, new(0.3f, 0f, 0f), new(0.6f, 0f, 0f), new(0.9f, 0f, 0f), new(0.9f, 0f, 0.5f) };
        AssertPoints(drawn, drawer.Points);
        Assert.Equal(0.9f + 0.5f, drawer.Length, 4);

        Release();
        Assert.Equal(["begin", "generated"], _events);
        // The points at 0.3 and 0.6 lie on a straight line and are dropped, while the corner
        // stays.
        AssertPoints([Vector3.Zero, new(0.9f, 0f, 0f), new(0.9f, 0f, 0.5f)], drawer.Points);
        // The renderer has six positions: the five recorded points and the live end, which repeats
        // the last one.
        AssertPoints([.. drawn, new(0.9f, 0f, 0.5f)], Enumerable.Range(0, line.PositionCount).Select(line.GetPosition));
        Assert.True(line.Enabled);
    }

    [Fact]
    public void Past_the_length_limit_the_next_step_ends_the_line_and_nothing_more_is_added_or_raised()
    {
        var drawer = MakeDrawer(d =>
        {
            d.MaxLineLength = 1f;
            // Zero tolerance keeps the points on this straight line, so they can be counted
            // afterwards.
            d.SimplifyTollerance = 0f;
        });
        Press(Centre);
        MoveTo(0.4f, 0f);
        MoveTo(0.8f, 0f);
        MoveTo(1.2f, 0f); // 1.2 > 1, but the check comes before the step
        Assert.Equal(["begin"], _events);
        // The length is now 1.2, over the limit of 1, so this move ends the line without adding a
        // point. The four points are 0, 0.4, 0.8 and 1.2.
        MoveTo(1.6f, 0f);
        Assert.Equal(["begin", "generated"], _events);
        Assert.Equal(4, drawer.Points.Count);

        MoveTo(2.5f, 0f);
        MoveTo(3f, 0f);
        // The line has already ended, so releasing must not raise the event a second time.
        Release();
        Assert.Equal(["begin", "generated"], _events);
        Assert.Equal(4, drawer.Points.Count);
    }

    [Fact]
    public void A_hidden_line_shows_while_drawing_and_clears_at_release()
    {
        var drawer = MakeDrawer(d => d.HideLineOnTouchUp = true);
        var line = drawer.GetComponent<LineRenderer>()!;
        Assert.False(line.Enabled);
        Press(Centre);
        MoveTo(0.5f, 0f);
        Assert.True(line.Enabled);
        Release();
        // The renderer is emptied, but the drawer keeps the two recorded points for its callers.
        Assert.Equal(0, line.PositionCount);
        Assert.Equal(2, drawer.Points.Count);
    }

    [Fact]
    public void A_press_that_cannot_be_projected_is_reported_and_draws_no_line()
    {
        // The camera looks straight down and this plane stands upright, so the pointer ray runs
        // parallel to it and never meets it.
        var drawer = MakeDrawer(d => d.InputPlaneNormal = Vectors.Right);
        using var log = new LogCapture();
        Press(Centre);
        MoveTo(0.5f, 0f);
        Release();
        Assert.True(log.Contains("Invalid line input data."));
        Assert.Empty(_events);
        Assert.Empty(drawer.Points);
    }
}
