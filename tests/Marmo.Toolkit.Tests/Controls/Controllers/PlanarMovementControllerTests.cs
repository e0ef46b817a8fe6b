/*
 * Drives a PlanarMovementController with scripted pointer input and compares where the object, or
 * its rigid body, ends up with the pointer's own projection onto the plane. The constructor builds
 * the shared camera and ground, MakeController clones a configured mover, and OnGround supplies
 * the expected points. Tests set the pointer first and step the host afterwards, because a change
 * of input is only seen by a frame that runs after it.
 */
using Tolvane.Controls;
using Tolvane.Extensions;
using Tolvane.Miscellaneous;

namespace Marmo.Toolkit.Tests.Controls.Controllers;

/// <summary>
/// xUnit does not run classes of one collection in parallel, which matters because Screen is static
/// and a second test resizing it would shift the projections.
/// </summary>
[Collection("Engine")]
public sealed class PlanarMovementControllerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Camera _camera;
    private readonly PlanarConstraint _ground;

    public PlanarMovementControllerTests()
    {
        // With this size pixel (270, 480) is the screen centre. Its ray leaves (0, 10, -10)
        // towards the origin and meets the ground, at y = 1, in (0, 1, -1).
        Screen.SetSize(540, 960);
        _camera = new SceneObject("camera").AddComponent<Camera>();
        _camera.Transform.Position = new Vector3(0f, 10f, -10f);
        _camera.Transform.LookAt(Vector3.Zero);
        _ground = new SceneObject("ground").AddComponent<PlanarConstraint>();
        _ground.Transform.Position = new Vector3(0f, 1f, 0f);
        _ground.NormalOut = Tolvane.Enums.Direction.Up;
        _ground.AlignToNormalOut();
    }

    public void Dispose() => _host.Dispose();

    private PlanarMovementController MakeController(Vector3 at, float sensitivity = 1f, bool withBody = false)
    {
        // Camera, plane and body all go on the template, so the instantiated copy already has them
        // in its first frame.
        var obj = SceneObject.CreateTemplate("mover");
        obj.Transform.Position = at;
        if (withBody) obj.AddComponent<Rigidbody2D>();
        var controller = obj.AddComponent<PlanarMovementController>();
        controller.InputCamera = _camera;
        controller.MovementPlane = _ground;
        controller.Sensitivity = sensitivity;
        return EngineObject.Instantiate(controller);
    }

    private Vector3 OnGround(Vector2 pixel)
    {
        // Asserting the hit makes a badly chosen pixel fail here instead of yielding a meaningless
        // expected position.
        Assert.True(_camera.ScreenToPlanePoint(pixel, _ground.Plane, out var point));
        return point;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2.5f)]
    public void Without_a_rigid_body_the_object_follows_the_finger_on_the_plane_once_per_frame(float sensitivity)
    {
        var start = new Vector3(2f, 1f, 3f);
        var mover = MakeController(start, sensitivity);
        var moves = 0;
        mover.OnPositionUpdated += () => moves++;
        _host.Step();
        // Drops any updates from the settling frame, so only the press, the halfway point (295,
        // 440) and the end point are counted.
        moves = 0;

        Vector2 from = new(270f, 480f), to = new(320f, 400f);
        _host.Input.Press(from);
        _host.Step();
        _host.Input.PointerPosition = (from + to) / 2f;
        _host.Step();
        _host.Input.PointerPosition = to;
        _host.Step();

        // Per-frame offsets add up to the difference of the two end projections, so the halfway
        // stop does not alter the result. The press frame offsets nothing yet still raises the
        // event, hence three.
        var expected = start + (OnGround(to) - OnGround(from)) * sensitivity;
        Assert.True(Vector3.Distance(expected, mover.Transform.Position) < 1e-4f, $"{mover.Transform.Position} instead of {expected}");
        Assert.Equal(3, moves);
    }

    [Fact]
    public void Snapping_puts_the_object_under_the_finger_at_the_press()
    {
        var mover = MakeController(new Vector3(5f, 1f, 5f));
        mover.SnapToFinger = true;
        _host.Input.Press(new Vector2(200f, 300f));
        _host.Step();
        Assert.True(Vector3.Distance(OnGround(new Vector2(200f, 300f)), mover.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void Once_its_rigid_body_is_destroyed_the_object_itself_follows_the_finger()
    {
        var start = new Vector3(0f, 1f, 0f);
        var mover = MakeController(start, withBody: true);
        _host.Step();
        EngineObject.Destroy(mover.GetComponent<Rigidbody2D>()!);
        // Gives the removal a frame to take effect before the drag begins.
        _host.Step();

        Vector2 from = new(270f, 480f), to = new(300f, 520f);
        _host.Input.Press(from);
        _host.Step();
        _host.Input.PointerPosition = to;
        _host.Step();

        var expected = start + OnGround(to) - OnGround(from);
        Assert.True(Vector3.Distance(expected, mover.Transform.Position) < 1e-4f, $"{mover.Transform.Position} instead of {expected}");
    }

    [Fact]
    public void Without_a_plane_it_reports_the_missing_plane_and_stays_still()
    {
        // Capturing starts before the mover exists, so an error raised at creation or in the first
        // frame is caught, and Single rejects a repeated one.
        using var log = new LogCapture();
        var obj = SceneObject.CreateTemplate("mover");
        obj.AddComponent<PlanarMovementController>().InputCamera = _camera;

        var mover = EngineObject.Instantiate(obj);
        _host.Input.Press(new Vector2(270f, 480f));
        _host.Step();

        Assert.Contains("no movement plane", Assert.Single(log.Messages(LogLevel.Error)), StringComparison.Ordinal);
        Assert.Equal(Vector3.Zero, mover.Transform.Position);
    }

    [Fact]
    public void A_rigid_body_is_made_kinematic_and_moved_in_the_physics_step()
    {
        var mover = MakeController(new Vector3(0f, 1f, 0f), withBody: true);
        _host.Step();
        var body = mover.GetComponent<Rigidbody2D>()!;
        Assert.True(body.IsKinematic);

        Vector2 from = new(270f, 480f), to = new(300f, 520f);
        _host.Input.Press(from);
        _host.Step();
        _host.Input.PointerPosition = to;
        _host.Step();
        // The body moves in the physics step, not in the frame update, so a few more frames let
        // that step catch up.
        _host.RunFrames(3);

        // The 2D body holds only X and Y. The ground is level, so Y stays 1 and the drag's depth
        // part is lost.
        var expected = new Vector3(0f, 1f, 0f) + OnGround(to) - OnGround(from);
        Assert.Equal(new Vector2(expected.X, expected.Y), body.Position);
    }

    [Fact]
    public void A_pointer_that_cannot_be_projected_is_reported_and_moves_nothing()
    {
        var mover = MakeController(Vector3.Zero);
        // A camera looking along the plane cannot project the pointer onto it.
        _camera.Transform.Position = new Vector3(0f, 1f, -10f);
        _camera.Transform.Rotation = Quaternion.Identity;
        using var log = new LogCapture();
        _host.Input.Press(new Vector2(270f, 480f));
        _host.Step();
        // Moving only sideways keeps the pointer at half the screen height, where the ray stays
        // inside the plane for both the previous and the current pixel.
        _host.Input.PointerPosition = new Vector2(280f, 480f);
        _host.Step();
        Assert.True(log.Contains("Can't project PreviousPixelPos on _movementPlane, are you casting parallel lines?"));
        Assert.Equal(Vector3.Zero, mover.Transform.Position);
    }
}
