namespace Marmo.Engine;

/// <summary>
/// A widget that draws in its <see cref="UIRect"/>. Its drawn colour is <see cref="Color"/> times
/// the <see cref="Tint"/> a button or slider gives it. Only graphics that are
/// <see cref="RaycastTarget"/>s are found by the event system's pointer ray cast.
/// </summary>
public abstract class Graphic : Component
{
    [field: SceneSetting]
    public Color Color { get; set; } = Color.White;

    /// <summary>Set by a <see cref="Selectable"/> to show hover, press and disabled states.</summary>
    [field: SceneSetting]
    public Color Tint { get; set; } = Color.White;

    [field: SceneSetting]
    public bool RaycastTarget { get; set; } = true;

    public Color DrawnColor => Color * Tint;

    private UIRect? _rect;

    public UIRect Rect => _rect is { IsDestroyed: false } rect ? rect : _rect = GetComponent<UIRect>() ?? SceneObject.AddComponent<UIRect>();

    protected internal override void OnCreate() => _ = Rect;
}
