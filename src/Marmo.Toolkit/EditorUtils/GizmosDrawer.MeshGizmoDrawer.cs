namespace Tolvane.EditorUtils;

public sealed partial class GizmosDrawer
{
    /// <summary>A mesh, drawn as the edges of its bounds placed by position, rotation and scale.</summary>
    public readonly record struct MeshGizmoDrawer(Mesh Mesh, Vector3 Position, Quaternion Rotation, Vector3 Scale, Color Color, int SubmeshIndex, bool Wire) : IGizmoDrawer
    {
        public void Draw()
        {
            // A mesh destroyed since it was queued is skipped like a missing one.
            if (Mesh == null) return;
            var bounds = Mesh.Bounds;
            var rotation = Rotation == default ? Quaternion.Identity : Rotation;
            var center = Position + Vector3.Transform(bounds.Center * Scale, rotation);
            MoreGizmos.DrawCube(center, rotation, bounds.Size * Scale, Wire, Color);
        }
    }
}
