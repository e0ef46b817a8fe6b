using Jitter2.Collision;
using Marmo.Physics.Shapes;

namespace Marmo.Physics.Contacts;

/// <summary>Keeps triggers out of collisions. May run on the world's worker threads: it only reads.</summary>
internal sealed class TriggerFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        !(proxyA is IColliderShape { Owner.IsTrigger: true } || proxyB is IColliderShape { Owner.IsTrigger: true });
}
