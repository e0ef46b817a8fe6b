/*
 * Tests that colliders report the right bounds and that the physics world holds them where their
 * objects are, through moves, turns and scaling, the coming and going of a Rigidbody, and copying
 * from a template. Two views are compared: Bounds and ClosestPointOnBounds give the collider's own
 * answer, while the collider and distance from Physics.Raycast show where the world has it. Some
 * checks cast right after a change, others after a step, as both must find the new pose.
 */
namespace Marmo.Engine.PhysicsTests.Colliders;

[Collection("Engine")]
public sealed class ColliderTests : IDisposable
{
    private readonly PhysicsScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Turns and scales leave small rounding errors, so vectors may lie up to 1e-4 apart.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_static_collider_turned_with_its_parent_reports_the_turned_bounds_and_is_hit_there()
    {
        var statue = new SceneObject("statue");
        var piece = PhysicsScene.Box("piece", new Vector3(0, 0, 0), new Vector3(4, 1, 1));
        piece.Transform.SetParent(statue.Transform);
        // The ray runs along x at z = 1.5. The unturned box reaches only z = 0.5 and is missed;
        // turned by 90 degrees, its long side spans z from -2 to 2, and its face at x = -0.5 is
        // hit after 9.5 units.
        var eastward = new Ray(new Vector3(-10, 0, 1.5f), Vectors.Right);
        Assert.False(Physics.Raycast(eastward, out _));

        statue.Transform.Rotate(new Vector3(0, 90, 0));
        AssertNear(new Vector3(1, 1, 4), piece.Bounds.Size);
        AssertNear(Vector3.Zero, piece.Bounds.Center);
        // The world follows at once, without waiting for a physics step.
        Assert.True(Physics.Raycast(eastward, out var hit));
        Assert.Equal(piece, hit.Collider);
        Assert.Equal(9.5f, hit.Distance, 3);

        statue.Transform.Position = new Vector3(0, 20, 0);
        _scene.Steps(1);
        Assert.False(Physics.Raycast(eastward, out _));
        AssertNear(new Vector3(0, 20, 0), piece.Bounds.Center);
    }

    [Fact]
    public void A_static_collider_follows_every_move_of_itself_or_its_parents_read_or_not()
    {
        var stand = new SceneObject("stand");
        var statue = new SceneObject("statue");
        statue.Transform.SetParent(stand.Transform);
        var piece = PhysicsScene.Box("piece", Vector3.Zero);
        piece.Transform.SetParent(statue.Transform);
        var down = new Ray(new Vector3(0, 10, 0), Vectors.Down);
        // Gives the height of the piece's top face, or NaN when the ray misses or meets something
        // else, which then fails the comparison.
        float Top() => Physics.Raycast(down, out var hit) && hit.Collider == piece ? 10f - hit.Distance : float.NaN;

        // Moves that nobody reads in between, in one frame, then a step.
        stand.Transform.Position = new Vector3(0, 1, 0);
        statue.Transform.LocalPosition = new Vector3(0, 1, 0);
        piece.Transform.LocalPosition = new Vector3(0, 1, 0);
        _scene.Steps(1);
        // The three lifts of 1 add up: the centre is at 3 and the top at 3.5. Losing any one of
        // them would show as a lower top.
        Assert.Equal(3.5f, Top(), 3);
        // A move read by someone else first (here the piece's own bounds), then another before the step.
        stand.Transform.Position = Vector3.Zero;
        // Stand is back at 0, so statue and piece give 1 + 1 = 2. This read must not make the
        // collider miss the next move, after which only the piece's own 1 is left and the top is
        // at 1.5.
        Assert.Equal(2f, piece.Bounds.Center.Y, 4);
        statue.Transform.LocalPosition = Vector3.Zero;
        _scene.Steps(1);
        Assert.Equal(1.5f, Top(), 3);
        // A new parent, and a collider of its own added later on the same object.
        piece.Transform.SetParent(null);
        var second = piece.SceneObject.AddComponent<SphereCollider>();
        second.Radius = 0.2f;
        second.Center = new Vector3(0, 2, 0);
        // The box now ends at -1.5, while the sphere's offset of 2 puts its centre at 0 and its
        // top at 0.2. The ray meets the sphere first, but only if both colliders followed the
        // move.
        piece.Transform.Position = new Vector3(0, -2, 0);
        _scene.Steps(1);
        Assert.True(Physics.Raycast(down, out var top));
        Assert.Equal(second, top.Collider);
        Assert.Equal(10f - 0.2f, top.Distance, 3);
    }

