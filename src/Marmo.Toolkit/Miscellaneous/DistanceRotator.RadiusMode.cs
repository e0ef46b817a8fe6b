namespace Tolvane.Miscellaneous;

public sealed partial class DistanceRotator
{
    /// <summary>Where the rolling radius comes from.</summary>
    public enum RadiusMode
    {
        Manual = 0,
        UseScaleX = 1,
        UseScaleY = 2,
        UseScaleZ = 3,
    }
}
