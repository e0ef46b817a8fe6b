using Tolvane.Utilities;

namespace Tolvane.Extensions;

/// <summary>Placement helpers on transforms: reset, one coordinate at a time, and spring motion of position and scale.</summary>
public static partial class TransformExtensions
{
    /// <summary>Position zero and no rotation (in the parent's frame when <paramref name="local"/>, else in the world), then unit local scale.</summary>
    public static void Reset(this Transform transform, bool local)
    {
        if (local) transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        else transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        transform.LocalScale = Vector3.One;
    }

    public static Transform SetPositionX(this Transform transform, float value, bool local) =>
        transform.SetPosition(local, (local ? transform.LocalPosition : transform.Position) with { X = value });

    public static Transform SetPositionY(this Transform transform, float value, bool local) =>
        transform.SetPosition(local, (local ? transform.LocalPosition : transform.Position) with { Y = value });

    public static Transform SetPositionZ(this Transform transform, float value, bool local) =>
        transform.SetPosition(local, (local ? transform.LocalPosition : transform.Position) with { Z = value });

    /// <summary>Sets one component of the local scale, or (not <paramref name="local"/>) of the scale in world terms.</summary>
    public static Transform SetScaleX(this Transform transform, float value, bool local) =>
        transform.SetScale(local, transform.GetScale(local) with { X = value });

    public static Transform SetScaleY(this Transform transform, float value, bool local) =>
        transform.SetScale(local, transform.GetScale(local) with { Y = value });

    public static Transform SetScaleZ(this Transform transform, float value, bool local) =>
        transform.SetScale(local, transform.GetScale(local) with { Z = value });

    /// <summary>
    /// One frame of damped spring motion of the position towards <paramref name="target"/>, with
    /// <paramref name="velocity"/> carried between frames: the exact step with
    /// <paramref name="considerEdgeCases"/>, else the cheap one.
    /// </summary>
    public static void UpdateHarmonicPosition(this Transform transform, Vector3 target, ref Vector3 velocity,
        float angularFrequency, float dampingRatio, bool useLocal, bool considerEdgeCases)
    {
        var position = useLocal ? transform.LocalPosition : transform.Position;
        Step(ref position, ref velocity, target, angularFrequency, dampingRatio, considerEdgeCases);
        transform.SetPosition(useLocal, position);
    }

    /// <summary>The same spring motion for the scale: the local scale, or (not <paramref name="useLocal"/>) the scale in world terms.</summary>
    public static void UpdateHarmonicScale(this Transform transform, Vector3 target, ref Vector3 velocity,
        float angularFrequency, float dampingRatio, bool useLocal, bool considerEdgeCases)
    {
        var scale = transform.GetScale(useLocal);
        Step(ref scale, ref velocity, target, angularFrequency, dampingRatio, considerEdgeCases);
        transform.SetScale(useLocal, scale);
    }

    private static void Step(ref Vector3 value, ref Vector3 velocity, Vector3 target, float angularFrequency, float dampingRatio, bool exact)
    {
        if (exact) MathUtility.DampedSimpleHarmonicMotion(ref value, ref velocity, target, Time.DeltaTime, angularFrequency, dampingRatio);
        else MathUtility.DampedSimpleHarmonicMotionFast(ref value, ref velocity, target, Time.DeltaTime, angularFrequency, dampingRatio);
    }

    private static Transform SetPosition(this Transform transform, bool local, Vector3 position)
    {
        if (local) transform.LocalPosition = position;
        else transform.Position = position;
        return transform;
    }

    // The scale "in world terms" is what the local scale would be with the transform taken out of its
    // parent: the accumulated scale. Setting it divides by the parent's accumulated scale, which is
    // what detaching, setting and re-attaching would do, without moving the transform between
    // parents (and so without changing its sibling order, its scene or its activity).
    private static Vector3 GetScale(this Transform transform, bool local) => local ? transform.LocalScale : transform.LossyScale;

    private static Transform SetScale(this Transform transform, bool local, Vector3 scale)
    {
        var parentScale = local || transform.Parent == null ? Vector3.One : transform.Parent.LossyScale;
        transform.LocalScale = new Vector3(Divide(scale.X, parentScale.X), Divide(scale.Y, parentScale.Y), Divide(scale.Z, parentScale.Z));
        return transform;
    }

    // A parent flattened to zero along an axis keeps the value as it is, as re-parenting does.
    private static float Divide(float value, float parentScale) => MathF.Abs(parentScale) < 1e-12f ? value : value / parentScale;
}
