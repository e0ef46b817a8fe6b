namespace Marmo.Engine;

/// <summary>
/// Hears that a transform's world placement changed. A system that keeps copies of many placements (the
/// physics world's static colliders, say) listens so that it visits only the changed ones.
/// </summary>
/// <remarks>
/// A listener hears the first change after the placement was last read: a transform that changes again
/// before anyone reads it says nothing more. A listener therefore reads the placement when it takes up
/// the change.
/// </remarks>
public interface ITransformListener
{
    void TransformChanged(Transform transform);
}
