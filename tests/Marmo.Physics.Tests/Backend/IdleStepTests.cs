/*
 * Steps a world that holds only static colliders, moves one of them between steps, and then drops
 * a body to see that it lands on the shelf's new place.
 */
namespace Marmo.Engine.PhysicsTests.Backend;

[Collection("Engine")]
public sealed class IdleStepTests : IDisposable
{
    private readonly PhysicsScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Steps_with_static_colliders_only_leave_a_world_that_bodies_added_later_land_in()
    {
        PhysicsScene.Ground();
        var shelf = PhysicsScene.Box("shelf", new Vector3(0, 3, 0), new Vector3(2, 0.2f, 2));
        _scene.Steps(30);
        shelf.Transform.Position = new Vector3(0, 2, 0);
        _scene.Steps(30);
        Assert.True(Physics.Raycast(new Ray(new Vector3(0, 10, 0), -Vectors.Up), out var hit));
        Assert.Same(shelf, hit.Collider);

        // With a half height of 0.25, the body should rest with its centre near 2.1 + 0.25 = 2.35.
        var body = PhysicsScene.FallingBox("body", new Vector3(0, 4, 0), new Vector3(0.5f, 0.5f, 0.5f));
        _scene.Steps(90);

        // On the moved shelf (top at 2.1), not on the ground.
        Assert.InRange(body.Transform.Position.Y, 2.2f, 2.5f);
    }
}
