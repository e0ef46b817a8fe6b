/*
 * Tests how a Rigidbody moves under forces, gravity, kinematic moves and direct changes of its
 * transform, and what freezing, interpolation and a second body on the same object do to it. xUnit
 * makes a new instance for each test, so each gets its own PhysicsScene and disposes it at the
 * end. Bodies come from FallingBox and time passes through Steps, 0.02 s at a time; only the
 * interpolation test drives the host frame by frame, with frames shorter than a step.
 */
namespace Marmo.Engine.PhysicsTests.Bodies;

[Collection("Engine")]
public sealed class RigidbodyTests : IDisposable
{
    private readonly PhysicsScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void An_impulse_sets_the_speed_at_once_and_gravity_then_pulls_the_body_down()
    {
        var body = PhysicsScene.FallingBox("cube", new Vector3(0, 10, 0));
        body.AddForce(new Vector3(2, 0, 0), ForceMode.Impulse);
        // Read before any step: an impulse must not wait for the simulation to show.
        Assert.Equal(2f, body.Velocity.X, 5);

        _scene.Steps(1);
        Assert.Equal(2f, body.Velocity.X, 4);
        Assert.Equal(-9.81f * 0.02f, body.Velocity.Y, 3);
        Assert.Equal(0.04f, body.Transform.Position.X, 3);

        _scene.Steps(49);
        Assert.Equal(2f, body.Velocity.X, 3);
        // About one second of free fall: 4.9 units down, 2 along x, and the transform follows the body.
        Assert.InRange(body.Transform.Position.Y, 10 - 5.1f, 10 - 4.7f);
        Assert.Equal(2f, body.Transform.Position.X, 1);
        Assert.Equal(body.Position, body.Transform.Position);
    }

    /// <summary>
    /// The mass of 2 divides only Force and Impulse, and the step length scales only Force and
    /// Acceleration. A push of 4 thus gives 4 * 0.02 = 0.08 as Acceleration, 4 / 2 = 2 as Impulse
    /// and the full 4 as VelocityChange.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.04f)] // 4 N on 2 kg over one 0.02 s step
    [InlineData(ForceMode.Acceleration, 0.08f)]
    [InlineData(ForceMode.Impulse, 2f)]
    [InlineData(ForceMode.VelocityChange, 4f)]
    public void Each_force_mode_changes_the_velocity_by_its_own_rule(ForceMode mode, float expectedSpeed)
    {
        var body = PhysicsScene.FallingBox("cube", new Vector3(0, 10, 0));
        body.Mass = 2;
        body.UseGravity = false;
        body.AddForce(new Vector3(4, 0, 0), mode);
        _scene.Steps(1);
        Assert.Equal(expectedSpeed, body.Velocity.X, 4);

        // Forces act for one step only; the speed then stays.
        _scene.Steps(3);
        Assert.Equal(expectedSpeed, body.Velocity.X, 4);
    }

    [Fact]
    public void A_kinematic_body_does_not_fall_ignores_impulses_and_is_swept_by_moves()
    {
        var body = PhysicsScene.FallingBox("platform", new Vector3(0, 5, 0));
        body.IsKinematic = true;
        body.AddForce(new Vector3(10, 0, 0), ForceMode.Impulse);
        _scene.Steps(30);
        Assert.Equal(new Vector3(0, 5, 0), body.Transform.Position);

        // Covering 1 unit in one step takes a speed of 50 units per second; if that speed outlived
        // the move, the five later steps would carry the body 5 units further.
        body.MovePosition(new Vector3(1, 5, 0));
        body.MoveRotation(Rotations.Euler(0, 90, 0));
        _scene.Steps(1);
        Assert.True(Vectors.NearlyEqual(new Vector3(1, 5, 0), body.Transform.Position));
        Assert.True(Rotations.Angle(Rotations.Euler(0, 90, 0), body.Transform.Rotation) < 0.01f);
        // The move's own speed ends with the move.
        _scene.Steps(5);
        Assert.True(Vectors.NearlyEqual(new Vector3(1, 5, 0), body.Transform.Position));
    }

