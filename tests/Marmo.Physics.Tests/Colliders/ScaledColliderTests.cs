/*
 * Checks that shrinking a resting body's transform a little each frame shrinks the shape it rests
 * on too, and that these resizes, once warmed up, allocate nothing on the calling thread.
 */
namespace Marmo.Engine.PhysicsTests.Colliders;

[Collection("Engine")]
public sealed class ScaledColliderTests : IDisposable
{
    private readonly PhysicsScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_resting_body_shrinking_frame_by_frame_settles_on_its_new_size_without_allocating()
    {
        PhysicsScene.Ground();
        var body = PhysicsScene.FallingBox("piece", new Vector3(0, 0.5f, 0));
        _scene.Steps(60);
        Assert.InRange(body.Transform.Position.Y, 0.45f, 0.55f);

        // The first resizes run their code for the first time; the rest are measured.
        for (var i = 1; i <= 2; i++)
        {
            body.Transform.LocalScale = new Vector3(1f - 0.05f * i);
            _scene.Steps(1);
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 3; i <= 10; i++)
        {
            body.Transform.LocalScale = new Vector3(1f - 0.05f * i);
            _scene.Steps(1);
        }
        // Read before the settling steps, so that only the eight measured resizes count.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        _scene.Steps(60);

        // The last scale is 1 - 0.05 * 10 = 0.5, so the box's centre rests at 0.25.
        Assert.InRange(body.Transform.Position.Y, 0.2f, 0.3f);
        Assert.Equal(0, allocated);
    }
}
