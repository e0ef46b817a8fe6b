using System.Runtime.CompilerServices;

namespace Marmo.Engine;

public static partial class Maths
{
    private const double EXACT_QUOTIENT_LIMIT = 16777216.0; // 2^24

    // Inlined: a clock within its first period, as most are at most updates, has x itself for remainder
    // (the general path gives it too, after a division); zero is left to that path, which turns -0 into +0.
    /// <summary>
    /// The floating remainder of x / y, equal to <c>x % y</c> (the sign follows x) but several times
    /// faster for the small quotients that clocks and timers produce: below 2^24 the truncated quotient
    /// of the double division is exact, and so are its product with y and the difference.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Remainder(float x, float y) => x > 0f && x < y ? x : DividedRemainder(x, y);

    private static float DividedRemainder(float x, float y)
    {
        var quotient = Math.Truncate((double)x / y);
        if (Math.Abs(quotient) < EXACT_QUOTIENT_LIMIT && float.IsFinite(y)) return (float)(x - quotient * y);
        return x % y;
    }
}