    [Fact]
    public void Bounds_take_the_centre_the_scale_and_the_turn()
    {
        var box = PhysicsScene.Box("box", new Vector3(10, 0, 0), new Vector3(1, 2, 3));
        box.Center = new Vector3(0, 1, 0);
        box.Transform.LocalScale = new Vector3(2, 2, 2);
        // The offset is scaled as well: 1 * 2 lifts the centre to y = 2.
        AssertNear(new Vector3(10, 2, 0), box.Bounds.Center);
        AssertNear(new Vector3(2, 4, 6), box.Bounds.Size);

        box.Transform.Rotation = Rotations.Euler(0, 0, 45);
        // A 2 by 4 rectangle turned by 45 degrees spans (2 + 4) * cos 45° = 4.24 both ways; z is
        // the axis of the turn and keeps its 6.
        var diagonal = (2 + 4) * MathF.Sqrt(0.5f);
        AssertNear(new Vector3(diagonal, diagonal, 6), box.Bounds.Size);

        var sphere = new SceneObject("ball").AddComponent<SphereCollider>();
        sphere.Radius = 0.5f;
        // A sphere stays round under uneven scale by taking the largest axis: 2 * 0.5 * 3 = 3 in
        // each direction.
        sphere.Transform.LocalScale = new Vector3(1, 3, 2);
        AssertNear(new Vector3(3, 3, 3), sphere.Bounds.Size);
    }

    /// <summary>
    /// Each row holds a query and the expected point for a box of size (2, 1, 3) at the origin,
    /// whose limits are 1, 0.5 and 1.5 either way. Each axis is clamped on its own, so (5, 5, -5)
    /// becomes (1, 0.5, -1.5).
    /// </summary>
    public static TheoryData<Vector3, Vector3> ClosestPoints => new()
    {
        { new Vector3(0.2f, -0.3f, 0.4f), new Vector3(0.2f, -0.3f, 0.4f) }, // inside: the point itself
        { new Vector3(5, 0, 0), new Vector3(1, 0, 0) }, // beside a face
        { new Vector3(5, 5, -5), new Vector3(1, 0.5f, -1.5f) }, // beyond a corner
        { new Vector3(1, 0.5f, 1.5f), new Vector3(1, 0.5f, 1.5f) }, // on the surface
    };

    [Theory]
    [MemberData(nameof(ClosestPoints))]
    public void The_closest_point_on_the_bounds_clamps_to_the_box(Vector3 query, Vector3 expected)
    {
        var box = PhysicsScene.Box("box", Vector3.Zero, new Vector3(2, 1, 3));
        AssertNear(expected, box.ClosestPointOnBounds(query));
    }

    [Fact]
    public void A_rigid_body_added_at_run_time_takes_its_object_s_collider_along_and_gives_it_back()
    {
        PhysicsScene.Ground();
        var piece = PhysicsScene.Box("piece", new Vector3(0, 5, 0));
        _scene.Steps(10);
        Assert.Equal(new Vector3(0, 5, 0), piece.Transform.Position);
        Assert.Null(piece.AttachedRigidbody);

        var body = piece.SceneObject.AddComponent<Rigidbody>();
        // The collider must belong to the body as soon as it is added, before any step.
        Assert.Equal(body, piece.AttachedRigidbody);
        // Three seconds: the fall of 4.5 units takes just under one, and the rest is for settling.
        _scene.Steps(150);
        // It fell and came to rest on the ground, its collider with it.
        Assert.Equal(0.5f, piece.Transform.Position.Y, 1);
        Assert.True(Physics.Raycast(new Ray(new Vector3(0, 10, 0), Vectors.Down), out var hit));
        Assert.Equal(piece, hit.Collider);
        Assert.Equal(9f, hit.Distance, 1);

        // Only the component is destroyed. The object and its collider live on, and the collider
        // must be static again: it stays at y = 3 for 20 steps, with its top 6.5 below the ray's
        // origin.
        EngineObject.DestroyImmediate(body);
        Assert.Null(piece.AttachedRigidbody);
        piece.Transform.Position = new Vector3(0, 3, 0);
        _scene.Steps(20);
        Assert.Equal(3f, piece.Transform.Position.Y, 4);
        Assert.True(Physics.Raycast(new Ray(new Vector3(0, 10, 0), Vectors.Down), out hit));
        Assert.Equal(6.5f, hit.Distance, 3);
    }

