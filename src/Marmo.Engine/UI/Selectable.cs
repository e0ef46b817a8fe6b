namespace Marmo.Engine;

/// <summary>A widget the pointer works: it tints its target graphic for hover, press and disabled.</summary>
public abstract class Selectable : Component
{
    [SceneSetting]
    private Graphic? _target;

    [field: SceneSetting]
    public bool Interactable { get; set; } = true;

    [field: SceneSetting]
    public Color NormalColor { get; set; } = Color.White;

    [field: SceneSetting]
    public Color HighlightedColor { get; set; } = new(0.92f, 0.92f, 0.92f);

    [field: SceneSetting]
    public Color PressedColor { get; set; } = new(0.75f, 0.75f, 0.75f);

    [field: SceneSetting]
    public Color DisabledColor { get; set; } = new(0.75f, 0.75f, 0.75f, 0.5f);

    /// <summary>The graphic tinted by the state; by default the graphic on the same object.</summary>
    public Graphic? TargetGraphic
    {
        get => _target ??= GetComponent<Graphic>();
        set => _target = value;
    }

    public SelectionState State { get; private set; }

    internal bool Hovered { get; set; }

    internal bool Held { get; set; }

    /// <summary>Brings the state and the tint up to date (the event system calls this every frame).</summary>
    internal void RefreshState()
    {
        State = !Interactable ? SelectionState.Disabled
            : Held && Hovered ? SelectionState.Pressed
            : Hovered ? SelectionState.Highlighted
            : SelectionState.Normal;
        var target = TargetGraphic;
        if (target is null) return;
        target.Tint = State switch
        {
            SelectionState.Highlighted => HighlightedColor,
            SelectionState.Pressed => PressedColor,
            SelectionState.Disabled => DisabledColor,
            _ => NormalColor,
        };
    }

    /// <summary>The pointer went down on this widget.</summary>
    internal virtual void PointerDown(Vector2 position)
    {
    }

    /// <summary>The pointer moved while held after going down on this widget.</summary>
    internal virtual void PointerDrag(Vector2 position)
    {
    }

    /// <summary>The pointer went down and up again on this widget.</summary>
    internal virtual void PointerClick()
    {
    }

    protected internal override void OnEnable() => EventSystem.Selectables.Add(this);

    protected internal override void OnDisable()
    {
        EventSystem.Selectables.Remove(this);
        Hovered = false;
        Held = false;
        RefreshState();
    }
}
