namespace Marmo.Engine;

/// <summary>
/// Clips the widgets below it to its own <see cref="UIRect"/>: they are drawn only inside it and the
/// pointer finds them only there, as a scrolled list shows only the rows in its window.
/// </summary>
public sealed class RectMask : Component
{
    private UIRect? _rect;

    public UIRect Rect => _rect is { IsDestroyed: false } rect ? rect : _rect = GetComponent<UIRect>() ?? SceneObject.AddComponent<UIRect>();

    protected internal override void OnCreate() => _ = Rect;
}
