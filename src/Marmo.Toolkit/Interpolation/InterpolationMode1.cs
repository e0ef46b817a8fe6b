namespace Tolvane.Interpolation;

/// <summary>Interpolation of floats.</summary>
public enum InterpolationMode1
{
    Lerp = 0,
    LerpAngle = 1,
    LerpUnclamped = 2,

    /// <summary>Yields the fraction at which the eased progress lies between From and To.</summary>
    InverseLerp = 3,
}
