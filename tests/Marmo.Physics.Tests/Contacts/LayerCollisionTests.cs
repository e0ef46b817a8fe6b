/*
 * Checks that a pair of layers can be told to ignore each other in contacts while rays still see
 * both, and that the setting can be undone. LayerCollisions is static, so a setting lasts until it
 * is reversed or a new engine host starts.
 */
namespace Marmo.Engine.PhysicsTests.Contacts;

[Collection("Engine")]
public sealed class LayerCollisionTests : IDisposable
{
    private const int Debris = 9;

    private readonly PhysicsScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_body_falls_through_a_collider_on_a_layer_its_own_ignores_and_rays_still_find_that_collider(bool ignore, bool landsOnIt)
    {
        PhysicsScene.Box("shelf", new Vector3(0, 0, 0), new Vector3(4, 1, 4), layer: PhysicsScene.PieceLayer);
        var body = PhysicsScene.FallingBox("body", new Vector3(0, 2, 0));
        body.SceneObject.Layer = Debris;
        // The pair is named in one order here and asked for in the other below: the order must not
        // matter.
        LayerCollisions.Ignore(PhysicsScene.PieceLayer, Debris, ignore);
        Assert.Equal(!ignore, LayerCollisions.Collide(Debris, PhysicsScene.PieceLayer));

        _scene.Steps(60);

        // The shelf's top is at 0.5, so a unit box resting on it has its centre at 1; one that
        // fell through is far below.
        Assert.Equal(landsOnIt, body.Transform.Position.Y > 0.9f);
        Assert.True(Physics.Raycast(new Ray(new Vector3(3, 0, 0), -Vectors.Right), out var hit));
        Assert.Equal("shelf", hit.Collider.SceneObject.Name);
    }

    [Fact]
    public void Layers_collide_again_when_told_to_and_after_an_engine_reset()
    {
        LayerCollisions.Ignore(PhysicsScene.PieceLayer, PhysicsScene.PieceLayer);
        Assert.False(LayerCollisions.Collide(PhysicsScene.PieceLayer, PhysicsScene.PieceLayer));
        Assert.True(LayerCollisions.Collide(PhysicsScene.PieceLayer, Layers.Default));
        LayerCollisions.Ignore(PhysicsScene.PieceLayer, PhysicsScene.PieceLayer, ignore: false);
        Assert.True(LayerCollisions.Collide(PhysicsScene.PieceLayer, PhysicsScene.PieceLayer));

        LayerCollisions.Ignore(Layers.Default, Debris);
        using (new HeadlessHost()) Assert.True(LayerCollisions.Collide(Debris, Layers.Default));
        // Layers run from 0 to Count - 1, so Count is the first number refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerCollisions.Ignore(Layers.Count, 0));
    }
}
