/*
 * Supplies the entry points for building eased chains of floats, vectors, quaternions and colours.
 * Both routes lead to Interpolable.Interpolate, which configures the segment after a head; calling
 * it again on the returned segment extends the chain, and At evaluates it. The overloads start
 * from static heads that outlive the call, the properties from a head created on each read.
 */
namespace Tolvane.Interpolation.Legacy;

/// <summary>
/// Chain heads per value type, each interpolating unclamped. The <c>Interpolate</c> overloads share
/// one class-wide head per type, so every call reconfigures and returns the same first segment;
/// a caller that needs a chain of its own takes a fresh head from the properties. The shared heads
/// belong to the main thread.
/// </summary>
public static class Interpolator
{
    /// <summary>
    /// Progress is clamped before easing, so the unclamped lerp matters only when an ease or curve
    /// leaves the range 0 to 1: the value may then pass its source or target.
    /// </summary>
    private static readonly Interpolable<float> _float = new(Maths.LerpUnclamped);
    private static readonly Interpolable<Vector2> _vector2 = new(Vectors.LerpUnclamped);
    private static readonly Interpolable<Vector3> _vector3 = new(Vectors.LerpUnclamped);
    private static readonly Interpolable<Vector4> _vector4 = new(Vectors.LerpUnclamped);
    private static readonly Interpolable<Quaternion> _quaternion = new(Rotations.LerpUnclamped);
    private static readonly Interpolable<Marmo.Engine.Color> _color = new(Marmo.Engine.Color.LerpUnclamped);
    private static readonly Interpolable<Marmo.Engine.Color32> _color32 = new(Marmo.Engine.Color32.LerpUnclamped);

    /// <summary>
    /// Each read allocates a new head, so keep the result to build on it. At throws on a head; call
    /// it on a segment that Interpolate returned.
    /// </summary>
    public static IInterpolable<float> Float => new Interpolable<float>(Maths.LerpUnclamped);

    public static IInterpolable<Vector2> Vector2 => new Interpolable<System.Numerics.Vector2>(Vectors.LerpUnclamped);

    public static IInterpolable<Vector3> Vector3 => new Interpolable<System.Numerics.Vector3>(Vectors.LerpUnclamped);

    public static IInterpolable<Vector4> Vector4 => new Interpolable<System.Numerics.Vector4>(Vectors.LerpUnclamped);

    public static IInterpolable<Quaternion> Quaternion => new Interpolable<System.Numerics.Quaternion>(Rotations.LerpUnclamped);

    public static IInterpolable<Marmo.Engine.Color> Color => new Interpolable<Marmo.Engine.Color>(Marmo.Engine.Color.LerpUnclamped);

    public static IInterpolable<Marmo.Engine.Color32> Color32 => new Interpolable<Marmo.Engine.Color32>(Marmo.Engine.Color32.LerpUnclamped);

    /// <summary>
    /// A segment kept from an earlier call changes with the next one: after (0, 10, 2) and then (5,
    /// 6, 1), both references run from 5 to 6 over 1 second, with delay, loops and ease reset.
    /// </summary>
    public static IInterpolable<float> Interpolate(float source, float target, float seconds) => _float.Interpolate(source, target, seconds);

    public static IInterpolable<Vector2> Interpolate(Vector2 source, Vector2 target, float seconds) => _vector2.Interpolate(source, target, seconds);

    public static IInterpolable<Vector3> Interpolate(Vector3 source, Vector3 target, float seconds) => _vector3.Interpolate(source, target, seconds);

    public static IInterpolable<Vector4> Interpolate(Vector4 source, Vector4 target, float seconds) => _vector4.Interpolate(source, target, seconds);

    public static IInterpolable<Quaternion> Interpolate(Quaternion source, Quaternion target, float seconds) => _quaternion.Interpolate(source, target, seconds);

    public static IInterpolable<Marmo.Engine.Color> Interpolate(Marmo.Engine.Color source, Marmo.Engine.Color target, float seconds) => _color.Interpolate(source, target, seconds);

    public static IInterpolable<Marmo.Engine.Color32> Interpolate(Marmo.Engine.Color32 source, Marmo.Engine.Color32 target, float seconds) => _color32.Interpolate(source, target, seconds);
}
