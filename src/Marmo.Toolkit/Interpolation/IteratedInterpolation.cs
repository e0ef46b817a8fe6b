using System.Runtime.CompilerServices;
using Tolvane.Utilities;

namespace Tolvane.Interpolation;

/// <summary>
/// The value of an eased, iterated transition at a time into its run; shared by the interpolators
/// of both generations and the legacy chains.
/// </summary>
internal static class IteratedInterpolation
{
    // Inlined into each caller: it runs for every playing step on every frame.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static T Evaluate<T>(
        Func<T, T, float, T> lerp, T from, T to, float duration, int iterations, IterateMode mode,
        Ease ease, Curve? curve, float time)
    {
        if (time < 0f) return from;
        var iteration = (int)(time / duration);
        if (iteration >= iterations)
        {
            // The value the last iteration ends on.
            return iterations % 2 == 1 || mode == IterateMode.Repeat ? to : from;
        }

        var percentage = Maths.Clamp01(Maths.Remainder(time, duration) / duration);
        if (iteration % 2 == 1)
        {
            if (mode == IterateMode.PingPong) return lerp(to, from, FilterPercentage(ease, curve, percentage));
            if (mode == IterateMode.Rewind) return lerp(from, to, FilterPercentage(ease, curve, 1f - percentage));
        }
        return lerp(from, to, FilterPercentage(ease, curve, percentage));
    }

    /// <summary>The designer's curve when there is one, else the easing curve.</summary>
    public static float FilterPercentage(Ease ease, Curve? curve, float percentage) =>
        curve is not null ? curve.Evaluate(percentage) : EasingUtility.Evaluate01(ease, percentage);
}
