namespace Tolvane.Miscellaneous;

// The scene settings, for scenes built in code.
public sealed partial class Orbiter
{
    public bool InvertHorizontalAxis
    {
        get => _invertHozitonalAxis;
        set => _invertHozitonalAxis = value;
    }

    public bool InvertVerticalAxis
    {
        get => _invertVerticalAxis;
        set => _invertVerticalAxis = value;
    }

    /// <summary>Drag sensitivity.</summary>
    public float RotationSpeed
    {
        get => _rotationSpeed;
        set => _rotationSpeed = value;
    }

    /// <summary>Seconds the turn's inertia takes to die out after release.</summary>
    public float HorizontalInertiaStopSeconds
    {
        get => _horizontalInertiaStopSeconds;
        set => _horizontalInertiaStopSeconds = value;
    }

    /// <summary>Seconds the tilt's inertia takes to die out after release.</summary>
    public float VerticalInertiaStopSeconds
    {
        get => _verticalInertiaStopSeconds;
        set => _verticalInertiaStopSeconds = value;
    }

    /// <summary>Lowest tilt (Euler x), degrees.</summary>
    public float MinRotationAlongX
    {
        get => _minRotationAlongX;
        set => _minRotationAlongX = value;
    }

    /// <summary>Highest tilt (Euler x), degrees.</summary>
    public float MaxRotationAlongX
    {
        get => _maxRotationAlongX;
        set => _maxRotationAlongX = value;
    }

    /// <summary>How far, as a fraction of the screen width, the pointer travels from the press before anything turns.</summary>
    public float ActivationViewportDelta
    {
        get => _activationViewportDelta;
        set => _activationViewportDelta = value;
    }

    /// <summary>Allow tilting and turning in the same touch.</summary>
    public bool MultidirectionalSwipe
    {
        get => _multidirectionalSwipe;
        set => _multidirectionalSwipe = value;
    }

    public bool HasHorizontalInertia
    {
        get => _hasHorizontalInertia;
        set => _hasHorizontalInertia = value;
    }

    public bool HasVerticalInertia
    {
        get => _hasVerticalInertia;
        set => _hasVerticalInertia = value;
    }
}
