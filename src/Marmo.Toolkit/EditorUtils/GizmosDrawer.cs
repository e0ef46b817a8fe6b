using Tolvane.Miscellaneous;

namespace Tolvane.EditorUtils;

/// <summary>
/// A queue of debug shapes that code may fill at any moment of a frame. While <see cref="ShowGizmos"/>
/// is on, the queue is drawn in order as outlines at the end of the frame and emptied; while it is
/// off, queued shapes are dropped unseen.
/// </summary>
[ExecutionOrder(int.MaxValue)]
public sealed partial class GizmosDrawer : ASingleton<GizmosDrawer>
{
    private readonly List<IGizmoDrawer> _drawers = [];

    /// <summary>The debug flag: shapes are drawn only while it is on.</summary>
    public static bool ShowGizmos { get; set; }

    public int QueuedCount => _drawers.Count;

    public void Queue(IGizmoDrawer drawer)
    {
        ArgumentNullException.ThrowIfNull(drawer);
        _drawers.Add(drawer);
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
            foreach (var drawer in _drawers) drawer.Draw();
        }
        _drawers.Clear();
        GizmoLines.FinishFrame();
    }

    protected override void OnLateUpdate() => DrawQueued();
}
