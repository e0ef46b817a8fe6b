/*
 * Tests Rigidbody2D, which moves its object in x and y and leaves z alone. The host's frame is as
 * long as a fixed step, so frames can be counted as steps. One test lets the body fall freely, the
 * other has Mover ask for a move from inside the step.
 */
namespace Marmo.Engine.PhysicsTests.Bodies;

[Collection("Engine")]
public sealed class Rigidbody2DTests : IDisposable
{
    // The plane body needs no backend.
    private readonly HeadlessHost _host = new(frameSeconds: Time.DefaultFixedDeltaTime);

    public void Dispose() => _host.Dispose();

    private sealed class Mover : Component
    {
        public Rigidbody2D Body = null!;
        public Vector2 Target;
        public Vector2 SeenInStep;

        protected override void OnFixedUpdate()
        {
            // Read before the new move is asked for, so in the second step it shows where the
            // first step's move left the body.
            SeenInStep = Body.Position;
            Body.MovePosition(Target);
        }
    }

    [Theory]
    [InlineData(1f, false, -4.9f)]
    [InlineData(0.5f, false, -2.45f)]
    [InlineData(1f, true, 0f)]
    public void A_plane_body_falls_by_its_gravity_scale_unless_kinematic(float gravityScale, bool kinematic, float expectedDrop)
    {
        var obj = new SceneObject("leaf");
        obj.Transform.Position = new Vector3(1, 10, 7);
        var body = obj.AddComponent<Rigidbody2D>();
        body.GravityScale = gravityScale;
        body.IsKinematic = kinematic;
        _host.RunFrames(50);
        // Fifty steps make one second, a drop of 9.81 / 2 = 4.9; summing in steps of 0.02 s is off
        // by about 0.1, which the tolerance covers.
        Assert.Equal(10 + expectedDrop, body.Position.Y, 0.15f);
        Assert.Equal(1f, obj.Transform.Position.X);
        Assert.Equal(7f, obj.Transform.Position.Z);
    }

    [Fact]
    public void A_move_asked_for_in_a_physics_step_happens_in_that_step_and_keeps_z()
    {
        var obj = new SceneObject("token");
        obj.Transform.Position = new Vector3(0, 0, 3);
        var body = obj.AddComponent<Rigidbody2D>();
        body.IsKinematic = true;
        // The mover is made after the body, yet its move still lands in the same step.
        var mover = new SceneObject("driver").AddComponent<Mover>();
        mover.Body = body;
        mover.Target = new Vector2(4, 5);
        _host.RunFrames(2);
        Assert.Equal(new Vector2(4, 5), mover.SeenInStep);
        Assert.Equal(new Vector3(4, 5, 3), obj.Transform.Position);
    }
}
