/*
 * Checks gizmo drawing against a headless engine: queueing shapes without allocating, drawing
 * calls that must not bring a drawer into being, level sections outlined by line renderers, and
 * value equality of the gizmo records. Shapes queued on the drawer wait there until the next host
 * step, so the tests alternate between queueing and stepping. ShowGizmos is static and outlives a
 * test instance, which is why Dispose switches it off.
 */
using Tolvane.EditorUtils;
using Tolvane.LevelManagement;

namespace Marmo.Toolkit.Tests.EditorUtils;

[Collection("Engine")]
public sealed class GizmosDrawerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        GizmosDrawer.ShowGizmos = false;
        _host.Dispose();
    }

    private static void QueueEveryKind(GizmosDrawer drawer, int count)
    {
        for (var i = 0; i < count; i++)
        {
            drawer.DrawWireCube(new Vector3(i, 0f, 0f), Vector3.One, Color.Red);
            drawer.DrawSphere(new Vector3(0f, i, 0f), 0.5f, Color.Green);
            drawer.DrawWireMesh(Meshes.Cube, Color.Blue, position: new Vector3(0f, 0f, i));
        }
    }

    [Fact]
    public void Queueing_shapes_allocates_nothing_once_the_queue_has_grown()
    {
        GizmosDrawer.ShowGizmos = true;
        var drawer = GizmosDrawer.Instance!;
        // This first round makes the queue grow to 150 entries and the step empties it, so the
        // measured round finds its storage ready.
        QueueEveryKind(drawer, 50);
        _host.Step();

        // The counter covers the current thread only, and it is read again before the asserts,
        // whose own allocations would otherwise be counted.
        var before = GC.GetAllocatedBytesForCurrentThread();
        QueueEveryKind(drawer, 50);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // 50 passes of three shapes make 150. A count of 300 would mean that the step had left the
        // first round queued.
        Assert.Equal(150, drawer.QueuedCount);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Drawing_with_no_drawer_present_does_not_create_one()
    {
        GizmosDrawer.ShowGizmos = true;
        MoreDebug.DrawWireCube(Vector3.Zero, Vector3.One, Color.Red);
        MoreDebug.DrawWireSphere(Vector3.Zero, 1f, Color.Red);
        MoreGizmos.DrawCube(Vector3.Zero, Quaternion.Identity, Vector3.One);
        new SceneObject("section").AddComponent<LevelSection>();
        _host.RunFrames(2);

        // The check goes through Existing, because the allocation test gets a drawer from Instance
        // without having added one.
        Assert.Null(GizmosDrawer.Existing);
    }

    [Fact]
    public void Sections_outline_their_box_while_the_debug_flag_is_on_and_stop_when_it_goes_off()
    {
        new SceneObject("drawer").AddComponent<GizmosDrawer>();
        new SceneObject("section").AddComponent<LevelSection>();
        _host.Step();
        Assert.Equal(0, LineRenderer.All.Count);

        GizmosDrawer.ShowGizmos = true;
        _host.Step();
        // One section shows as six line renderers, and a single step is enough to make them or to
        // remove them.
        Assert.Equal(6, LineRenderer.All.Count);

        GizmosDrawer.ShowGizmos = false;
        _host.Step();
        Assert.Equal(0, LineRenderer.All.Count);
    }

    [Fact]
    public void Gizmo_records_are_equal_by_their_values_alone()
    {
        var sphere = new GizmosDrawer.SphereGizmoDrawer(Vector3.One, 2f, Color.Red, Wire: true);
        Assert.Equal(sphere, new GizmosDrawer.SphereGizmoDrawer(Vector3.One, 2f, Color.Red, Wire: true));
        Assert.NotEqual(sphere, sphere with { Wire = false });
        var cube = new GizmosDrawer.CubeGizmoDrawer(Vector3.One, Vector3.One, Color.Red, Wire: false);
        Assert.NotEqual(cube, cube with { Size = Vector3.Zero });
        var mesh = new GizmosDrawer.MeshGizmoDrawer(Meshes.Cube, Vector3.Zero, Quaternion.Identity, Vector3.One, Color.Red, SubmeshIndex: 0, Wire: true);
        // An empty with expression yields a copy holding the same values, so this equality cannot
        // come from comparing an object with itself.
        Assert.Equal(mesh, mesh with { });
        Assert.NotEqual(mesh, mesh with { SubmeshIndex = 1 });
        // GetProperties returns public properties only. The names are compared in order, so
        // adding, renaming or moving one fails here.
        Assert.Equal(
            ["Mesh", "Position", "Rotation", "Scale", "Color", "SubmeshIndex", "Wire"],
            typeof(GizmosDrawer.MeshGizmoDrawer).GetProperties().Select(p => p.Name));
    }
}
