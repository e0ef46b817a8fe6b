using Jitter2;
using Jitter2.Collision;
using Jitter2.LinearMath;
using Marmo.Physics.Shapes;

namespace Marmo.Physics.Queries;

/// <summary>Ray casts against the world's shapes on a layer mask (main thread only: the mask is a field).</summary>
internal sealed class RaycastQuery
{
    private readonly DynamicTree.RayCastFilterPre _onLayers;
    private readonly DynamicTree.RayCastFilterPost _notFromInside;
    private int _layerMask;

    public RaycastQuery()
    {
        _onLayers = IsOnLayers;
        // The world reports a zero normal for a ray that starts inside a shape; such shapes are not hit.
        _notFromInside = static result => result.Normal != JVector.Zero;
    }

    public bool Cast(World world, Ray ray, float maxDistance, int layerMask, out RaycastHit hit)
    {
        _layerMask = layerMask;
        var limit = Limit(maxDistance);
        if (world.DynamicTree.RayCast(ray.Origin, ray.Direction, limit, _onLayers, _notFromInside, out var proxy, out var normal, out var lambda)
            && proxy is IColliderShape shape)
        {
            hit = new RaycastHit(ray.GetPoint(lambda), Vectors.Normalize(normal), lambda, shape.Owner.Collider);
            return true;
        }
        hit = default;
        return false;
    }

    /// <summary>The farthest distance the world searches for a ray of <paramref name="maxDistance"/>.</summary>
    public static float Limit(float maxDistance) => float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;

    private bool IsOnLayers(IDynamicTreeProxy proxy)
    {
        if (proxy is not IColliderShape shape) return false;
        var layer = shape.Owner.Collider.Layer;
        return new LayerMask(_layerMask).Contains(layer);
    }
}
