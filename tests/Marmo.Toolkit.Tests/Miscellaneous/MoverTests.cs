/*
 * Checks four components that move or turn an object by themselves: AutoMover, AutoRotator,
 * TurnTowardVelocity and DistanceRotator. The tests place an object, step the headless host and
 * compare the transform with a result worked out from the engine's own rotation helpers. The last
 * two react to how far the object has moved between updates, so their tests run a step first and
 * only then change the position by hand. Comparisons allow a small tolerance because the rotations
 * and sums are in floating point.
 */
using Tolvane.Miscellaneous;

namespace Marmo.Toolkit.Tests.Miscellaneous;

[Collection("Engine")]
public sealed class MoverTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"{actual} instead of {expected}");

    // The object faces +x: a quarter turn about the vertical axis takes (0, 0, 1) to (1, 0, 0).
    [Theory]
    [InlineData(true, Space.Self, 5f, 0f)] // turned twice: along the object's forward axis
    [InlineData(true, Space.World, 0f, 5f)]
    [InlineData(false, Space.Self, 0f, 5f)]
    [InlineData(false, Space.World, -5f, 0f)]
    public void The_auto_mover_turns_its_direction_once_for_each_conversion(bool localDirection, Space space, float x, float z)
    {
        var mover = new SceneObject("walker").AddComponent<AutoMover>();
        mover.Transform.Rotation = Rotations.Euler(0f, 90f, 0f);
        mover.LocalDirection = localDirection;
        mover.TranslationSpace = space;
        _host.Step();
        Assert.Equal(Vector3.Zero, mover.Transform.Position); // no direction until one is set

        // SetDirection(true) gives -x, as the row without any conversion shows. Each conversion
        // applies the object's quarter turn once: -x becomes +z after one and +x after two. Sixty
        // frames cover 5 units.
        mover.SetDirection(true);
        _host.RunFrames(60);
        AssertNear(new Vector3(x, 0f, z), mover.Transform.Position);

        // Ten more frames would add over 0.8 units if the flag were ignored, far beyond the
        // tolerance.
        mover.Moving = false;
        _host.RunFrames(10);
        AssertNear(new Vector3(x, 0f, z), mover.Transform.Position);
    }

    [Fact]
    public void The_auto_rotator_turns_by_its_speed_each_second_about_the_world_up()
    {
        var rotator = new SceneObject("spinner").AddComponent<AutoRotator>();
        rotator.Transform.Rotation = Rotations.Euler(30f, 0f, 0f);
        _host.RunFrames(60);
        // The spin stands on the left of the product, so it acts about the world's vertical axis.
        // The starting tilt of 30 degrees matters: without it the object's own up axis would
        // coincide with the world's and the two could not be told apart.
        var expected = Rotations.AngleAxis(100f, Vectors.Up) * Rotations.Euler(30f, 0f, 0f);
        Assert.True(Rotations.Angle(expected, rotator.Transform.Rotation) < 0.05f);
    }

    [Fact]
    public void Turning_toward_velocity_follows_horizontal_movement_and_can_ignore_small_steps()
    {
        var obj = new SceneObject("runner");
        var model = new SceneObject("model");
        model.Transform.SetParent(obj.Transform);
        var turner = obj.AddComponent<TurnTowardVelocity>();
        turner.AnimationTarget = model.Transform;
        _host.Step();

        // The rise of 5 is far larger than the sideways step, yet the expected facing is level, so
        // height must be left out of the heading.
        obj.Transform.Position += new Vector3(1f, 5f, 0f);
        _host.Step();
        // One step of a clamped slerp at 8 × 1/60 of the way towards facing +x.
        var expected = Rotations.Slerp(Quaternion.Identity, Rotations.LookRotation(Vectors.Right), 8f / 60f);
        Assert.True(Rotations.Angle(expected, model.Transform.Rotation) < 0.05f);
        // The object no longer moves here, so the model has to go on turning towards the last
        // heading. About 13 % of the remaining angle goes in each frame, which leaves practically
        // nothing after 120.
        _host.RunFrames(120);
        Assert.True(Rotations.Angle(Rotations.LookRotation(Vectors.Right), model.Transform.Rotation) < 0.5f);

        // Steps of 0.05 towards +z now count as too small. Without the switch, 30 of them would
        // swing the model well away from +x.
        turner.HasMinDeltaPos = true;
        for (var i = 0; i < 30; i++)
        {
            obj.Transform.Position += new Vector3(0f, 0f, 0.05f);
            _host.Step();
        }
        Assert.True(Rotations.Angle(Rotations.LookRotation(Vectors.Right), model.Transform.Rotation) < 0.5f);
    }

    [Fact]
    public void The_distance_rotator_rolls_by_distance_over_radius_and_stays_put_at_rest()
    {
        var ball = new SceneObject("ball").AddComponent<DistanceRotator>();
        _host.Step();
        _host.RunFrames(5);
        Assert.Equal(Quaternion.Identity, ball.Transform.Rotation);

        // Radius 0.5 from the unit scale: one unit along +x is 2 radians about -z.
        ball.Transform.Position = new Vector3(1f, 0f, 0f);
        _host.Step();
        var rolled = Rotations.AngleAxis(2f * Maths.Rad2Deg, Vectors.Back);
        Assert.True(Rotations.Angle(rolled, ball.Transform.Rotation) < 0.05f);

        // The roll comes from the change in position, so frames without movement must add nothing
        // to it.
        _host.RunFrames(3);
        Assert.True(Rotations.Angle(rolled, ball.Transform.Rotation) < 0.05f);

        // Straight down the rolling axis is undefined: no turn.
        ball.Transform.Position += Vectors.Down;
        _host.Step();
        Assert.True(Rotations.Angle(rolled, ball.Transform.Rotation) < 0.05f);
    }
}
