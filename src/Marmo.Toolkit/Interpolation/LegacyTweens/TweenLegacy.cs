/*
 * Each property read builds a new, empty TweenLegacy<T> around one interpolation function, which
 * that tween hands to every step its indexer creates; two reads therefore give two unrelated
 * tweens, so a caller keeps the returned one to configure, play and update it.
 */
namespace Tolvane.Interpolation;

/// <summary>Makes empty legacy tweens per value type, each with the type's unclamped interpolation.</summary>
public static class TweenLegacy
{
    public static TweenLegacy<float> Float => new(Maths.LerpUnclamped);

    public static TweenLegacy<System.Numerics.Vector2> Vector2 => new(Vectors.LerpUnclamped);

    public static TweenLegacy<System.Numerics.Vector3> Vector3 => new(Vectors.LerpUnclamped);

    public static TweenLegacy<System.Numerics.Vector4> Vector4 => new(Vectors.LerpUnclamped);

    public static TweenLegacy<System.Numerics.Quaternion> Quaternion => new(Rotations.LerpUnclamped);

    public static TweenLegacy<Marmo.Engine.Color> Color => new(Marmo.Engine.Color.LerpUnclamped);

    public static TweenLegacy<Marmo.Engine.Color32> Color32 => new(Marmo.Engine.Color32.LerpUnclamped);
}
