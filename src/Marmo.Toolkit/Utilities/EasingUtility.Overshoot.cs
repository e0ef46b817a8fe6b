/*
 * Evaluates the bounce, back and elastic curves from their arguments alone, with no state. The
 * bounce forms all lead to Bounce, which EaseInBounce mirrors and EaseInOutBounce plays at half
 * height in both directions. The elastic forms multiply a power of two, which fades or grows, by
 * the sine in Oscillation.
 */
namespace Tolvane.Utilities;

// Curves that leave the start..end range: bounce, back (overshoot 1.70158) and elastic
// (period 0.3, phase shift 0.075, the same for the InOut form).
public static partial class EasingUtility
{
    /// <summary>
    /// This is 2.75 squared, so the first parabola reaches 1 exactly at 1 / 2.75.
    /// </summary>
    private const float BOUNCE_FACTOR = 7.5625f;
    private const float BACK = 1.70158f;
    /// <summary>
    /// Must stay one above BACK: the curves land on their end because the difference of the two is
    /// 1. The InOut pair follows the same rule.
    /// </summary>
    private const float BACK_PLUS_ONE = 2.70158f;
    private const float BACK_IN_OUT = 2.5949094f;
    private const float BACK_IN_OUT_PLUS_ONE = 3.5949094f;
    private const float ELASTIC_PERIOD = 0.3f;
    /// <summary>
    /// A quarter of the period, which makes Oscillation(0) equal to -1. That lets EaseOutElastic
    /// begin at start and the two halves of EaseInOutElastic meet midway.
    /// </summary>
    private const float ELASTIC_SHIFT = 0.075f;

    public static float EaseInBounce(float start, float end, float value)
    {
        var d = end - start;
        // The Out curve run backwards and flipped: at value 0 it subtracts the whole distance and
        // gives start.
        return start + d - EaseOutBounce(0f, d, 1f - value);
    }

    public static float EaseOutBounce(float start, float end, float value) =>
        start + (end - start) * Bounce(value);

    public static float EaseInOutBounce(float start, float end, float value)
    {
        var d = end - start;
        if (value < 0.5f) return start + 0.5f * EaseInBounce(0f, d, value * 2f);
        return start + 0.5f * d + 0.5f * EaseOutBounce(0f, d, value * 2f - 1f);
    }

    // Four parabolas meeting at fractions of 2.75.
    private static float Bounce(float v)
    {
        if (v < 0.36363637f) return BOUNCE_FACTOR * v * v;
        float u;
        if (v < 0.72727275f)
        {
            // Measured from the middle of this arc, where the curve dips to 0.75. At both joins u
            // is about 0.1818 either way, and 7.5625 * 0.0331 + 0.75 returns to 1.
            u = v - 0.54545456f;
            return BOUNCE_FACTOR * u * u + 0.75f;
        }
        // This threshold is compared in double precision.
        if (v < 0.9090909090909091)
        {
            u = v - 0.8181818f;
            return BOUNCE_FACTOR * u * u + 0.9375f;
        }
        u = v - 0.95454544f;
        return BOUNCE_FACTOR * u * u + 0.984375f;
    }

    /// <summary>
    /// Runs below start while value is under about 0.63: from 0 to 1, value 0.5 gives about -0.088.
    /// </summary>
    public static float EaseInBack(float start, float end, float value) =>
        start + (end - start) * value * value * (BACK_PLUS_ONE * value - BACK);

    public static float EaseOutBack(float start, float end, float value)
    {
        var u = value - 1f;
        return start + (end - start) * (u * u * (BACK_PLUS_ONE * u + BACK) + 1f);
    }

    public static float EaseInOutBack(float start, float end, float value)
    {
        var half = (end - start) * 0.5f;
        var w = value * 2f;
        if (w < 1f) return start + half * w * w * (BACK_IN_OUT_PLUS_ONE * w - BACK_IN_OUT);
        // Both halves give start + half at w = 1: here u is -1, and -3.5949 + 2.5949 + 2 is 1.
        var u = w - 2f;
        return start + half * (u * u * (BACK_IN_OUT_PLUS_ONE * u + BACK_IN_OUT) + 2f);
    }

    public static float EaseInElastic(float start, float end, float value)
    {
        var d = end - start;
        // At 0 the power is still 2^-10 rather than zero, so the exact ends are returned directly.
        if (value == 0f) return start;
        if (value == 1f) return start + d;
        var u = value - 1f;
        return start - d * MathF.Pow(2f, 10f * u) * Oscillation(u);
    }

    public static float EaseOutElastic(float start, float end, float value)
    {
        var d = end - start;
        if (value == 0f) return start;
        if (value == 1f) return start + d;
        return start + d + d * MathF.Pow(2f, -10f * value) * Oscillation(value);
    }

    public static float EaseInOutElastic(float start, float end, float value)
    {
        var d = end - start;
        var w = value * 2f;
        if (value == 0f) return start;
        if (w == 2f) return start + d;
        var u = w - 1f;
        if (w < 1f) return start - 0.5f * d * MathF.Pow(2f, 10f * u) * Oscillation(u);
        return start + d + 0.5f * d * MathF.Pow(2f, -10f * u) * Oscillation(u);
    }

    private static float Oscillation(float u) => MathF.Sin(TWO_PI * (u - ELASTIC_SHIFT) / ELASTIC_PERIOD);
}
