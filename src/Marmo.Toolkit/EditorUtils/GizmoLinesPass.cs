namespace Tolvane.EditorUtils;

/// <summary>Ends each debug-shape pass for <see cref="GizmoLines"/>, after every other component has drawn.</summary>
[ExecutionOrder(int.MaxValue)]
internal sealed class GizmoLinesPass : Component
{
    protected override void OnDrawGizmos() => GizmoLines.FinishFrame();
}
