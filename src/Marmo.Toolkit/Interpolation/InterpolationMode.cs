namespace Tolvane.Interpolation;

/// <summary>Interpolation of vectors and colours.</summary>
public enum InterpolationMode
{
    Lerp = 0,
    LerpUnclamped = 1,
}
