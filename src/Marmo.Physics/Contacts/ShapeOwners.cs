using Jitter2.Dynamics;
using Marmo.Physics.Colliders;
using Marmo.Physics.Shapes;

namespace Marmo.Physics.Contacts;

/// <summary>Finds the colliders of a contact pair from the shape identifiers of its arbiter.</summary>
internal static class ShapeOwners
{
    public static ColliderProxy? Find(Arbiter arbiter, ulong shapeId) => Find(arbiter.Body1, shapeId) ?? Find(arbiter.Body2, shapeId);

    private static ColliderProxy? Find(RigidBody body, ulong shapeId)
    {
        var shapes = body.Shapes;
        for (var i = 0; i < shapes.Count; i++)
        {
            if (shapes[i].ShapeId == shapeId) return (shapes[i] as IColliderShape)?.Owner;
        }
        return null;
    }
}
