namespace Marmo.Engine;

public static partial class Maths
{
    private const double EXACT_QUOTIENT_LIMIT = 16777216.0; // 2^24

    /// <summary>
    /// The floating remainder of x / y, equal to <c>x % y</c> (the sign follows x) but several times
    /// faster for the small quotients that clocks and timers produce: below 2^24 the truncated quotient
    /// of the double division is exact, and so are its product with y and the difference.
    /// </summary>
    public static float Remainder(float x, float y)
    {
        // A clock within its first period, as most are at most updates: the remainder is x itself (and the
        // general path would give it too, after a division); zero is left to it, which turns -0 into +0.
        if (x > 0f && x < y) return x;
        var quotient = Math.Truncate((double)x / y);
        if (Math.Abs(quotient) < EXACT_QUOTIENT_LIMIT && float.IsFinite(y)) return (float)(x - quotient * y);
        return x % y;
    }
}
