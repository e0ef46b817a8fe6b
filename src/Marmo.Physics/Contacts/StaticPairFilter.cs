using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Marmo.Physics.Shapes;

namespace Marmo.Physics.Contacts;

/// <summary>
/// Keeps pairs of static colliders out of the broad phase's pair table. Static colliders never touch
/// each other, yet neighbours (the cubes of a block, say) overlap by their margins, and every such pair
/// in the table would be visited at every step.
/// </summary>
internal static class StaticPairFilter
{
    public static bool Keep(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        // The pair met most, two cubes of a block, is told without looking at the bodies (every shape added
        // to or removed from the world is tested against all the shapes it overlaps).
        if (proxyA is ColliderBoxShape { OnStaticBody: true } && proxyB is ColliderBoxShape { OnStaticBody: true }) return false;
        if (proxyA is RigidBodyShape { RigidBody: { } a } && proxyB is RigidBodyShape { RigidBody: { } b }
            && a.MotionType == MotionType.Static && b.MotionType == MotionType.Static)
        {
            return false;
        }
        return World.DefaultDynamicTreeFilter(proxyA, proxyB);
    }
}
