namespace Tolvane.Miscellaneous;

// The scene settings, for scenes built in code. The plane is read at creation.
public sealed partial class LineDrawer
{
    public Camera? InputCamera
    {
        get => _inputCamera;
        set => _inputCamera = value;
    }

    /// <summary>Shortest step between two recorded points.</summary>
    public float MinPointsDistance
    {
        get => _minPointsDistance;
        set => _minPointsDistance = value;
    }

    /// <summary>The line ends by itself beyond this length; never below 0.</summary>
    public float MaxLineLength
    {
        get => _maxLineLength;
        set => _maxLineLength = MathF.Max(value, 0f);
    }

    /// <summary>Tolerance of the simplification at the end of a line; 0 keeps every point.</summary>
    public float SimplifyTollerance
    {
        get => _simplifyTollerance;
        set => _simplifyTollerance = MathF.Max(value, 0f);
    }

    /// <summary>Normal of the drawing plane (normal · p + distance = 0).</summary>
    public Vector3 InputPlaneNormal
    {
        get => _inputPlaneNormal;
        set => _inputPlaneNormal = value;
    }

    public float InputPlaneDistance
    {
        get => _inputPlaneDistance;
        set => _inputPlaneDistance = value;
    }

    public bool HideLineOnTouchUp
    {
        get => _hideLineOnTouchUp;
        set => _hideLineOnTouchUp = value;
    }
}
