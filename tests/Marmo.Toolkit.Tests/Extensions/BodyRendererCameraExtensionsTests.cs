/*
 * Exercises the toolkit's extension methods on the engine's own rigid body, sprite renderer and
 * camera. Each test builds a scene object, adds the component, calls the extension and reads the
 * result back, mostly within a small tolerance because rotations round. The host supplies frames
 * and the clock, which the velocity test needs and also brings to a halt.
 */
using Tolvane.Extensions;

namespace Marmo.Toolkit.Tests.Extensions;

// Rigid bodies (without a physics backend their moves go straight to the transform), sprite
// renderers and cameras of the engine.
[Collection("Engine")]
public sealed class BodyRendererCameraExtensionsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"Expected {expected}, got {actual}.");

    [Fact]
    public void RotateAround_swings_the_body_about_the_axis_through_the_origin_and_turns_it()
    {
        var obj = new SceneObject("body");
        obj.Transform.Position = new Vector3(3, 1, 0);
        var body = obj.AddComponent<Rigidbody>();
        body.IsKinematic = true;

        body.RotateAround(new Vector3(1, 0, 0), Vector3.UnitY, 90f);

        // The offset from the pivot is (2, 1, 0). A quarter turn about Y makes it (0, 1, -2), and
        // adding the pivot (1, 0, 0) gives (1, 1, -2).
        Near(new Vector3(1, 1, -2), body.Position);
        Near(new Vector3(1, 0, 0), body.Forward());
        Near(Vector3.UnitY, body.Up());
        Near(new Vector3(0, 0, -1), body.Right());
    }

    [Fact]
    public void MoveVelocity_reaches_the_position_in_one_frame_and_stays_still_while_time_stands()
    {
        var obj = new SceneObject("body");
        obj.Transform.Position = new Vector3(1, 0, 0);
        var body = obj.AddComponent<Rigidbody>();
        body.UseGravity = false;
        // One frame has to pass so that Time.DeltaTime holds a real frame length to divide by.
        _host.Step();

        body.MoveVelocity(new Vector3(2, 0, 0));
        Near(new Vector3(1 / Time.DeltaTime, 0, 0), body.Velocity);

        // The new scale reaches DeltaTime with the next frame, hence the step. The velocity must
        // then become zero and not the result of dividing by zero, nor may the earlier one remain.
        Time.TimeScale = 0f;
        _host.Step();
        body.MoveVelocity(new Vector3(2, 0, 0));
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    [Fact]
    public void Transparency_is_the_alpha_of_the_renderer_tint()
    {
        var renderer = new SceneObject("sprite").AddComponent<SpriteRenderer>();
        renderer.Color = new Color(0.2f, 0.4f, 0.6f, 1f);

        renderer.SetTransparency(0.25f);

        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), renderer.Color);
        Assert.Equal(0.25f, renderer.GetTransparency());
    }

    [Fact]
    public void A_camera_projects_a_screen_point_onto_a_plane_and_reports_its_near_plane()
    {
        // With 800 by 600 pixels, (400, 300) is the centre, so the ray runs along the camera's
        // forward axis. From height 5 along (0, -1, 1) it lands at Z = 5.
        Screen.SetSize(800, 600);
        var obj = new SceneObject("camera");
        obj.Transform.Position = new Vector3(0, 5, 0);
        obj.Transform.Rotation = Rotations.LookRotation(new Vector3(0, -1, 1));
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.NearClipPlane = 0.3f;

        Assert.True(camera.ScreenToPlanePoint(new Vector2(400, 300), new Plane(Vector3.UnitY, 0f), out var point));
        Near(new Vector3(0, 0, 5), point);

        // Looking straight up needs another up vector than Y, since one parallel to the view
        // leaves the roll undefined.
        obj.Transform.Rotation = Rotations.LookRotation(Vector3.UnitY, Vectors.Forward);
        Assert.False(camera.ScreenToPlanePoint(new Vector2(400, 300), new Plane(Vector3.UnitY, 0f), out point));
        Assert.Equal(Vector3.Zero, point);

        var near = camera.GetNearPlaneSize();
        var halfHeight = 0.3f * MathF.Tan(30f * Maths.Deg2Rad);
        // The rectangle is centred on zero, so Y is its lower edge: -0.3 * tan 30° = -0.173. The
        // width is 0.346 * 800 / 600 = 0.462.
        Assert.Equal(-halfHeight, near.Y, 5);
        Assert.Equal(2 * halfHeight * 800f / 600f, near.Width, 5);
    }
}
