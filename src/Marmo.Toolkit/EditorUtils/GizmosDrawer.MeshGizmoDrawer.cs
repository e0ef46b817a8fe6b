namespace Tolvane.EditorUtils;

public sealed partial class GizmosDrawer
{
    /// <summary>A mesh, drawn as the edges of its bounds placed by position, rotation and scale.</summary>
    public readonly record struct MeshGizmoDrawer(Mesh mesh, Vector3 Position, Quaternion Rotation, Vector3 Scale, Color Color, int submeshIndex, bool wire) : IGizmoDrawer
    {
        private readonly Mesh _mesh = mesh;
        private readonly int _submeshIndex = submeshIndex;
        private readonly bool _wire = wire;

        public Mesh Mesh => _mesh;

        public int SubmeshIndex => _submeshIndex;

        public bool Wire => _wire;

        public void Draw()
        {
            if (_mesh is null) return;
            var bounds = _mesh.Bounds;
            var rotation = Rotation == default ? Quaternion.Identity : Rotation;
            var center = Position + Vector3.Transform(bounds.Center * Scale, rotation);
            MoreGizmos.DrawCube(center, rotation, bounds.Size * Scale, _wire, Color);
        }
    }
}
