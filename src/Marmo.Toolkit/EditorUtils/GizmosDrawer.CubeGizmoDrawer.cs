namespace Tolvane.EditorUtils;

public sealed partial class GizmosDrawer
{
    /// <summary>An axis-aligned box, drawn as its edges.</summary>
    public readonly record struct CubeGizmoDrawer(Vector3 Center, Vector3 Size, Color Color, bool wire) : IGizmoDrawer
    {
        private readonly bool _wire = wire;

        public bool Wire => _wire;

        public void Draw() => MoreGizmos.DrawCube(Center, Quaternion.Identity, Size, _wire, Color);
    }
}