    [Fact]
    public void A_kinematic_move_pushes_a_dynamic_body_out_of_its_way()
    {
        PhysicsScene.Ground();
        var crate = PhysicsScene.FallingBox("crate", new Vector3(2, 0.5f, 0));
        var pusher = PhysicsScene.FallingBox("pusher", new Vector3(0, 0.5f, 0));
        pusher.IsKinematic = true;
        for (var i = 1; i <= 50; i++)
        {
            // The pusher meets the crate when it reaches x = 1, as both are 1 wide, and ends at
            // 2.5. A crate pushed all the way would stand near 3.5, so the limit of 2.4 leaves
            // ample room for contact softness.
            pusher.MovePosition(new Vector3(i * 0.05f, 0.5f, 0));
            _scene.Steps(1);
        }
        Assert.True(crate.Transform.Position.X > 2.4f, $"crate at {crate.Transform.Position}");
    }

    [Fact]
    public void Moving_the_transform_moves_the_body_and_gravity_can_be_turned_off()
    {
        var body = PhysicsScene.FallingBox("cube", new Vector3(0, 10, 0));
        body.UseGravity = false;
        _scene.Steps(10);
        Assert.Equal(new Vector3(0, 10, 0), body.Transform.Position);

        // Written straight to the transform, not through MovePosition. With gravity off nothing
        // else moves the body, so both positions can be compared exactly after the step.
        body.Transform.Position = new Vector3(3, 2, 1);
        _scene.Steps(1);
        Assert.Equal(new Vector3(3, 2, 1), body.Position);
        Assert.Equal(new Vector3(3, 2, 1), body.Transform.Position);
    }

    [Fact]
    public void A_frozen_body_does_not_turn()
    {
        var body = PhysicsScene.FallingBox("cube", new Vector3(0, 10, 0));
        body.FreezeRotation = true;
        body.AngularVelocity = new Vector3(0, 5, 0);
        _scene.Steps(10);
        Assert.Equal(Quaternion.Identity, body.Transform.Rotation);

        // The counter-check: the same spin must turn the body once it is released, or the first
        // half would prove nothing about freezing.
        body.FreezeRotation = false;
        body.AngularVelocity = new Vector3(0, 5, 0);
        _scene.Steps(10);
        Assert.NotEqual(Quaternion.Identity, body.Transform.Rotation);
    }

    [Fact]
    public void An_interpolated_body_moves_its_transform_in_frames_without_a_physics_step()
    {
        // A frame of 1/60 s is shorter than the 0.02 s step, so about one frame in six runs no
        // step, and those are the frames judged below.
        _scene.Host.FrameSeconds = 1.0 / 60.0;
        var smooth = PhysicsScene.FallingBox("smooth", new Vector3(0, 50, 0));
        smooth.Interpolate = true;
        var plain = PhysicsScene.FallingBox("plain", new Vector3(5, 50, 0));

        var stepless = 0;
        for (var frame = 0; frame < 30; frame++)
        {
            var fixedTime = Time.FixedTime;
            var smoothY = smooth.Transform.Position.Y;
            var plainY = plain.Transform.Position.Y;
            _scene.Host.Step();
            // An unchanged FixedTime means that no step ran in this frame. The first five frames
            // are passed over in any case.
            if (Time.FixedTime != fixedTime || frame < 5) continue;
            stepless++;
            Assert.Equal(plainY, plain.Transform.Position.Y);
            Assert.True(smooth.Transform.Position.Y < smoothY, "the interpolated body should keep moving");
            // The shown pose never runs ahead of the simulation.
            Assert.True(smooth.Transform.Position.Y >= smooth.Position.Y);
        }
        // Guards against a loop that skipped all its frames and so checked nothing.
        Assert.True(stepless > 0);
    }

    [Fact]
    public void A_second_rigid_body_on_the_same_object_is_not_simulated()
    {
        var first = PhysicsScene.FallingBox("piece", new Vector3(0, 10, 0));
        first.UseGravity = false;
        using var log = new LogCapture();
        var second = first.SceneObject.AddComponent<Rigidbody>();
        // If this impulse reached the simulation, the object would rise well above 10, since the
        // first body has gravity off and would otherwise stay put.
        second.AddForce(new Vector3(0, 50, 0), ForceMode.Impulse);
        _scene.Steps(10);
        Assert.Null(second.Handle);
        Assert.Equal(10f, first.Transform.Position.Y, 4);
        Assert.Single(log.Messages(LogLevel.Warning), m => m == "'piece' already has a rigid body; the second one is not simulated.");
        Assert.Equal(1, _scene.System.BodyCount);
    }
}
