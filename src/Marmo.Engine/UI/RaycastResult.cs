namespace Marmo.Engine;

/// <summary>A widget under the pointer; <see cref="Depth"/> grows with drawing order, so larger means nearer the viewer.</summary>
public readonly record struct RaycastResult(Graphic Graphic, int Depth)
{
    public SceneObject SceneObject => Graphic.SceneObject;
}
