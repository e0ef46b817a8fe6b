namespace Marmo.Engine.PhysicsTests.Backend;

/// <summary>The world keeps the bodies of destroyed colliders and rigid bodies for reuse; nothing of their past may show.</summary>
[Collection("Engine")]
public sealed class BodyReuseTests : IDisposable
{
    private readonly PhysicsScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Bodies_made_after_others_were_destroyed_start_afresh()
    {
        PhysicsScene.Ground();
        // Bodies that spin, fly and touch the ground, and static colliders, all destroyed.
        for (var i = 0; i < 8; i++)
        {
            var flyer = PhysicsScene.FallingBox("flyer", new Vector3(i * 2, 0.6f, 0));
            flyer.AddForce(new Vector3(3, 6, 0), ForceMode.VelocityChange);
            flyer.AngularVelocity = new Vector3(0, 0, 9);
            flyer.FreezeRotation = i % 2 == 0;
            flyer.IsKinematic = i == 3;
            PhysicsScene.Box("wall", new Vector3(i * 2, 3, 5));
        }
        _scene.Steps(30);
        var colliders = new List<Collider>();
        EngineObject.FindAll(colliders);
        foreach (var collider in colliders.Where(c => c.SceneObject.Name is "flyer" or "wall")) EngineObject.DestroyImmediate(collider.SceneObject);

        var wall = PhysicsScene.Box("new wall", new Vector3(0, 3, -5));
        var bodies = Enumerable.Range(0, 8).Select(i => PhysicsScene.FallingBox("new", new Vector3(i * 2, 4, 0))).ToList();
        _scene.Steps(1);
        foreach (var body in bodies)
        {
            // At rest where its object stood, turning freely, falling from the first step.
            Assert.Equal(0f, body.Velocity.X, 4);
            Assert.True(body.Velocity.Y < 0f);
            Assert.Equal(Vector3.Zero, body.AngularVelocity);
            Assert.False(body.IsKinematic);
        }
        _scene.Steps(120);
        foreach (var body in bodies)
        {
            Assert.Equal(0.5f, body.Transform.Position.Y, 1);
            Assert.Equal(body.Transform.Position.X, MathF.Round(body.Transform.Position.X), 2);
        }
        // The static collider stays where it was put and is found there.
        Assert.Equal(new Vector3(0, 3, -5), wall.Transform.Position);
        Assert.True(Physics.Raycast(new Ray(new Vector3(0, 3, -10), Vectors.Forward), out var hit));
        Assert.Equal(wall, hit.Collider);
    }
}
