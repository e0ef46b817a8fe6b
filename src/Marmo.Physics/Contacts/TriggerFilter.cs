using Jitter2.Collision;
using Marmo.Physics.Shapes;

namespace Marmo.Physics.Contacts;

/// <summary>
/// Keeps triggers, and colliders on layers that ignore each other, out of collisions. May run on the
/// world's worker threads: it only reads.
/// </summary>
internal sealed class TriggerFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not IColliderShape a || proxyB is not IColliderShape b) return true;
        var ownerA = a.Owner;
        var ownerB = b.Owner;
        return !ownerA.IsTrigger && !ownerB.IsTrigger && LayerCollisions.Collide(ownerA.Collider.SceneObject.Layer, ownerB.Collider.SceneObject.Layer);
    }
}
