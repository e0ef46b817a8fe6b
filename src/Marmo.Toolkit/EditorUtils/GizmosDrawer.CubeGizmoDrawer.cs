namespace Tolvane.EditorUtils;

public sealed partial class GizmosDrawer
{
    /// <summary>An axis-aligned box, drawn as its edges.</summary>
    public readonly record struct CubeGizmoDrawer(Vector3 Center, Vector3 Size, Color Color, bool Wire) : IGizmoDrawer
    {
        public void Draw() => MoreGizmos.DrawCube(Center, Quaternion.Identity, Size, Wire, Color);
    }
}
