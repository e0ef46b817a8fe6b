namespace Marmo.Engine;

/// <summary>
/// A value between a minimum and a maximum, shown by a fill rectangle that grows from the left; the
/// pointer sets it by pressing or dragging across the slider.
/// </summary>
public sealed class Slider : Selectable
{
    [SceneSetting]
    private float _min;
    [SceneSetting]
    private float _max = 1f;
    [SceneSetting]
    private float _value;

    [field: SceneSetting]
    public SceneEvent<float> OnValueChanged { get; private set; } = new();

    /// <summary>The rectangle stretched from the left to the value (its anchors are set by the slider).</summary>
    [field: SceneSetting]
    public UIRect? FillRect { get; set; }

    [field: SceneSetting]
    public bool WholeNumbers { get; set; }

    public float MinValue
    {
        get => _min;
        set
        {
            _min = value;
            Set(_value, notify: true);
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            Set(_value, notify: true);
        }
    }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0 when the range is empty.</summary>
    public float NormalizedValue
    {
        get => _max > _min ? (_value - _min) / (_max - _min) : 0f;
        set => Value = _min + Maths.Clamp01(value) * (_max - _min);
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    private void Set(float value, bool notify)
    {
        var clamped = _max > _min ? Math.Clamp(value, _min, _max) : _min;
        if (WholeNumbers) clamped = MathF.Round(clamped);
        var changed = clamped != _value;
        _value = clamped;
        UpdateFill();
        if (changed && notify) OnValueChanged.Invoke(_value);
    }

    private void UpdateFill()
    {
        if (FillRect is null) return;
        FillRect.Set(Vector2.Zero, new Vector2(NormalizedValue, 1f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
    }

    internal override void PointerDown(Vector2 position) => PointerDrag(position);

    internal override void PointerDrag(Vector2 position)
    {
        if (!Interactable) return;
        var rect = (GetComponent<UIRect>() ?? SceneObject.AddComponent<UIRect>()).ScreenRect;
        if (rect.Width > 0f) NormalizedValue = (position.X - rect.X) / rect.Width;
    }

    protected internal override void OnCreate() => UpdateFill();
}
