using System.Collections;
using Tolvane.Interpolation;

namespace Tolvane.Extensions;

/// <summary>
/// Tween makers that animate a transform. Each returns an idle legacy tween (add steps, then play it)
/// that a routine on <c>tweenUpdater</c> advances every frame for as long as that component's
/// routines run, the animated object lives, and the tween plays or its caller keeps it.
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
        return StartUpdating(tween, transform, tweenUpdater);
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
        return StartUpdating(tween, transform, tweenUpdater);
    }

    public static TweenLegacy<Vector3> NewScaleTween(this Transform transform, Component tweenUpdater)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var tween = TweenLegacy.Vector3;
        tween.OnUpdate += scale => transform.LocalScale = scale;
        return StartUpdating(tween, transform, tweenUpdater);
    }

    private static TweenLegacy<T> StartUpdating<T>(TweenLegacy<T> tween, Transform animated, Component tweenUpdater)
        where T : struct
    {
        ArgumentNullException.ThrowIfNull(tweenUpdater);
        tweenUpdater.StartRoutine(UpdateEveryFrame(new TweenHold<T>(tween), animated));
        return tween;
    }

    // The first update runs at once, when the routine starts. The routine ends with the animated
    // object, and once its caller has let go of an idle tween, so that tweens made and dropped do not
    // pile up as routines that run for ever.
    private static IEnumerator UpdateEveryFrame<T>(TweenHold<T> tween, Transform animated)
        where T : struct
    {
        while (animated != null && tween.Update(Time.DeltaTime)) yield return null;
    }

    /// <summary>Holds a tween firmly while it plays and weakly while it is idle.</summary>
    private sealed class TweenHold<T>(TweenLegacy<T> tween)
        where T : struct
    {
        private readonly WeakReference<TweenLegacy<T>> _weak = new(tween);
        private TweenLegacy<T>? _playing = tween;

        /// <summary>Advances the tween; false once it is gone.</summary>
        public bool Update(float deltaTime)
        {
            var tween = _playing;
            if (tween is null && !_weak.TryGetTarget(out tween)) return false;
            tween.Update(deltaTime);
            _playing = tween.IsPlaying ? tween : null;
            return true;
        }
    }
}
