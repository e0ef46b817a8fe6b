namespace Marmo.Engine.Raylib.Tests;

/// <summary>When the ground may be painted by a clear instead of a plane, and what of it still needs depth; run headless.</summary>
[Collection("Engine")]
public sealed class GroundPaintingTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly bool _ground = RenderSettings.Ground;
    private readonly float _height = RenderSettings.GroundHeight;

    public void Dispose()
    {
        RenderSettings.Ground = _ground;
        RenderSettings.GroundHeight = _height;
        _host.Dispose();
    }

    private static Camera CameraAt(Vector3 position, float pitchDown)
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = position;
        camera.Transform.Rotation = Rotations.Euler(new Vector3(pitchDown, 0f, 0f));
        return camera;
    }

    [Theory]
    [InlineData(10f, 60f, 0f, true, true)] // looking down at the statue: ground everywhere
    [InlineData(10f, 5f, 0f, true, false)] // towards the horizon: the sky shows at the top
    [InlineData(10f, 90f, 0f, false, false)] // no ground at all
    [InlineData(-2f, 90f, 0f, true, false)] // below the ground, looking further down
    [InlineData(10f, 90f, 199f, true, false)] // over the ground's edge
    public void The_ground_covers_the_view_only_when_every_corner_of_the_screen_sees_it(float height, float pitchDown, float x, bool ground, bool covers)
    {
        RenderSettings.Ground = ground;
        RenderSettings.GroundHeight = 0f;
        var camera = CameraAt(new Vector3(x, height, -8f), pitchDown);

        Assert.Equal(covers, GroundCover.CoversView(camera));
    }

    [Fact]
    public void The_patch_holds_every_line_of_sight_to_a_sunk_box_where_it_crosses_the_ground()
    {
        var eye = new Vector3(0f, 10f, 0f);
        var patch = new GroundPatch();
        patch.Reset(eye, Vectors.Down, 0f);
        Assert.True(patch.IsEmpty);

        // A chip half sunk, far to the side: its top stays where it is, its bottom is seen through
        // the ground nearer the eye.
        var min = new Vector3(5f, -1f, 2f);
        var max = new Vector3(6f, 0.5f, 3f);
        patch.Add(min, max);

        var m = patch.Transform();
        var centre = new Vector3(m.M41, m.M42, m.M43);
        var half = new Vector3(m.M11, 0f, m.M33) * 0.5f;
        Assert.Equal(0f, centre.Y);
        foreach (var x in new[] { min.X, max.X })
        {
            foreach (var z in new[] { min.Z, max.Z })
            {
                foreach (var y in new[] { min.Y, max.Y })
                {
                    var corner = new Vector3(x, y, z);
                    var onGround = y >= 0f ? corner : corner + (corner - eye) * (-y / (corner.Y - eye.Y));
                    Assert.InRange(onGround.X, centre.X - half.X, centre.X + half.X);
                    Assert.InRange(onGround.Z, centre.Z - half.Z, centre.Z + half.Z);
                }
            }
        }
        // The line of sight to the bottom corner nearest the eye crosses at 10/11 of the way.
        Assert.Equal(5f * 10f / 11f, centre.X - half.X, 0.02f);
    }
}
