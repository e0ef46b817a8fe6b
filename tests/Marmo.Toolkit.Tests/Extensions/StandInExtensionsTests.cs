/*
 * Runs the body, renderer and camera extensions against small fakes of the toolkit's interfaces,
 * so that the results depend on the extension code and not on engine components. The fakes only
 * store or return values, and a test reads them back right after the call. The host is there for
 * the clock, since MoveVelocity depends on the frame time.
 */
using Tolvane.Extensions;

namespace Marmo.Toolkit.Tests.Extensions;

// Rigid bodies, sprite renderers and cameras through the toolkit's stand-in interfaces, until the
// engine has them.
[Collection("Engine")]
public sealed class StandInExtensionsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Moves take effect at once here, with no physics step in between, so a test can check the
    /// placement straight after the call.
    /// </summary>
    private sealed class FakeBody : IPhysicsBody
    {
        public Vector3 Position { get; set; }

        public Quaternion Rotation { get; set; } = Quaternion.Identity;

        public Vector3 Velocity { get; set; }

        public void MovePosition(Vector3 position) => Position = position;

        public void MoveRotation(Quaternion rotation) => Rotation = rotation;
    }

    private sealed class FakeRenderer : ITintedRenderer
    {
        public Color Color { get; set; } = new(0.2f, 0.4f, 0.6f, 1f);
    }

    /// <summary>
    /// Returns the same ray for any pixel, so the test decides where the camera looks. The pixel
    /// asked for is recorded, to show that the extension passes it on unchanged.
    /// </summary>
    private sealed class FakeCamera(Ray ray) : IScreenCamera
    {
        public Vector2 AskedPixel { get; private set; }

        public float NearClipPlane => 0.3f;

        public float FieldOfView => 60f;

        public int PixelWidth => 800;

        public int PixelHeight => 600;

        public Ray ScreenPointToRay(Vector2 pixelPosition)
        {
            AskedPixel = pixelPosition;
            return ray;
        }
    }

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"Expected {expected}, got {actual}.");

    [Fact]
    public void RotateAround_swings_the_body_about_the_axis_through_the_origin_and_turns_it()
    {
        var body = new FakeBody { Position = new Vector3(3, 1, 0) };

        body.RotateAround(new Vector3(1, 0, 0), Vector3.UnitY, 90f);

        Near(new Vector3(1, 1, -2), body.Position);
        // The quarter turn about Y carries the forward axis from Z to X and the right axis from X
        // to -Z, while up stays as it is.
        Near(new Vector3(1, 0, 0), body.Forward());
        Near(Vector3.UnitY, body.Up());
        Near(new Vector3(0, 0, -1), body.Right());
    }

    [Fact]
    public void MoveVelocity_reaches_the_position_in_one_frame_and_stays_still_while_time_stands()
    {
        var body = new FakeBody { Position = new Vector3(1, 0, 0) };
        // Without a finished frame there would be no frame time for the expected velocity of 1
        // unit per frame.
        _host.Step();

        body.MoveVelocity(new Vector3(2, 0, 0));
        Near(new Vector3(1 / Time.DeltaTime, 0, 0), body.Velocity);

        // The scale of 0 shows in DeltaTime only after another step. The velocity left from the
        // first call must then be replaced by zero.
        Time.TimeScale = 0f;
        _host.Step();
        body.MoveVelocity(new Vector3(2, 0, 0));
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    [Fact]
    public void Transparency_is_the_alpha_of_the_renderer_tint()
    {
        var renderer = new FakeRenderer();

        renderer.SetTransparency(0.25f);

        // Only the alpha changes, from 1 to 0.25; red, green and blue keep the values the fake
        // started with.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), renderer.Color);
        Assert.Equal(0.25f, renderer.GetTransparency());
    }

    [Fact]
    public void A_camera_projects_a_screen_point_through_its_ray_and_reports_its_near_plane()
    {
        var camera = new FakeCamera(new Ray(new Vector3(0, 5, 0), new Vector3(0, -1, 1)));

        Assert.True(camera.ScreenToPlanePoint(new Vector2(400, 300), new Plane(Vector3.UnitY, 0f), out var point));
        // The ray drops 5 units to reach the plane and moves 5 along Z on the way.
        Near(new Vector3(0, 0, 5), point);
        Assert.Equal(new Vector2(400, 300), camera.AskedPixel);

        // A ray pointing up from above the plane misses it, and the point from the earlier hit
        // must be overwritten with zero.
        var away = new FakeCamera(new Ray(new Vector3(0, 5, 0), Vector3.UnitY));
        Assert.False(away.ScreenToPlanePoint(Vector2.Zero, new Plane(Vector3.UnitY, 0f), out point));
        Assert.Equal(Vector3.Zero, point);

        var near = camera.GetNearPlaneSize();
        var halfHeight = 0.3f * MathF.Tan(30f * Maths.Deg2Rad);
        // Half the height is 0.3 * tan 30° = 0.173, and 800 by 600 pixels widen the full 0.346 to
        // 0.462.
        Assert.Equal(-halfHeight, near.Y, 5);
        Assert.Equal(2 * halfHeight * 800f / 600f, near.Width, 5);
    }
}
