/*
 * Drops boxes and balls on a floor or through a trigger and checks what contact listeners are told
 * and how materials change the motion. Each test builds its objects inside the scene held by
 * _scene, steps it one physics step per frame, and then reads the reports of a Listener or the
 * body's position and velocity. xunit makes a new instance of the class for each case, so every
 * case has a scene of its own and disposes of it.
 */
namespace Marmo.Engine.PhysicsTests.Contacts;

[Collection("Engine")]
public sealed class ContactTests : IDisposable
{
    private readonly PhysicsScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_body_resting_on_the_ground_hears_one_start_then_stays_with_normals_pointing_up()
    {
        var ground = PhysicsScene.Ground();
        var groundListener = ground.SceneObject.AddComponent<Listener>();
        var body = PhysicsScene.FallingBox("crate", new Vector3(0, 1, 0));
        var listener = body.SceneObject.AddComponent<Listener>();
        _scene.Steps(100);

        Assert.Equal(1, listener.Starts);
        // Starts are in this count too, so with one start it takes at least 50 stays to pass.
        Assert.True(listener.Reports.Count > 50);
        Assert.True(listener.Reports[0].Started);
        var (_, other, points) = listener.Reports[^1];
        Assert.Equal("ground", other);
        Assert.NotEmpty(points);
        foreach (var point in points)
        {
            // The normal points from the other object towards the listener's own. The dot product
            // is the cosine of its angle to up, so 0.99 allows a tilt of about 8 degrees.
            Assert.True(Vector3.Dot(point.Normal, Vectors.Up) > 0.99f, $"normal {point.Normal}");
            // Both values are rounded to one decimal, so the point may lie about 0.05 off the
            // floor's top at y = 0.
            Assert.Equal(0f, point.Point.Y, 1);
            Assert.True(point.Separation <= 0.01f);
        }
        // The ground hears the same pair, pushed the other way.
        Assert.Equal(1, groundListener.Starts);
        Assert.All(groundListener.Reports[^1].Points, p => Assert.True(p.Normal.Y < -0.99f));
    }

    [Fact]
    public void A_pair_that_parts_and_meets_again_starts_again()
    {
        PhysicsScene.Ground();
        var ball = new SceneObject("ball");
        ball.Transform.Position = new Vector3(0, 2, 0);
        // Maximum keeps the ball's 1 whatever the floor's value is, so the ball comes off the
        // floor and can land a second time.
        ball.AddComponent<SphereCollider>().Material = new PhysicsMaterial("rubber") { Bounciness = 1, BounceCombine = CombineMode.Maximum };
        ball.AddComponent<Rigidbody>();
        var listener = ball.AddComponent<Listener>();
        _scene.Steps(200);
        Assert.True(listener.Starts >= 2, $"{listener.Starts} starts, {listener.Reports.Count} reports, y={ball.Transform.Position.Y}");
    }

    [Fact]
    public void A_listener_on_the_body_hears_the_contacts_of_colliders_below_it()
    {
        PhysicsScene.Ground();
        var body = new SceneObject("cart");
        body.Transform.Position = new Vector3(0, 1, 0);
        body.AddComponent<Rigidbody>();
        var listener = body.AddComponent<Listener>();
        // The wheel has a collider but no body, and the cart a body but no collider, so a report
        // to the cart can only come through this parenting.
        PhysicsScene.Box("wheel", new Vector3(0, 1, 0)).Transform.SetParent(body.Transform);
        _scene.Steps(60);
        Assert.Equal(1, listener.Starts);
    }

