/*
 * Checks which collider a ray reports, and where, as the mask, the distance and the colliders
 * change. Three unit boxes stand in a row along X, made anew for each test, and most rays run
 * along that row from the origin. No physics step is run in between, so a cast must see changes of
 * layer, position or size at once.
 */
namespace Marmo.Engine.PhysicsTests.Queries;

[Collection("Engine")]
public sealed class RaycastTests : IDisposable
{
    private readonly PhysicsScene _scene = new();
    private readonly Ray _alongX = new(Vector3.Zero, Vectors.Right);

    public RaycastTests()
    {
        // The boxes are one unit wide, so a ray from the origin meets them half a unit before
        // their centres, at 4.5, 9.5 and 14.5.
        PhysicsScene.Box("near default", new Vector3(5, 0, 0));
        PhysicsScene.Box("near piece", new Vector3(10, 0, 0), layer: PhysicsScene.PieceLayer);
        PhysicsScene.Box("far piece", new Vector3(15, 0, 0), layer: PhysicsScene.PieceLayer);
    }

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData("Piece", float.PositiveInfinity, "near piece", 9.5f)]
    [InlineData("Default", float.PositiveInfinity, "near default", 4.5f)]
    [InlineData("Piece,Default", 100f, "near default", 4.5f)]
    [InlineData("Piece", 9.4f, null, 0f)] // the nearest piece lies beyond the distance
    [InlineData("Piece", 9.6f, "near piece", 9.5f)]
    [InlineData("UI", 100f, null, 0f)] // nothing on that layer
    public void A_ray_hits_the_nearest_collider_on_the_mask_within_the_distance(string layers, float maxDistance, string? expected, float distance)
    {
        var mask = LayerMask.GetMask(layers.Split(','));
        var found = Physics.Raycast(_alongX, out var hit, maxDistance, mask);
        // A miss is expected as null, which lets hits and misses share one table of cases.
        Assert.Equal(expected, found ? hit.Collider.Name : null);
        if (!found) return;
        Assert.Equal(distance, hit.Distance, 3);
        Assert.True(Vectors.NearlyEqual(new Vector3(distance, 0, 0), hit.Point));
        Assert.True(Vectors.NearlyEqual(Vectors.Left, hit.Normal));
        Assert.Equal(hit.Collider.Transform, hit.Transform);
    }

    [Fact]
    public void Layers_disabled_colliders_and_the_starting_collider_are_honoured_when_they_change()
    {
        // Expected to be the first box made, "near default"; the name checked after the first cast
        // confirms it.
        var near = EngineObject.FindFirst<BoxCollider>()!;
        near.SceneObject.Layer = PhysicsScene.PieceLayer;
        Assert.True(Physics.Raycast(_alongX, out var hit, 100, LayerMask.GetMask("Piece")));
        Assert.Equal("near default", hit.Collider.Name);

        // Switched off, it must let the ray pass on to the piece behind it.
        near.Enabled = false;
        Assert.True(Physics.Raycast(_alongX, out hit, 100, LayerMask.GetMask("Piece")));
        Assert.Equal("near piece", hit.Collider.Name);

        // A ray that starts inside a collider does not hit it, but what lies beyond.
        Assert.True(Physics.Raycast(new Ray(new Vector3(10, 0, 0), Vectors.Right), out hit));
        Assert.Equal("far piece", hit.Collider.Name);
        // From the centre of the box at 10 to the near face of the box at 15, which is at 14.5.
        Assert.Equal(4.5f, hit.Distance, 3);
    }

    [Fact]
    public void A_sphere_is_hit_on_its_surface_with_its_normal()
    {
        var ball = new SceneObject("ball").AddComponent<SphereCollider>();
        ball.Transform.Position = new Vector3(0, 10, 0);
        ball.Radius = 2;
        Assert.True(Physics.Raycast(new Vector3(0, 10, -10), Vectors.Forward, out var hit));
        Assert.Equal(ball, hit.Collider);
        // Ten units to the centre less the radius of 2.
        Assert.Equal(8f, hit.Distance, 3);
        Assert.True(Vectors.NearlyEqual(Vectors.Back, hit.Normal));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_ray_without_length_or_direction_hits_nothing(float maxDistance)
    {
        // NaN compares false with everything, so a plain test for "too short" would let it
        // through.
        Assert.False(Physics.Raycast(_alongX, out _, maxDistance));
        // A zero vector has no direction to normalize; the cast must answer false instead of
        // reporting a hit.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.Zero, out _));
    }
}
