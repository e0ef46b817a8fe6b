/*
 * Checks how transforms combine with their parents, tell listeners about changes, move and turn,
 * and order their children. Each test builds its small hierarchy from new scene objects and
 * compares the results with values worked out by hand. Vectors that pass through rotations are
 * compared within 1e-4, since float trigonometry does not land on exact numbers.
 */
namespace Marmo.Engine.Tests.Core;

public sealed class TransformTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void World_and_local_placement_follow_the_parent()
    {
        var parent = new SceneObject("parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.Rotation = Rotations.Euler(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("child").Transform;
        child.SetParent(parent, worldPositionStays: false);
        child.LocalPosition = new Vector3(0, 0, 1);

        // The local (0, 0, 1) is doubled by the parent's scale, turned from +Z to +X by the 90
        // degree yaw and moved by 10, giving x = 12.
        Near(new Vector3(12, 0, 0), child.Position);
        Near(new Vector3(1, 0, 0), child.Forward);
        // The child's own position is the origin of its local space, so the sum leaves just the
        // added vector.
        Near(new Vector3(0, 0, 1), child.InverseTransformPoint(child.Position) + new Vector3(0, 0, 1));
        // Directions ignore scale and keep their length of 2, whereas TransformVector on the next
        // line applies it and turns 2 into 4.
        Near(new Vector3(0, 0, 2), parent.InverseTransformDirection(new Vector3(2, 0, 0)));
        Near(new Vector3(4, 0, 0), parent.TransformVector(new Vector3(0, 0, 2)));
        Near(new Vector3(2, 2, 2), child.LossyScale);

        child.SetParent(null, worldPositionStays: true);
        Near(new Vector3(12, 0, 0), child.Position);
        // With the parent gone, the child's local scale has to take over the parent's factor of 2
        // to keep its world size.
        Near(new Vector3(2, 2, 2), child.LocalScale);
    }

    [Fact]
    public void A_listener_hears_the_first_change_after_each_read_of_its_transform_or_a_parent()
    {
        var parent = new SceneObject("parent").Transform;
        var child = new SceneObject("child").Transform;
        child.SetParent(parent);
        // Reading the position arms the listener: the next change is reported and further ones
        // stay silent until the child is read again. So the two writes below give one entry.
        _ = child.Position;
        var heard = new List<Transform>();
        var listener = new RecordingListener(heard);
        child.AddListener(listener);

        parent.Position = new Vector3(1, 0, 0);
        child.LocalPosition = new Vector3(0, 1, 0);
        Assert.Equal([child], heard);
        // Reading the parent alone leaves the child unread: still nothing new to tell.
        _ = parent.Position;
        parent.Position = new Vector3(2, 0, 0);
        Assert.Single(heard);
        // This read arms the child again, so the parent's rotation on the next line is heard as
        // the second change.
        Assert.Equal(new Vector3(2, 1, 0), child.Position);
        parent.Rotation = Rotations.Euler(0, 90, 0);
        Assert.Equal(2, heard.Count);
        // A write that changes nothing says nothing; a removed listener hears nothing.
        _ = child.Position;
        child.LocalPosition = new Vector3(0, 1, 0);
        Assert.Equal(2, heard.Count);
        // The child has been read and not changed since, so the parent's move below would be heard
        // if the listener were still attached.
        child.RemoveListener(listener);
        parent.Position = Vector3.Zero;
        Assert.Equal(2, heard.Count);
    }

    private sealed class RecordingListener(List<Transform> heard) : ITransformListener
    {
        public void TransformChanged(Transform transform) => heard.Add(transform);
    }

    [Fact]
    public void Translate_and_rotate_in_self_or_world_space()
    {
        var t = new SceneObject("t").Transform;
        t.Rotation = Rotations.Euler(0, 90, 0);
        // Self space is the default: after the 90 degree yaw the object's forward is world +X.
        t.Translate(Vectors.Forward);
        Near(new Vector3(1, 0, 0), t.Position);
        t.Translate(Vectors.Forward, Space.World);
        Near(new Vector3(1, 0, 1), t.Position);

        t.Rotate(new Vector3(90, 0, 0), Space.Self);
        Near(new Vector3(0, -1, 0), t.Forward);
        t.Rotation = Rotations.Euler(0, 90, 0);
        // The forward vector already lies along the world X axis, so a turn about that axis leaves
        // it unchanged. In self space the same angles pointed it straight down.
        t.Rotate(new Vector3(90, 0, 0), Space.World);
        Near(new Vector3(1, 0, 0), t.Forward);
    }

    [Fact]
    public void Children_keep_their_order_and_can_move_to_the_front()
    {
        var parent = new SceneObject("p").Transform;
        var a = new SceneObject("a").Transform;
        var b = new SceneObject("b").Transform;
        a.SetParent(parent);
        b.SetParent(parent);
        b.SetAsFirstSibling();
        Assert.Same(b, parent.GetChild(0));
        Assert.Equal(1, a.SiblingIndex);
        Assert.Same(a, parent.Find("a"));
        // The object named a is already a child of parent, so this would close a loop in the
        // hierarchy; it must be refused with an exception.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(a));
    }

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