    [Fact]
    public void Colliders_below_a_body_move_with_it_where_they_sit()
    {
        var body = new SceneObject("cart").AddComponent<Rigidbody>();
        body.UseGravity = false;
        // The cart has no collider of its own, so the wheel, 2 units to the side, is the body's
        // only shape. It has to travel 5 * 10 * 0.02 = 1 along z and be hit there.
        var wheel = PhysicsScene.Box("wheel", new Vector3(2, 0, 0));
        wheel.Transform.SetParent(body.Transform);
        Assert.Equal(body, wheel.AttachedRigidbody);

        body.Velocity = new Vector3(0, 0, 5);
        _scene.Steps(10);
        Assert.Equal(1f, wheel.Transform.Position.Z, 3);
        Assert.True(Physics.Raycast(new Ray(new Vector3(2, 10, 1), Vectors.Down), out var hit));
        Assert.Equal(wheel, hit.Collider);
    }

    [Fact]
    public void A_collider_scaled_to_nothing_stays_in_the_world()
    {
        var body = PhysicsScene.FallingBox("shrinking", new Vector3(0, 5, 0));
        body.UseGravity = false;
        // The scale shrinks by a tenth per step and ends at exactly 0, so the body has to live
        // through ever smaller shapes and finally one without volume, without losing its place.
        for (var i = 10; i >= 0; i--)
        {
            body.Transform.LocalScale = Vector3.One * (i / 10f);
            _scene.Steps(1);
        }
        Assert.Equal(Vector3.Zero, body.Transform.LocalScale);
        Assert.Equal(5f, body.Transform.Position.Y, 4);
        Assert.True(body.GetComponent<BoxCollider>()!.Bounds.Size == Vector3.Zero);
    }

    [Fact]
    public void Collider_and_body_settings_are_copied_with_a_template()
    {
        var template = SceneObject.CreateTemplate("piece");
        var box = template.AddComponent<BoxCollider>();
        box.Size = new Vector3(1, 2, 3);
        box.Center = new Vector3(0, 1, 0);
        // The material is shared, not cloned: the copy must refer to this same instance, so a
        // later change to it concerns both colliders.
        box.Material = new PhysicsMaterial("marble") { Bounciness = 0.5f };
        box.IsTrigger = true;
        var body = template.AddComponent<Rigidbody>();
        body.Mass = 3;
        body.IsKinematic = true;
        body.FreezeRotation = true;

        var copy = EngineObject.Instantiate(template);
        var copiedBox = copy.GetComponent<BoxCollider>()!;
        var copiedBody = copy.GetComponent<Rigidbody>()!;
        Assert.Equal((new Vector3(1, 2, 3), new Vector3(0, 1, 0), true), (copiedBox.Size, copiedBox.Center, copiedBox.IsTrigger));
        Assert.Same(box.Material, copiedBox.Material);
        Assert.Equal((3f, true, true), (copiedBody.Mass, copiedBody.IsKinematic, copiedBody.FreezeRotation));
        // Equal settings alone would not show that the copies take part in the simulation; the
        // handles do.
        Assert.NotNull(copiedBody.Handle);
        Assert.NotNull(copiedBox.Handle);
    }
}
