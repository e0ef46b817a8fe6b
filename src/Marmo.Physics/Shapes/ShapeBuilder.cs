using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Marmo.Physics.Colliders;

namespace Marmo.Physics.Shapes;

/// <summary>Makes the world shape of a collider, placed in the frame of the body that carries it.</summary>
internal static class ShapeBuilder
{
    /// <summary>The world cannot hold flat or empty shapes; a collider scaled to nothing keeps this size.</summary>
    public const float MinimumExtent = 1e-3f;

    public static RigidBodyShape Build(ColliderProxy owner, ShapePlacement placement)
    {
        var inner = MakeLocal(owner, owner.Collider, placement.Scale);
        if (placement.IsAtOrigin) return inner;
        return new OffsetColliderShape(owner, inner, placement.Offset, JMatrix.CreateFromQuaternion(placement.Turn));
    }

    private static RigidBodyShape MakeLocal(ColliderProxy owner, Collider collider, Vector3 scale) => collider switch
    {
        BoxCollider box => new ColliderBoxShape(owner, Vector3.Max(box.Size * scale, new Vector3(MinimumExtent))),
        SphereCollider sphere => new ColliderSphereShape(owner, MathF.Max(sphere.Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)), MinimumExtent * 0.5f)),
        _ => throw new NotSupportedException($"The physics world has no shape for {collider.GetType().Name}."),
    };
}
