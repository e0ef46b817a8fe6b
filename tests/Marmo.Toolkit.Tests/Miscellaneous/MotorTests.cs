/*
 * Drives a Motor through the headless engine and checks its speed, position and rotation after a
 * known number of frames. MakeMotor attaches the component to a fresh object and sets the three
 * figures the tests vary; Move or Stop then sets the goal, and movement is only seen once the host
 * has stepped. Frame is the length of one step, so expected distances are speed times frames times
 * Frame. The host is created for each test and disposed after it.
 */
using Tolvane.Miscellaneous;

namespace Marmo.Toolkit.Tests.Miscellaneous;

[Collection("Engine")]
public sealed class MotorTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static Motor MakeMotor(float speed, float secondsToSpeed, float secondsToStop)
    {
        var motor = new SceneObject("motor").AddComponent<Motor>();
        motor.Speed = speed;
        motor.SecondsToSpeed = secondsToSpeed;
        motor.SecondsToStop = secondsToStop;
        return motor;
    }

    [Fact]
    public void With_no_ramp_the_full_speed_is_reached_in_the_first_update()
    {
        // The direction is 10 units long yet the speed must come out as 4, so only its heading
        // counts.
        var motor = MakeMotor(4f, 0f, 0f);
        motor.Move(new Vector3(0f, 0f, 10f));
        _host.Step();
        Assert.Equal(4f, motor.CurrentSpeed);
        Assert.Equal(4f * Frame, motor.Transform.Position.Z, 5);

        motor.Stop();
        _host.Step();
        Assert.Equal(0f, motor.CurrentSpeed);
    }

    [Fact]
    public void Stopping_loses_speed_at_top_speed_over_the_stop_time_and_stays_at_rest()
    {
        var motor = MakeMotor(4f, 1f, 2f);
        motor.Move(Vectors.Right);
        _host.RunFrames(60);
        Assert.Equal(4f, motor.CurrentSpeed, 3);

        // Speed falls by 4 / 2 = 2 units per second: 30 frames take off 1, leaving 3, and 60
        // frames leave 2. The 90 frames after that are 30 more than needed, to show that the speed
        // halts at exactly zero.
        motor.Stop();
        _host.RunFrames(30);
        Assert.Equal(3f, motor.CurrentSpeed, 3);
        _host.RunFrames(30);
        Assert.Equal(2f, motor.CurrentSpeed, 3);
        _host.RunFrames(90);
        Assert.Equal(0f, motor.CurrentSpeed);
        var rest = motor.Transform.Position;
        _host.RunFrames(10);
        Assert.Equal(rest, motor.Transform.Position);
    }

    [Fact]
    public void A_motor_without_top_speed_or_ramps_stays_where_it_is_even_in_a_frame_of_no_time()
    {
        var motor = MakeMotor(0f, 0f, 0f);
        motor.Move(Vectors.Right);
        _host.Step();
        // With no speed, no ramp and no frame time, a ratio such as 0 / 0 would give NaN, and NaN
        // would fail both equality checks. The time scale is static, so it is put back at once.
        Time.TimeScale = 0f;
        _host.Step();
        Time.TimeScale = 1f;
        Assert.Equal(Vector3.Zero, motor.Transform.Position);
        Assert.Equal(0f, motor.CurrentSpeed);
    }

    [Fact]
    public void Settings_are_floored_and_frozen_coordinates_keep_their_value()
    {
        var motor = MakeMotor(-1f, -2f, -3f);
        Assert.Equal((0f, 0f, 0f), (motor.Speed, motor.SecondsToSpeed, motor.SecondsToStop));

        motor.Speed = 6f;
        motor.FreezePositionY = true;
        motor.Transform.Position = new Vector3(0f, 2f, 0f);
        motor.Move(new Vector3(1f, 1f, 0f));
        _host.RunFrames(10);
        var p = motor.Transform.Position;
        Assert.Equal(2f, p.Y);
        // The diagonal direction is normalised before Y is frozen, so X gets only its share: 10 ×
        // 6 / 60 = 1 unit, over √2, is about 0.707.
        Assert.Equal(10 * 6f * Frame / MathF.Sqrt(2f), p.X, 4);
    }

    [Fact]
    public void Aligning_turns_at_most_the_step_limit_each_update_and_can_move_along_the_forward_axis()
    {
        var motor = MakeMotor(6f, 0f, 0f);
        motor.ForwardAllign = true;
        motor.MoveAlongForward = true;
        motor.MaxDegreesDelta = 10f;
        motor.Move(Vectors.Right);
        _host.Step();

        var turned = Rotations.AngleAxis(10f, Vectors.Up);
        Assert.True(Rotations.Angle(turned, motor.Transform.Rotation) < 0.05f);
        var expected = turned.Rotate(Vectors.Forward) * 6f * Frame;
        Assert.True(Vector3.Distance(expected, motor.Transform.Position) < 1e-4f);

        // Ten steps of 10 degrees could cover 100, but the target is 90 degrees away, so the last
        // one must not overshoot.
        _host.RunFrames(9);
        Assert.True(Rotations.Angle(Rotations.LookRotation(Vectors.Right), motor.Transform.Rotation) < 0.05f);
    }
}
