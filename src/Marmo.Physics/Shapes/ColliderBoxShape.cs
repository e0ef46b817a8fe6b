using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Marmo.Physics.Colliders;

namespace Marmo.Physics.Shapes;

internal sealed class ColliderBoxShape(ColliderProxy owner, JVector size) : BoxShape(size), IColliderShape
{
    public ColliderProxy Owner { get; } = owner;

    /// <summary>Set before the shape joins a static collider's body (for good: a shape never changes bodies).</summary>
    public bool OnStaticBody { get; set; }
}
