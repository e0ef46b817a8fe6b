/*
 * A sphere in the physics world that leads ray hits back to its collider.
 */
using Jitter2.Collision.Shapes;
using Marmo.Physics.Colliders;

namespace Marmo.Physics.Shapes;

internal sealed class ColliderSphereShape(ColliderProxy owner, float radius) : SphereShape(radius), IColliderShape
{
    public ColliderProxy Owner { get; } = owner;
}
