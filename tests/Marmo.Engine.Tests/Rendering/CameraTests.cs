/*
 * Checks how Camera maps between world points, viewport fractions, screen pixels and rays, and
 * which camera counts as the main one. MakeCamera places an object, turns it towards a point and
 * adds the camera. Tests that depend on pixels or aspect set the screen size first, because the
 * projection is derived from it. xUnit makes a new instance of the class for each test, so each
 * starts with a new host and no cameras left from the one before.
 */
using CsCheck;

namespace Marmo.Engine.Tests.Rendering;

[Collection("Engine")]
public sealed class CameraTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static Camera MakeCamera(Vector3 position, Vector3 lookAt, bool orthographic = false, string tag = Camera.MainCameraTag)
    {
        var obj = new SceneObject("Camera") { Tag = tag };
        obj.Transform.Position = position;
        obj.Transform.LookAt(lookAt);
        var camera = obj.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        return camera;
    }

    [Fact]
    public void Points_project_to_pixels_from_the_bottom_left_with_the_distance_as_z()
    {
        Screen.SetSize(540, 960);
        var camera = MakeCamera(new Vector3(0f, 0f, -10f), Vector3.Zero);
        camera.FieldOfView = 90f;

        var ahead = camera.WorldToScreenPoint(Vector3.Zero);
        // The camera looks straight at the origin from 10 units away, so the point lands in the
        // middle of the 540 by 960 screen.
        Assert.Equal(new Vector3(270f, 480f, 10f), ahead);

        // With a 90° vertical field of view, the top edge at distance 10 is 10 units up; the right
        // edge is that times the aspect. +X is right in a left-handed world looking along +Z.
        var top = camera.WorldToScreenPoint(new Vector3(0f, 10f, 0f));
        Assert.Equal(960f, top.Y, 3);
        var right = camera.WorldToScreenPoint(new Vector3(10f * 540f / 960f, 0f, 0f));
        Assert.Equal(540f, right.X, 3);
        Assert.True(camera.WorldToScreenPoint(new Vector3(1f, 0f, 0f)).X > 270f);

        var viewport = camera.WorldToViewportPoint(new Vector3(0f, -10f, 0f));
        Assert.Equal(0f, viewport.Y, 5);

        // Setting the horizontal angle replaces the vertical 90 degrees: half the width at
        // distance 10 is now 10 units, so x = 10 is the right edge. The vertical angle grows to
        // about 121 degrees.
        camera.HorizontalFieldOfView = 90f;
        Assert.Equal(540f, camera.WorldToScreenPoint(new Vector3(10f, 0f, 0f)).X, 3);
        Assert.Equal(90f, camera.HorizontalFieldOfView, 3);
    }

    [Fact]
    public void Orthographic_size_is_half_the_view_height_whatever_the_distance()
    {
        Screen.SetSize(800, 400);
        var camera = MakeCamera(new Vector3(0f, 0f, -3f), Vector3.Zero, orthographic: true);
        camera.OrthographicSize = 5f;

        Assert.Equal(2f, camera.Aspect);
        // Half the height is 5 and the aspect of 2 makes half the width 10, so (10, 5) is the top
        // right corner. Moving the point 50 units away changes only its distance, from 3 to 53.
        Assert.Equal(new Vector3(1f, 1f, 3f), camera.WorldToViewportPoint(new Vector3(10f, 5f, 0f)));
        Assert.Equal(new Vector3(1f, 1f, 53f), camera.WorldToViewportPoint(new Vector3(10f, 5f, 50f)));
        var ray = camera.ScreenPointToRay(new Vector3(0f, 0f, 0f));
        Assert.True(Vectors.NearlyEqual(Vectors.Forward, ray.Direction));
        // Pixel (0, 0) is the bottom left corner, and the ray starts on the near plane, not at the
        // camera itself.
        Assert.True(Vectors.NearlyEqual(new Vector3(-10f, -5f, -3f + camera.NearClipPlane), ray.Origin));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Screen_to_world_undoes_world_to_screen_for_a_turned_camera(bool orthographic)
    {
        Screen.SetSize(540, 960);
        var camera = MakeCamera(new Vector3(3f, 7f, -9f), new Vector3(0f, 1f, 2f), orthographic);
        Gen.Select(Gen.Float[-20f, 20f], Gen.Float[-20f, 20f], Gen.Float[-20f, 20f]).Sample((x, y, z) =>
        {
            var world = new Vector3(x, y, z);
            var screen = camera.WorldToScreenPoint(world);
            // Points behind the camera or very close to it count as passed, since a perspective
            // projection divides by the distance.
            if (screen.Z < 0.5f) return true;
            var back = camera.ScreenToWorldPoint(screen);
            // The tolerance grows with distance, because the same rounding error in pixels spans
            // more of the world further away.
            return Vector3.Distance(world, back) < 1e-3f * (1f + screen.Z);
        });
    }

    [Fact]
    public void A_ray_through_a_pixel_starts_on_the_near_plane_and_passes_the_points_of_that_pixel()
    {
        Screen.SetSize(540, 960);
        var camera = MakeCamera(new Vector3(-4f, 6f, -8f), new Vector3(1f, 0f, 3f));
        var target = new Vector3(2f, 1f, 1f);
        var pixel = camera.WorldToScreenPoint(target);

        var ray = camera.ScreenPointToRay(new Vector2(pixel.X, pixel.Y));

        // The near plane is measured along the forward axis; the straight distance to the ray's
        // origin is longer for a pixel off the centre.
        Assert.Equal(camera.NearClipPlane, Vector3.Dot(ray.Origin - camera.Transform.Position, camera.Transform.Forward), 4);
        Assert.True(Vector3.Distance(ray.GetPoint(Vector3.Distance(ray.Origin, target)), target) < 1e-3f);
    }

    [Fact]
    public void The_main_camera_is_the_first_enabled_one_tagged_main_else_the_first_enabled()
    {
        Assert.Null(Camera.Main);
        var plain = MakeCamera(Vector3.Zero, Vectors.Forward, tag: "Untagged");
        Assert.Same(plain, Camera.Main);
        var main = MakeCamera(Vector3.One, Vectors.Forward);
        Assert.Same(main, Camera.Main);
        // The disabled camera still exists but must be passed over, which is also why destroying
        // the plain one below leaves no main camera.
        main.Enabled = false;
        Assert.Same(plain, Camera.Main);
        EngineObject.DestroyImmediate(plain.SceneObject);
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void The_engine_reset_forgets_the_cameras_of_the_old_scene()
    {
        MakeCamera(Vector3.Zero, Vectors.Forward);
        // The reset comes from making the second host, while the first one is still alive.
        using var fresh = new HeadlessHost();
        Assert.Null(Camera.Main);
        Assert.Equal(0, Camera.AllCameras.Count);
    }
}
