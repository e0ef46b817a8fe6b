namespace Tolvane.Extensions;

public static class ColorExtensions
{
    public static Color WithRed(this Color color, float red) => color with { R = red };

    public static Color WithGreen(this Color color, float green) => color with { G = green };

    public static Color WithBlue(this Color color, float blue) => color with { B = blue };

    /// <summary>The same as the colour's own <see cref="Color.WithAlpha"/>, here for symmetry.</summary>
    public static Color WithAlpha(this Color color, float alpha) => color with { A = alpha };
}
