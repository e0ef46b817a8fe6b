using Tolvane.Interpolation;

namespace Tolvane.Extensions;

/// <summary>Tween makers that animate a component's own transform, updated by a routine on that component.</summary>
public static partial class ComponentExtensions
{
    public static TweenLegacy<Vector3> NewPositionTween(this Component component, bool useLocal) =>
        component.Transform.NewPositionTween(component, useLocal);

    public static TweenLegacy<Quaternion> NewRotationTween(this Component component, bool useLocal) =>
        component.Transform.NewRotationTween(component, useLocal);

    public static TweenLegacy<Vector3> NewScaleTween(this Component component) =>
        component.Transform.NewScaleTween(component);
}
