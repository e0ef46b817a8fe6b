namespace Tolvane.Utilities;

public static partial class MathUtility
{
    /// <summary>One step of a damped spring: position and velocity as blends of the old offset and velocity.</summary>
    public readonly record struct DampedSpringMotionParams(float posPosCoef, float posVelCoef, float velPosCoef, float velVelCoef);
}