    [Theory]
    [InlineData(1f, CombineMode.Maximum, true)]
    [InlineData(1f, CombineMode.Average, true)] // half of the bounce is still a bounce
    [InlineData(1f, CombineMode.Minimum, false)] // the ground's zero wins
    [InlineData(0f, CombineMode.Maximum, false)]
    public void Bounciness_combines_with_the_other_surface(float bounciness, CombineMode combine, bool bounces)
    {
        PhysicsScene.Ground();
        var ball = new SceneObject("ball");
        ball.Transform.Position = new Vector3(0, 3, 0);
        ball.AddComponent<SphereCollider>().Material = new PhysicsMaterial { Bounciness = bounciness, BounceCombine = combine };
        ball.AddComponent<Rigidbody>();

        var highestAfterLanding = 0f;
        var landed = false;
        for (var i = 0; i < 150; i++)
        {
            _scene.Steps(1);
            var y = ball.Transform.Position.Y;
            // Heights count only after the ball has been below 0.6, or the drop from y = 3 would
            // pass for a bounce.
            if (y < 0.6f) landed = true;
            else if (landed) highestAfterLanding = MathF.Max(highestAfterLanding, y);
        }
        Assert.True(landed);
        // The averaged case is the closest to the bar: at half the landing speed a ball rises a
        // quarter of its fall, so one that falls 2.5 to y = 0.5 comes back to about 1.1.
        Assert.Equal(bounces, highestAfterLanding > 1f);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(1f, false)]
    public void Friction_decides_whether_a_sliding_box_keeps_its_speed(float friction, bool keepsSliding)
    {
        var ground = PhysicsScene.Ground();
        // Floor and crate share this material, so the smaller of the two frictions is the friction
        // under test.
        var slippery = new PhysicsMaterial("ice") { DynamicFriction = friction, StaticFriction = friction, FrictionCombine = CombineMode.Minimum };
        ground.Material = slippery;
        var crate = PhysicsScene.FallingBox("crate", new Vector3(-10, 0.5f, 0));
        crate.GetComponent<BoxCollider>()!.Material = slippery;
        _scene.Steps(5);
        crate.Velocity = new Vector3(4, 0, 0);
        _scene.Steps(50);
        // A loss of up to an eighth of the starting speed of 4 still counts as sliding.
        Assert.Equal(keepsSliding, crate.Velocity.X > 3.5f);
    }

    [Fact]
    public void A_trigger_is_found_by_rays_but_nothing_collides_with_it()
    {
        var zone = PhysicsScene.Box("zone", new Vector3(0, 0, 0), new Vector3(4, 1, 4));
        zone.IsTrigger = true;
        var crate = PhysicsScene.FallingBox("crate", new Vector3(0, 2, 0));
        _scene.Steps(60);
        // The zone's top is at y = 0.5, so a crate that landed on it would stay at y = 1. There is
        // no floor below to stop one that falls through.
        Assert.True(crate.Transform.Position.Y < -3f);
        Assert.True(Physics.Raycast(new Ray(new Vector3(0, 10, 0), Vectors.Down), out var hit));
        Assert.Equal(zone, hit.Collider);
    }

    /// <summary>
    /// Destroys its own object from inside the report of its first contact, while the step's
    /// reports are still being handed out.
    /// </summary>
    private sealed class SelfDestroyer : Component, IContactListener
    {
        public void OnContactStart(Collision collision) => DestroyImmediate(SceneObject);
    }

    [Fact]
    public void A_listener_may_destroy_its_object_during_a_report()
    {
        PhysicsScene.Ground();
        var first = PhysicsScene.FallingBox("first", new Vector3(0, 1, 0));
        first.SceneObject.AddComponent<SelfDestroyer>();
        // The same height and 3 units apart: the two land together without touching each other, so
        // one object goes while the other's report is due.
        var second = PhysicsScene.FallingBox("second", new Vector3(3, 1, 0));
        second.SceneObject.AddComponent<SelfDestroyer>();
        using var log = new LogCapture();
        _scene.Steps(60);
        Assert.True(first.SceneObject.IsDestroyed);
        Assert.True(second.SceneObject.IsDestroyed);
        Assert.Empty(log.Messages(LogLevel.Error));
        // The ground still exists here, so a collider without a Rigidbody does not add to this
        // count.
        Assert.Equal(0, _scene.System.BodyCount);
    }
}
