namespace Marmo.Engine.PhysicsTests.Backend;

/// <summary>
/// Static colliders attached while the world has no rigid body wait outside it until a body or a ray could
/// meet them. What the game sees must be the same as if each had entered the world at once.
/// </summary>
[Collection("Engine")]
public sealed class WaitingStaticsTests
{
    private static (int Proxies, int Bodies, int FreeStatics) WorldState(PhysicsSystem system) =>
        (system.World.DynamicTree.Proxies.Count, system.World.RigidBodies.Count, system.StaticBodies.FreeCount);

    /// <summary>A wall of cubes, 10 wide and 6 high, facing the -Z side at z = -0.5, on the piece layer.</summary>
    private static List<BoxCollider> Wall()
    {
        var cubes = new List<BoxCollider>();
        for (var x = 0; x < 10; x++)
        {
            for (var y = 0; y < 6; y++) cubes.Add(PhysicsScene.Box($"cube {x},{y}", new Vector3(x, y, 0), layer: PhysicsScene.PieceLayer));
        }
        return cubes;
    }

    [Fact]
    public void Static_colliders_attached_changed_and_destroyed_without_a_body_leave_the_world_untouched()
    {
        using var scene = new PhysicsScene();
        var before = WorldState(scene.System);
        var cubes = Wall();
        var ball = new SceneObject("ball").AddComponent<SphereCollider>();
        Assert.Equal(cubes.Count + 1, scene.System.StaticColliderCount);
        scene.Steps(10);
        // Moved, resized, switched off and on, made a trigger: still waiting, still counted.
        cubes[0].Transform.Position = new Vector3(0, 20, 0);
        cubes[1].Size = new Vector3(2, 2, 2);
        cubes[2].Enabled = false;
        cubes[2].Enabled = true;
        ball.IsTrigger = true;
        scene.Steps(10);
        Assert.Equal(cubes.Count + 1, scene.System.StaticColliderCount);
        Assert.Equal(before, WorldState(scene.System));

        foreach (var cube in cubes) EngineObject.DestroyImmediate(cube.SceneObject);
        EngineObject.DestroyImmediate(ball.SceneObject);
        scene.Steps(1);
        Assert.Equal((0, 0), (scene.System.StaticColliderCount, scene.System.PendingStaticCount));
        Assert.Equal(before, WorldState(scene.System));
    }

    [Fact]
    public void A_ray_cast_finds_waiting_colliders_where_they_are_now_and_lets_in_only_those_on_its_way()
    {
        using var scene = new PhysicsScene();
        var cubes = Wall();
        PhysicsScene.Ground();
        var moved = cubes[^1];
        moved.Transform.Position = new Vector3(20, 0, 0);

        Assert.True(Physics.Raycast(new Ray(new Vector3(3, 2, -10), Vectors.Forward), out var hit));
        Assert.Equal("cube 3,2", hit.Collider.Name);
        Assert.Equal(9.5f, hit.Distance, 3);
        Assert.True(Vectors.NearlyEqual(Vectors.Back, hit.Normal));
        Assert.True(Physics.Raycast(new Ray(new Vector3(20, 0, -10), Vectors.Forward), out hit));
        Assert.Same(moved, hit.Collider);
        // Where the moved cube stood there is nothing; a mask without the piece layer passes the wall by.
        Assert.False(Physics.Raycast(new Ray(new Vector3(9, 5, -10), Vectors.Forward), out _));
        Assert.False(Physics.Raycast(new Ray(new Vector3(3, 2, -10), Vectors.Forward), out _, 100, LayerMask.GetMask("Default")));
        Assert.True(Physics.Raycast(new Ray(new Vector3(3, 10, -5), Vectors.Down), out hit, 100, LayerMask.GetMask("Default")));
        Assert.Equal("ground", hit.Collider.Name);

        // The rays met a few cubes and the ground; the rest of the wall still waits, and all count.
        Assert.InRange(scene.System.PendingStaticCount, cubes.Count - 6, cubes.Count - 2);
        Assert.Equal(cubes.Count + 1, scene.System.StaticColliderCount);
    }

    private readonly record struct Hit(string? Name, float Distance, Vector3 Point, Vector3 Normal);

