using Marmo.Physics.Shapes;

namespace Marmo.Physics.Colliders;

/// <summary>
/// Static colliders attached while the world has no rigid body, waiting to enter it, in the order they
/// were attached: those that enter together enter in that order. The order counts, since the world's tree
/// of shapes is built by insertion, and which of two shapes a ray meets at exactly the same distance
/// depends on it. Taking one out leaves a gap, so that the others keep their order; the list starts afresh
/// when the last one goes.
/// </summary>
internal sealed class PendingStatics
{
    // Gaps are closed once they outnumber the colliders, so that attaching and detaching without end keeps the list small.
    private const int CompactFrom = 64;

    private readonly List<ColliderProxy?> _waiting = [];

    public int Count { get; private set; }

    public void Add(ColliderProxy collider)
    {
        collider.PendingSlot = _waiting.Count;
        _waiting.Add(collider);
        Count++;
    }

    public void Remove(ColliderProxy collider)
    {
        var slot = collider.PendingSlot;
        if (slot < 0 || slot >= _waiting.Count || !ReferenceEquals(_waiting[slot], collider)) return;
        Take(slot);
        Tidy();
    }

    /// <summary>Puts every waiting collider into the world, first attached first.</summary>
    public void PlaceAll()
    {
        if (Count == 0) return;
        // Placing a collider never attaches or detaches another, so the list stays as it is while it is walked.
        for (var i = 0; i < _waiting.Count; i++)
        {
            if (_waiting[i] is not { } collider) continue;
            collider.PendingSlot = -1;
            collider.EnterWorld();
        }
        _waiting.Clear();
        Count = 0;
    }

    /// <summary>Puts at most <paramref name="most"/> of the waiting colliders into the world, first attached first.</summary>
    public void PlaceFirst(int most)
    {
        for (var i = 0; i < _waiting.Count && most > 0; i++)
        {
            if (_waiting[i] is not { } collider) continue;
            Take(i);
            collider.EnterWorld();
            most--;
        }
        Tidy();
    }

    /// <summary>
    /// Puts into the world, first attached first, the waiting colliders on the mask's layers whose bounds
    /// the ray meets within <paramref name="limit"/>: the only ones it can hit. A tap on a statue of a
    /// thousand pieces lets in the few along its ray instead of all of them.
    /// </summary>
    public void PlaceAlong(Ray ray, float limit, int layerMask)
    {
        if (Count == 0) return;
        var mask = new LayerMask(layerMask);
        for (var i = 0; i < _waiting.Count; i++)
        {
            if (_waiting[i] is not { } collider || !mask.Contains(collider.Collider.Layer) || !MayHit(collider.Collider, ray, limit)) continue;
            Take(i);
            collider.EnterWorld();
        }
        Tidy();
    }

    public void Clear()
    {
        foreach (var collider in _waiting)
        {
            if (collider is not null) collider.PendingSlot = -1;
        }
        _waiting.Clear();
        Count = 0;
    }

    /// <summary>
    /// Whether the ray meets the collider's bounds, widened by a margin for the world's own rounding and
    /// for the least size it gives a shape, so that no collider the world would hit is left out.
    /// </summary>
    private static bool MayHit(Collider collider, Ray ray, float limit)
    {
        var bounds = collider.Bounds;
        bounds.Expand((4f * ShapeBuilder.MinimumExtent) + (1e-3f * bounds.Size.Length()));
        return bounds.IntersectRay(ray, out var entry) && entry <= limit;
    }

    /// <summary>Leaves a gap where the collider at <paramref name="slot"/> was.</summary>
    private void Take(int slot)
    {
        _waiting[slot]!.PendingSlot = -1;
        _waiting[slot] = null;
        Count--;
    }

    private void Tidy()
    {
        if (Count == 0) _waiting.Clear();
        else if (_waiting.Count >= CompactFrom && Count < _waiting.Count / 2) Compact();
    }

    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < _waiting.Count; i++)
        {
            if (_waiting[i] is not { } collider) continue;
            collider.PendingSlot = kept;
            _waiting[kept++] = collider;
        }
        _waiting.RemoveRange(kept, _waiting.Count - kept);
    }
}
