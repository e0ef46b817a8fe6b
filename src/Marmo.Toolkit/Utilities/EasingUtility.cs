namespace Tolvane.Utilities;

/// <summary>
/// The toolkit's easing curves. Each bends a progress value between a start and an end; only
/// <see cref="Linear"/> and <see cref="Spring"/> clamp their progress, the others extrapolate.
/// </summary>
public static partial class EasingUtility
{
    private const float PI = 3.1415927f;
    private const float HALF_PI = 1.5707964f;
    private const float TWO_PI = 6.2831855f;

    // Indexed by Ease: entry i is the curve whose name is Ease value i.
    private static readonly EasingFunction[] m_functions =
    [
        Linear, Spring,
        EaseInQuad, EaseOutQuad, EaseInOutQuad,
        EaseInCubic, EaseOutCubic, EaseInOutCubic,
        EaseInQuart, EaseOutQuart, EaseInOutQuart,
        EaseInQuint, EaseOutQuint, EaseInOutQuint,
        EaseInSine, EaseOutSine, EaseInOutSine,
        EaseInExpo, EaseOutExpo, EaseInOutExpo,
        EaseInCirc, EaseOutCirc, EaseInOutCirc,
        EaseInBounce, EaseOutBounce, EaseInOutBounce,
        EaseInBack, EaseOutBack, EaseInOutBack,
        EaseInElastic, EaseOutElastic, EaseInOutElastic,
    ];

    /// <summary>The curve of <paramref name="ease"/>; a value outside the enumeration is an index error.</summary>
    public static EasingFunction Get(Ease ease) => m_functions[(int)ease];

    /// <summary>The eased progress for a raw progress <paramref name="t"/>.</summary>
    public static float Evaluate01(Ease ease, float t) =>
        // Linear is what most steps run, every frame: called straight rather than through its delegate.
        ease == Ease.Linear ? Linear(0f, 1f, t) : m_functions[(int)ease](0f, 1f, t);

    public static float Linear(float start, float end, float value) =>
        start + (end - start) * Maths.Clamp01(value);

    public static float Spring(float start, float end, float value)
    {
        var v = Maths.Clamp01(value);
        var overshoot = 1f + 1.2f * (1f - v);
        var wobble = v + MathF.Sin(PI * v * (0.2f + 2.5f * v * v * v)) * MathF.Pow(1f - v, 2.2f);
        return start + (end - start) * overshoot * wobble;
    }
}
