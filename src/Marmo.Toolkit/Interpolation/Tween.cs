/*
 * Each factory resolves its mode to one interpolation function in a switch and passes it to the
 * constructor of Tween<T>, which gives it to every step the indexer creates. The choice is made
 * once and holds for the tween's life, so another mode needs another tween. A mode without an arm
 * of its own throws through UnknownMode before a tween exists.
 */
namespace Tolvane.Interpolation;

/// <summary>Makes empty tweens per value type, interpolating as the mode says.</summary>
public static class Tween
{
    public static Tween<float> GetFloat(InterpolationMode1 mode) => new(mode switch
    {
        InterpolationMode1.Lerp => Maths.Lerp,
        InterpolationMode1.LerpAngle => Maths.LerpAngle,
        InterpolationMode1.LerpUnclamped => Maths.LerpUnclamped,
        // Called as (From, To, eased progress): the tween yields where the progress lies between them.
        InterpolationMode1.InverseLerp => Maths.InverseLerp,
        _ => throw UnknownMode(mode),
    });

    /// <summary>
    /// The constructor's parameter type, here Func&lt;Vector2, Vector2, float, Vector2&gt;, decides
    /// which Vectors.Lerp the method group binds to, so the same names serve the other vector
    /// factories.
    /// </summary>
    public static Tween<Vector2> GetVector2(InterpolationMode mode) => new(mode switch
    {
        InterpolationMode.Lerp => Vectors.Lerp,
        InterpolationMode.LerpUnclamped => Vectors.LerpUnclamped,
        _ => throw UnknownMode(mode),
    });

    public static Tween<Vector3> GetVector3(InterpolationMode2 mode) => new(mode switch
    {
        InterpolationMode2.Lerp => Vectors.Lerp,
        InterpolationMode2.LerpUnclamped => Vectors.LerpUnclamped,
        InterpolationMode2.Slerp => Vectors.Slerp,
        InterpolationMode2.SlerpUnclamped => Vectors.SlerpUnclamped,
        _ => throw UnknownMode(mode),
    });

    public static Tween<Vector4> GetVector4(InterpolationMode mode) => new(mode switch
    {
        InterpolationMode.Lerp => Vectors.Lerp,
        InterpolationMode.LerpUnclamped => Vectors.LerpUnclamped,
        _ => throw UnknownMode(mode),
    });

    public static Tween<Quaternion> GetQuaternion(InterpolationMode2 mode) => new(mode switch
    {
        InterpolationMode2.Lerp => Rotations.Lerp,
        InterpolationMode2.LerpUnclamped => Rotations.LerpUnclamped,
        InterpolationMode2.Slerp => Rotations.Slerp,
        InterpolationMode2.SlerpUnclamped => Rotations.SlerpUnclamped,
        _ => throw UnknownMode(mode),
    });

    public static Tween<Color> GetColor(InterpolationMode mode) => new(mode switch
    {
        InterpolationMode.Lerp => Color.Lerp,
        InterpolationMode.LerpUnclamped => Color.LerpUnclamped,
        _ => throw UnknownMode(mode),
    });

    public static Tween<Color32> GetColor32(InterpolationMode mode) => new(mode switch
    {
        InterpolationMode.Lerp => Color32.Lerp,
        InterpolationMode.LerpUnclamped => Color32.LerpUnclamped,
        _ => throw UnknownMode(mode),
    });

    /// <summary>
    /// Returns the exception rather than throwing it, so that a switch arm can throw it where a
    /// value is expected. The reported name matches the factories' own parameter. A value the enum
    /// does not define prints as its number, so an undefined 99 gives "Unknown interpolation mode
    /// 99 for InterpolationMode2."
    /// </summary>
    private static ArgumentOutOfRangeException UnknownMode<TMode>(TMode mode)
        where TMode : struct, Enum =>
        new(nameof(mode), mode, $"Unknown interpolation mode {mode} for {typeof(TMode).Name}.");
}
