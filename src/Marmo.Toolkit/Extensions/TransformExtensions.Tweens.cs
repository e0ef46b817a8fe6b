using System.Collections;
using Tolvane.Interpolation;

namespace Tolvane.Extensions;

/// <summary>
/// Tween makers that animate a transform. Each returns an idle legacy tween (add steps, then play it)
/// that a routine on <c>tweenUpdater</c> advances every frame for as long as that component's
/// routines run.
/// </summary>
public static partial class TransformExtensions
{
    public static TweenLegacy<Vector3> NewPositionTween(this Transform transform, Component tweenUpdater, bool useLocal)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var tween = TweenLegacy.Vector3;
        tween.OnUpdate += position =>
        {
            if (useLocal) transform.LocalPosition = position;
            else transform.Position = position;
        };
        return StartUpdating(tween, tweenUpdater);
    }

    public static TweenLegacy<Quaternion> NewRotationTween(this Transform transform, Component tweenUpdater, bool useLocal)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var tween = TweenLegacy.Quaternion;
        tween.OnUpdate += rotation =>
        {
            if (useLocal) transform.LocalRotation = rotation;
            else transform.Rotation = rotation;
        };
        return StartUpdating(tween, tweenUpdater);
    }

    public static TweenLegacy<Vector3> NewScaleTween(this Transform transform, Component tweenUpdater)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var tween = TweenLegacy.Vector3;
        tween.OnUpdate += scale => transform.LocalScale = scale;
        return StartUpdating(tween, tweenUpdater);
    }

    private static TweenLegacy<T> StartUpdating<T>(TweenLegacy<T> tween, Component tweenUpdater)
        where T : struct
    {
        ArgumentNullException.ThrowIfNull(tweenUpdater);
        tweenUpdater.StartRoutine(UpdateEveryFrame(tween));
        return tween;
    }

    // The first update runs at once, when the routine starts.
    private static IEnumerator UpdateEveryFrame(IUpdatable tween)
    {
        while (true)
        {
            tween.Update(Time.DeltaTime);
            yield return null;
        }
    }
}
