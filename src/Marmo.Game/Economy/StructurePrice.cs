/// <summary>
/// The price rule of every upgrade track, also used for the rewards derived from a track:
/// base × growth^(level − 1) in 32-bit floats, truncated to a 32-bit integer (clamped at its limits)
/// and back to a float. From the level where the product overflows the price stays at
/// <see cref="LARGEST_PRICE"/>, so a price is never negative and a purchase never pays money.
/// </summary>
public static class StructurePrice
{
    /// <summary>The highest price: the float nearest to the largest 32-bit integer.</summary>
    public const float LARGEST_PRICE = 2147483648f;

    public static float Of(float costBase, float rateGrowth, int level)
    {
        var p = costBase * MathF.Pow(rateGrowth, level - 1);
        if (float.IsPositiveInfinity(p)) return LARGEST_PRICE;
        return TruncateToInt32(p);
    }

    // A float beyond the integer range saturates; NaN takes the integer's minimum like the processor's conversion.
    private static int TruncateToInt32(float value)
    {
        if (float.IsNaN(value) || value <= -2147483648f) return int.MinValue;
        if (value >= 2147483647f) return int.MaxValue;
        return (int)value;
    }
}
