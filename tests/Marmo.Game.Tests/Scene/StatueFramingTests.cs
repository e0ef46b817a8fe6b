/*
 * Sets a window size, lets the camera settle for a few frames, then projects points of the statue
 * and its base into the viewport at several turns of the stand. A last test checks that the camera
 * does not move when there is no need.
 */
using Marmo.Game.Scene;

namespace Marmo.Game.Tests.Scene;

/// <summary>The camera keeps the whole statue and its base in view at every window shape, however the statue is turned.</summary>
[Collection("Engine")]
public sealed class StatueFramingTests
{
    /// <summary>
    /// Width, height and statue number, from ten times as tall as wide to ten times as wide as
    /// tall.
    /// </summary>
    public static TheoryData<int, int, int> Shapes => new()
    {
        { 200, 200, 0 }, { 300, 960, 0 }, { 300, 400, 1 }, { 540, 960, 2 }, { 960, 540, 0 }, { 1920, 1080, 1 }, { 200, 2000, 2 }, { 2000, 200, 0 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_corner_of_the_base_and_every_piece_stays_in_the_window(int width, int height, int statue)
    {
        using var session = new GameSceneSession(() => GameSceneSession.SaveGame(statue, 0f, TimeSpan.Zero));
        Screen.SetSize(width, height);
        session.Host.RunFrames(3);
        var camera = Camera.Main!;
        var stand = session.Handler.Transform;
        var bases = new List<MeshRenderer>();
        EngineObject.FindAll(bases);
        bases = bases.FindAll(r => r.SceneObject.Name.StartsWith("Base ", StringComparison.Ordinal));
        // The parts are found by name, so this count keeps a renamed base from passing unchecked.
        Assert.Equal(2, bases.Count);
        foreach (var yaw in (float[])[0f, 30f, 45f, 100f, 225f])
        {
            stand.Rotation = Rotations.Euler(0f, yaw, 0f);
            session.Host.Step();
            var points = new List<Vector3>();
            foreach (var part in bases)
            {
                for (var corner = 0; corner < 8; corner++)
                {
                    // The three low bits of the number pick the side on each axis of a unit cube:
                    // corner 5, binary 101, gives (0.5, -0.5, 0.5).
                    var local = new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f);
                    points.Add(part.Transform.TransformPoint(local));
                }
            }
            // Pieces are checked by their positions, not by their corners.
            points.AddRange(session.Handler.Pieces.Select(p => p.Transform.Position));
            foreach (var point in points)
            {
                var v = camera.WorldToViewportPoint(point);
                // Z must be positive as well, since a point behind the camera can still project to
                // X and Y between 0 and 1.
                Assert.True(v.X is >= 0f and <= 1f && v.Y is >= 0f and <= 1f && v.Z > 0f, $"{width}x{height}, statue {statue} turned {yaw}: {point} shows at {v}");
            }
        }
    }

    [Fact]
    public void Where_the_statue_fits_the_camera_stays_at_home()
    {
        using var session = new GameSceneSession();
        Screen.SetSize(960, 540);
        session.Host.RunFrames(3);
        Assert.Equal(SceneWorld.CameraPosition, Camera.Main!.Transform.Position);
    }
}
