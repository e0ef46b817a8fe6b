/*
 * Scales the second to fifth powers of the progress by the distance from start to end. The In
 * forms use the power directly, the Out forms mirror it so that the curve slows towards the end,
 * and the InOut forms join a half-height copy of both. The methods hold no state and share the
 * EasingFunction signature, through which EasingUtility's table reaches them.
 */
namespace Tolvane.Utilities;

// The power curves: quadratic to quintic. The InOut forms switch halves at 2v = 1 (v = 0.5 takes the second).
public static partial class EasingUtility
{
    public static float EaseInQuad(float start, float end, float value) =>
        start + (end - start) * value * value;

    /// <summary>
    /// The product -v(v - 2) equals 1 - (v - 1)^2, the mirrored parabola: 0.5 gives 0.75.
    /// </summary>
    public static float EaseOutQuad(float start, float end, float value) =>
        start - (end - start) * value * (value - 2f);

    public static float EaseInOutQuad(float start, float end, float value)
    {
        var half = (end - start) * 0.5f;
        var w = value * 2f;
        if (w < 1f) return start + half * w * w;
        // Here u runs from 0 to 1, unlike the higher powers, where it runs from -1 to 0. The
        // bracket goes from -1 to -2, hence the subtraction.
        var u = w - 1f;
        return start - half * (u * (u - 2f) - 1f);
    }

    public static float EaseInCubic(float start, float end, float value) =>
        start + (end - start) * value * value * value;

    public static float EaseOutCubic(float start, float end, float value)
    {
        // An odd power keeps the sign of u, so adding 1 lifts the curve into place: 0.5 gives
        // -0.125 + 1 = 0.875.
        var u = value - 1f;
        return start + (end - start) * (u * u * u + 1f);
    }

    public static float EaseInOutCubic(float start, float end, float value)
    {
        var half = (end - start) * 0.5f;
        var w = value * 2f;
        if (w < 1f) return start + half * w * w * w;
        var u = w - 2f;
        return start + half * (u * u * u + 2f);
    }

    public static float EaseInQuart(float start, float end, float value) =>
        start + (end - start) * value * value * value * value;

    public static float EaseOutQuart(float start, float end, float value)
    {
        var u = value - 1f;
        // An even power loses the sign of u, so the term is subtracted instead of added: 0.5 gives
        // 1 - 0.0625 = 0.9375.
        return start - (end - start) * (u * u * u * u - 1f);
    }

    public static float EaseInOutQuart(float start, float end, float value)
    {
        var half = (end - start) * 0.5f;
        var w = value * 2f;
        if (w < 1f) return start + half * w * w * w * w;
        var u = w - 2f;
        return start - half * (u * u * u * u - 2f);
    }

    public static float EaseInQuint(float start, float end, float value) =>
        start + (end - start) * value * value * value * value * value;

    public static float EaseOutQuint(float start, float end, float value)
    {
        var u = value - 1f;
        return start + (end - start) * (u * u * u * u * u + 1f);
    }

    public static float EaseInOutQuint(float start, float end, float value)
    {
        var half = (end - start) * 0.5f;
        var w = value * 2f;
        if (w < 1f) return start + half * w * w * w * w * w;
        // At w = 1, u is -1 and the bracket is 1, which meets the first half at start + half.
        var u = w - 2f;
        return start + half * (u * u * u * u * u + 2f);
    }
}
