using Tolvane.Miscellaneous;

namespace Tolvane.EditorUtils;

/// <summary>
/// A queue of debug shapes that code may fill at any moment of a frame. While <see cref="ShowGizmos"/>
/// is on, the queue is drawn in order as outlines in the engine's debug-shape pass and emptied; while it
/// is off, shapes are dropped unseen and the pass does not run.
/// </summary>
// Just before the pen finishes the frame.
[ExecutionOrder(int.MaxValue - 1)]
public sealed partial class GizmosDrawer : ASingleton<GizmosDrawer>
{
    // The shapes of each kind in their own list, so that queueing a record boxes nothing; the
    // order list keeps the order in which they were queued across kinds.
    private readonly List<SphereGizmoDrawer> _spheres = [];
    private readonly List<CubeGizmoDrawer> _cubes = [];
    private readonly List<MeshGizmoDrawer> _meshes = [];
    private readonly List<IGizmoDrawer> _others = [];
    private readonly List<Kind> _drawers = [];

    // The enabled drawer, so that code drawing shapes finds it without searching the scene.
    private static GizmosDrawer? _active;

    private enum Kind : byte
    {
        Sphere,
        Cube,
        Mesh,
        Other,
    }

    /// <summary>The debug flag: shapes are drawn only while it is on. Switching it off hides what was drawn.</summary>
    public static bool ShowGizmos
    {
        get => Gizmos.Enabled;
        set
        {
            if (Gizmos.Enabled == value) return;
            Gizmos.Enabled = value;
            if (value) return;
            _active?.ClearQueue();
            GizmoLines.HideAll();
        }
    }

    /// <summary>The enabled drawer, never created by asking: none when no drawer is enabled.</summary>
    public static GizmosDrawer? Active => _active;

    public int QueuedCount => _drawers.Count;

    public void Queue(IGizmoDrawer drawer)
    {
        ArgumentNullException.ThrowIfNull(drawer);
        if (!ShowGizmos) return;
        _others.Add(drawer);
        _drawers.Add(Kind.Other);
    }

    public void DrawSphere(Vector3 center, float radius, Color color) => Queue(new SphereGizmoDrawer(center, radius, color, Wire: false));

    public void DrawWireSphere(Vector3 center, float radius, Color color) => Queue(new SphereGizmoDrawer(center, radius, color, Wire: true));

    public void DrawCube(Vector3 center, Vector3 size, Color color) => Queue(new CubeGizmoDrawer(center, size, color, Wire: false));

    public void DrawWireCube(Vector3 center, Vector3 size, Color color) => Queue(new CubeGizmoDrawer(center, size, color, Wire: true));

    public void DrawMesh(Mesh mesh, Color color, int submeshIndex = 0, Vector3 position = default, Quaternion rotation = default, Vector3 scale = default) =>
        Queue(new MeshGizmoDrawer(mesh, position, rotation, scale, color, submeshIndex, Wire: false));

    public void DrawWireMesh(Mesh mesh, Color color, int submeshIndex = 0, Vector3 position = default, Quaternion rotation = default, Vector3 scale = default) =>
        Queue(new MeshGizmoDrawer(mesh, position, rotation, scale, color, submeshIndex, Wire: true));

    /// <summary>The debug pass: draws every queued shape in order (when the flag is on) and empties the queue.</summary>
    public void DrawQueued()
    {
        if (ShowGizmos)
        {
            int sphere = 0, cube = 0, mesh = 0, other = 0;
            // By index: a custom shape may queue more while it draws.
            for (var i = 0; i < _drawers.Count; i++)
            {
                switch (_drawers[i])
                {
                    case Kind.Sphere: _spheres[sphere++].Draw(); break;
                    case Kind.Cube: _cubes[cube++].Draw(); break;
                    case Kind.Mesh: _meshes[mesh++].Draw(); break;
                    default: _others[other++].Draw(); break;
                }
            }
        }
        ClearQueue();
    }

    protected override void OnEnable() => _active = this;

    protected override void OnDisable()
    {
        if (ReferenceEquals(_active, this)) _active = null;
        ClearQueue();
    }

    protected override void OnDrawGizmos() => DrawQueued();

    private void Queue(SphereGizmoDrawer drawer) => Queue(_spheres, drawer, Kind.Sphere);

    private void Queue(CubeGizmoDrawer drawer) => Queue(_cubes, drawer, Kind.Cube);

    private void Queue(MeshGizmoDrawer drawer) => Queue(_meshes, drawer, Kind.Mesh);

    private void Queue<T>(List<T> list, T drawer, Kind kind)
        where T : struct, IGizmoDrawer
    {
        if (!ShowGizmos) return;
        list.Add(drawer);
        _drawers.Add(kind);
    }

    private void ClearQueue()
    {
        _spheres.Clear();
        _cubes.Clear();
        _meshes.Clear();
        _others.Clear();
        _drawers.Clear();
    }
}
