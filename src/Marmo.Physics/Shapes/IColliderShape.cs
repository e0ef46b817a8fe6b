using Marmo.Physics.Colliders;

namespace Marmo.Physics.Shapes;

/// <summary>A shape in the world that knows the collider it stands for.</summary>
internal interface IColliderShape
{
    ColliderProxy Owner { get; }
}
