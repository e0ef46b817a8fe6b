namespace Tolvane.EditorUtils;

public sealed partial class GizmosDrawer
{
    /// <summary>A queued debug shape.</summary>
    public interface IGizmoDrawer
    {
        void Draw();
    }
}
