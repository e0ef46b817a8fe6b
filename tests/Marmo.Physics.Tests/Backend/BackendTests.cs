/*
 * Covers the physics backend's coming and going: what bodies and rays do with none installed, what
 * PhysicsSystem.Install takes over from a scene that is already live, and what remains once the
 * scene is disposed. The first two tests run on a bare HeadlessHost, so that they decide
 * themselves if and when a backend exists. The others use PhysicsScene, which brings its own
 * system, and two of them look at the cost of a step: bytes allocated and static bodies left
 * active in the Jitter world.
 */
namespace Marmo.Engine.PhysicsTests.Backend;

[Collection("Engine")]
public sealed class BackendTests
{
    [Fact]
    public void Without_a_backend_bodies_keep_their_state_moves_reach_the_transform_and_rays_warn_once()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        var box = PhysicsScene.Box("crate", new Vector3(0, 5, 0));
        var body = box.SceneObject.AddComponent<Rigidbody>();
        body.Velocity = Vector3.Zero;
        body.AddForce(new Vector3(2, 0, 0), ForceMode.Impulse);
        body.AddForce(new Vector3(100, 0, 0), ForceMode.Force);
        // The impulse shows in the velocity at once, while the force of 100 leaves no trace, since
        // no step has run for it to act over.
        Assert.Equal(new Vector3(2, 0, 0), body.Velocity);
        body.MovePosition(new Vector3(1, 2, 3));
        Assert.Equal(new Vector3(1, 2, 3), box.Transform.Position);
        // The velocity is still (2, 0, 0), yet ten frames move nothing: without a backend nobody
        // turns speed into motion.
        host.RunFrames(10);
        Assert.Equal(new Vector3(1, 2, 3), box.Transform.Position);

        Assert.False(Physics.Raycast(new Ray(new Vector3(1, 10, 3), Vectors.Down), out _));
        // The same cast again: with a warning per cast, Assert.Single below would find two and
        // fail.
        Assert.False(Physics.Raycast(new Ray(new Vector3(1, 10, 3), Vectors.Down), out _));
        Assert.Single(log.Messages(LogLevel.Warning), m => m.StartsWith("No physics backend is installed", StringComparison.Ordinal));
        Assert.Equal(new Vector3(1, 2, 3), box.ClosestPointOnBounds(new Vector3(1, 2, 3)));
    }

    [Fact]
    public void Installing_late_takes_in_what_is_live_and_keeps_the_body_s_velocity()
    {
        // One frame lasts one fixed step, so 50 frames below are 50 steps of 0.02 s, and a speed
        // of 1 covers 1 unit.
        using var host = new HeadlessHost(frameSeconds: Time.DefaultFixedDeltaTime);
        var ground = PhysicsScene.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var body = PhysicsScene.FallingBox("crate", new Vector3(0, 5, 0));
        body.UseGravity = false;
        body.Velocity = new Vector3(1, 0, 0);
        var hidden = PhysicsScene.Box("hidden", new Vector3(0, 20, 0));
        // Switched off before the install, this box must be missing from the counts of one static
        // collider and one body, and join them only when enabled.
        hidden.Enabled = false;

        var system = PhysicsSystem.Install();
        Assert.Same(system, PhysicsSystem.Install());
        Assert.Equal((1, 1), (system.StaticColliderCount, system.BodyCount));
        Assert.Equal(new Vector3(1, 0, 0), body.Velocity);
        // At x = 3 the ray passes the crate, which ends at 0.5, and meets the ground, which
        // reaches to 5.
        Assert.True(Physics.Raycast(new Ray(new Vector3(3, 10, 0), Vectors.Down), out var hit));
        Assert.Equal(ground, hit.Collider);
        host.RunFrames(50);
        Assert.Equal(1f, body.Transform.Position.X, 3);

        hidden.Enabled = true;
        Assert.Equal(2, system.StaticColliderCount);
    }

    [Fact]
    public void Gravity_reaches_the_bodies_and_an_engine_reset_removes_the_backend()
    {
        using (var scene = new PhysicsScene())
        {
            // Set after the scene was made, so the installed backend has to pick up the change: 5
            // * 10 steps * 0.02 s gives a speed of 1 along z.
            Physics.Gravity = new Vector3(0, 0, 5);
            var body = PhysicsScene.FallingBox("crate", Vector3.Zero);
            scene.Steps(10);
            Assert.Equal(1f, body.Velocity.Z, 3);
            Assert.Equal(0f, body.Velocity.Y);
        }
        Assert.Null(Physics.Backend);
        Assert.Equal(Physics.DefaultGravity, Physics.Gravity);
    }

    private sealed class GroundProbe : Component, IContactListener
    {
        public int Stays;

        public void OnContactStay(Collision collision) => Stays++;
    }

    [Fact]
    public void Steps_with_bodies_at_rest_and_listening_allocate_nothing()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground();
        var probes = new List<GroundProbe>();
        for (var i = 0; i < 20; i++)
        {
            // Centres 1.5 apart keep the unit boxes from touching; crate 10 sits at x = 0, under
            // the ray. Every second body interpolates, so both ways of updating a transform are
            // measured.
            var body = PhysicsScene.FallingBox($"crate {i}", new Vector3(i * 1.5f - 15, 0.5f, 0));
            probes.Add(body.SceneObject.AddComponent<GroundProbe>());
            body.Interpolate = i % 2 == 0;
        }
        // Bodies allowed to sleep would leave the measured steps with little to do.
        scene.System.AllowSleeping = false;
        // These steps and the ray after them warm up code and buffers, so that one-time
        // allocations fall before the count starts.
        scene.Steps(100);
        Assert.True(Physics.Raycast(new Ray(new Vector3(0, 10, 0), Vectors.Down), out _, 100, LayerMask.GetMask("Default")));

        var before = GC.GetAllocatedBytesForCurrentThread();
        scene.Steps(100);
        Physics.Raycast(new Ray(new Vector3(0, 10, 0), Vectors.Down), out _, 100, LayerMask.GetMask("Default"));
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.All(probes, p => Assert.True(p.Stays >= 100));
    }

    [Fact]
    public void Static_colliders_never_keep_the_world_awake_even_with_sleeping_off()
    {
        using var scene = new PhysicsScene();
        scene.System.AllowSleeping = false;
        for (var x = 0; x < 10; x++) PhysicsScene.Box($"tile {x}", new Vector3(x, 0, 0));
        var turning = PhysicsScene.Box("turning", new Vector3(0, 5, 0));
        // Without a rigid body the static colliders would wait outside the world, and the count
        // below would be zero without proving anything.
        PhysicsScene.FallingBox("crate", new Vector3(3, 3, 0));
        scene.Steps(5);
        turning.Transform.Rotate(new Vector3(0, 45, 0));
        turning.Size = new Vector3(2, 1, 1);
        scene.Steps(5);
        // Awake static bodies would be tested against their touching neighbours in every step.
        var world = scene.System.World;
        var awakeStatics = 0;
        foreach (var body in world.RigidBodies.Active)
        {
            // NullBody is the world's own static body, not one of the colliders, so it is left
            // out.
            if (body.MotionType == Jitter2.Dynamics.MotionType.Static && body != world.NullBody) awakeStatics++;
        }
        Assert.Equal(0, awakeStatics);
    }
}