    private static List<Hit> CastAcross()
    {
        var hits = new List<Hit>();
        var random = new Random(7);
        for (var i = 0; i < 60; i++)
        {
            var origin = new Vector3((float)random.NextDouble() * 12 - 1, (float)random.NextDouble() * 8 - 1, -10);
            var direction = Vector3.Normalize(new Vector3((float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f, 4));
            hits.Add(Physics.Raycast(new Ray(origin, direction), out var hit)
                ? new Hit(hit.Collider.Name, hit.Distance, hit.Point, hit.Normal)
                : default);
        }
        return hits;
    }

    /// <summary>A rigid body far away makes every static collider enter the world at once.</summary>
    private static void BodyFarAway() => PhysicsScene.FallingBox("far away", new Vector3(500, 0, 500)).IsKinematic = true;

    [Fact]
    public void Ray_casts_give_the_same_hits_as_with_every_collider_in_the_world_from_the_start()
    {
        List<Hit> Hits(bool waiting)
        {
            using var scene = new PhysicsScene();
            if (!waiting) BodyFarAway();
            var cubes = Wall();
            cubes[5].Transform.Rotate(new Vector3(0, 30, 0));
            Assert.Equal(waiting ? cubes.Count : 0, scene.System.PendingStaticCount);
            return CastAcross();
        }

        var waited = Hits(waiting: true);
        Assert.Equal(Hits(waiting: false), waited);
        Assert.True(waited.Count(h => h.Name is not null) > 30);
    }

    [Fact]
    public void Colliders_let_in_ahead_enter_a_few_a_frame_and_give_the_same_hits_as_with_every_collider_in_the_world_from_the_start()
    {
        List<Hit> Hits(bool ahead)
        {
            using var scene = new PhysicsScene();
            if (ahead) scene.System.StaticsEnteringPerFrame = 25;
            else BodyFarAway();
            var cubes = Wall();
            cubes[5].Transform.Rotate(new Vector3(0, 30, 0));
            if (ahead)
            {
                // 60 cubes: 25, 25 and the last 10, one frame after another.
                var waiting = new List<int>();
                for (var frame = 0; frame < 3; frame++)
                {
                    scene.Steps(1);
                    waiting.Add(scene.System.PendingStaticCount);
                }
                Assert.Equal([35, 10, 0], waiting);
            }
            return CastAcross();
        }

        Assert.Equal(Hits(ahead: false), Hits(ahead: true));
    }

    [Fact]
    public void A_body_lands_on_waiting_colliders_as_on_colliders_in_the_world()
    {
        (Vector3 Position, Quaternion Rotation, int Waiting) Landing(bool waiting)
        {
            using var scene = new PhysicsScene();
            if (!waiting) BodyFarAway();
            PhysicsScene.Ground();
            var shelf = PhysicsScene.Box("shelf", new Vector3(0, 3, 0), new Vector3(2, 0.2f, 2));
            scene.Steps(5);
            // Tilted and lowered while waiting: the body must meet it where it is now.
            shelf.Transform.Position = new Vector3(0.3f, 2, 0);
            shelf.Transform.Rotate(new Vector3(0, 0, 10));
            var doomed = PhysicsScene.Box("destroyed", new Vector3(0, 1, 0), new Vector3(3, 0.2f, 3));
            EngineObject.DestroyImmediate(doomed.SceneObject);
            var body = PhysicsScene.FallingBox("body", new Vector3(0, 4, 0), new Vector3(0.5f, 0.5f, 0.5f));
            var waitingAfterBody = scene.System.PendingStaticCount;
            scene.Steps(90);
            return (body.Transform.Position, body.Transform.Rotation, waitingAfterBody);
        }

        var waited = Landing(waiting: true);
        var eager = Landing(waiting: false);
        Assert.Equal(0, waited.Waiting);
        Assert.Equal(eager.Position, waited.Position);
        Assert.Equal(eager.Rotation, waited.Rotation);
        // On the tilted shelf (top near 2.1), neither on the ground nor on the destroyed board.
        Assert.InRange(waited.Position.Y, 2.1f, 2.6f);
    }
}
