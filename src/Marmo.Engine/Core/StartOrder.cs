using System.Runtime.InteropServices;

namespace Marmo.Engine;

/// <summary>
/// Puts a batch of start moments into moment order (execution order, then scene order; see
/// <see cref="MomentList.Compare"/>). A scene load queues some ten thousand components, and they come
/// in scene order already, as objects are queued when they are made: then a stable pass per execution
/// order is enough, and only a batch out of scene order is sorted in full. Transforms all have scene
/// order 0 (they take no moments), so each execution order begins with its transforms.
/// </summary>
internal static class StartOrder
{
    private static readonly List<int> _orders = [];
    private static readonly List<Component> _scratch = [];
    private static readonly List<(int Order, long Sequence)> _keys = [];

    public static void Sort(List<Component> batch)
    {
        var items = CollectionsMarshal.AsSpan(batch);
        if (items.Length < 2) return;
        _orders.Clear();
        var lastSequence = 0L;
        var inSceneOrder = true;
        var transformsFirst = true;
        foreach (var c in items)
        {
            var sequence = c.Sequence;
            var order = c.TypeInfo.Order;
            _keys.Add((order, sequence));
            if (sequence == 0) transformsFirst &= lastSequence == 0;
            else if (sequence < lastSequence) inSceneOrder = false;
            else lastSequence = sequence;
            if (!_orders.Contains(order)) _orders.Add(order);
        }
        var keys = CollectionsMarshal.AsSpan(_keys);
        if (!inSceneOrder) keys.Sort(items);
        else if (!transformsFirst || _orders.Count > 1) SortByOrder(items, keys);
        _keys.Clear();
    }

    /// <summary>A stable sort by execution order (transforms first within each) of a batch in scene order.</summary>
    private static void SortByOrder(Span<Component> items, ReadOnlySpan<(int Order, long Sequence)> keys)
    {
        _orders.Sort();
        foreach (var order in _orders)
        {
            for (var i = 0; i < items.Length; i++)
            {
                if (keys[i].Sequence == 0 && keys[i].Order == order) _scratch.Add(items[i]);
            }
            for (var i = 0; i < items.Length; i++)
            {
                if (keys[i].Sequence != 0 && keys[i].Order == order) _scratch.Add(items[i]);
            }
        }
        _scratch.CopyTo(items);
        _scratch.Clear();
    }
}
