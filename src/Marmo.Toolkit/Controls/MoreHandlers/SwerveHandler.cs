namespace Tolvane.Controls;

/// <summary>A value in 0..1 slid by horizontal or vertical drags, like a one-axis slider under the finger.</summary>
public partial class SwerveHandler : TouchHandler
{
    [SceneSetting] private Orientation _swerveOrientation = Orientation.Horizontal;
    [SceneSetting] private float _maxViewportRange = 0.25f;
    [SceneSetting] private float _value;

    private Action _onSwerve = static () => { };

    /// <summary>After each change of <see cref="Value"/>.</summary>
    public event Action OnSwerve { add => ClassEvent.Add(ref _onSwerve, value); remove => ClassEvent.Remove(ref _onSwerve, value); }

    /// <summary>The slid value; set it to give the starting value.</summary>
    public float Value
    {
        get => _value;
        set => _value = Maths.Clamp01(value);
    }

    public Orientation SwerveOrientation
    {
        get => _swerveOrientation;
        set => _swerveOrientation = value;
    }

    /// <summary>The fraction of the screen (0.1..1) a drag covers to move the value across its whole range.</summary>
    public float MaxViewportRange
    {
        get => _maxViewportRange;
        set => _maxViewportRange = Math.Clamp(value, 0.1f, 1f);
    }

    protected override void OnTouchMovedCallback()
    {
        var drag = _swerveOrientation == Orientation.Horizontal
            ? DeltaPixelPosition.X / Screen.Width
            : DeltaPixelPosition.Y / Screen.Height;
        _value = Maths.Clamp01(_value + drag / Math.Clamp(_maxViewportRange, 0.1f, 1f));
        _onSwerve();
    }
}
