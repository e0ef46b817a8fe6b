using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Marmo.Physics.Colliders;

namespace Marmo.Physics.Shapes;

/// <summary>A collider's shape placed off its body's origin (a centre offset, or a child object's collider).</summary>
internal sealed class OffsetColliderShape(ColliderProxy owner, RigidBodyShape inner, JVector translation, JMatrix rotation)
    : TransformedShape(inner, translation, rotation), IColliderShape
{
    public ColliderProxy Owner { get; } = owner;
}
