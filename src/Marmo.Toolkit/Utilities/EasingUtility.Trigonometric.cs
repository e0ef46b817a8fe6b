/*
 * Shapes progress with a cosine or sine, a power of two, or an arc of a circle, then scales it by
 * the distance from start to end. Each method depends on its arguments alone, and the InOut forms
 * of the last two families switch formula at the midpoint.
 */
namespace Tolvane.Utilities;

// Sine, exponential and circular curves. The Expo curves are not pinned at their ends
// (2^-10 short of them), and the Circ curves give NaN where the root's argument turns negative.
public static partial class EasingUtility
{
    public static float EaseInSine(float start, float end, float value)
    {
        var d = end - start;
        return start + d - d * MathF.Cos(value * HALF_PI);
    }

    public static float EaseOutSine(float start, float end, float value) =>
        start + (end - start) * MathF.Sin(value * HALF_PI);

    /// <summary>
    /// The cosine falls from 1 to -1, so one expression covers both halves; at 0.5 it is about 0
    /// and gives the midpoint.
    /// </summary>
    public static float EaseInOutSine(float start, float end, float value) =>
        start - (end - start) * 0.5f * (MathF.Cos(PI * value) - 1f);

    public static float EaseInExpo(float start, float end, float value) =>
        start + (end - start) * MathF.Pow(2f, 10f * (value - 1f));

    public static float EaseOutExpo(float start, float end, float value) =>
        start + (end - start) * (1f - MathF.Pow(2f, -10f * value));

    public static float EaseInOutExpo(float start, float end, float value)
    {
        var half = (end - start) * 0.5f;
        var w = value * 2f;
        var u = w - 1f;
        // Both branches tend to start + half at u = 0, where the power is 1.
        if (w < 1f) return start + half * MathF.Pow(2f, 10f * u);
        return start + half * (2f - MathF.Pow(2f, -10f * u));
    }

    public static float EaseInCirc(float start, float end, float value) =>
        start - (end - start) * (MathF.Sqrt(1f - value * value) - 1f);

    public static float EaseOutCirc(float start, float end, float value)
    {
        // The root is real for u from -1 to 1, so value may run from 0 to 2; EaseInCirc accepts -1
        // to 1.
        var u = value - 1f;
        return start + (end - start) * MathF.Sqrt(1f - u * u);
    }

    public static float EaseInOutCirc(float start, float end, float value)
    {
        var half = (end - start) * 0.5f;
        var w = value * 2f;
        if (w < 1f) return start - half * (MathF.Sqrt(1f - w * w) - 1f);
        // Real up to value 1.5, while the first half is real down to -0.5.
        var u = w - 2f;
        return start + half * (MathF.Sqrt(1f - u * u) + 1f);
    }
}
