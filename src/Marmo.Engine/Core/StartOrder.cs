using System.Runtime.InteropServices;

namespace Marmo.Engine;

/// <summary>
/// Puts a batch of start moments into moment order (execution order, then scene order; see
/// <see cref="MomentList.Compare"/>). A scene load queues some ten thousand components, nearly all in
/// scene order already, as objects are queued when they are made: that run is put into execution order
/// by a stable pass per order, and only the few queued out of turn are sorted and merged in. Transforms
/// all have scene order 0 (they take no moments), so each execution order begins with its transforms.
/// </summary>
internal static class StartOrder
{
    private static readonly List<int> _orders = [];
    private static readonly List<(int Order, long Sequence)> _keys = [];
    private static readonly List<(int Order, long Sequence)> _runKeys = [];
    private static readonly List<Component> _run = [];

    public static void Sort(List<Component> batch)
    {
        var items = CollectionsMarshal.AsSpan(batch);
        if (items.Length < 2) return;
        // The run in scene order: every component up to the first that comes before the one ahead of it.
        var runLength = items.Length;
        var lastSequence = 0L;
        for (var i = 0; i < items.Length; i++)
        {
            var c = items[i];
            var key = (c.TypeInfo.Order, c.Sequence);
            _keys.Add(key);
            if (i >= runLength) continue;
            if (key.Sequence != 0 && key.Sequence < lastSequence) runLength = i;
            else lastSequence = Math.Max(lastSequence, key.Sequence);
            if (i < runLength && !_orders.Contains(key.Order)) _orders.Add(key.Order);
        }
        var keys = CollectionsMarshal.AsSpan(_keys);
        SortRun(items[..runLength], keys[..runLength]);
        if (runLength == items.Length)
        {
            CollectionsMarshal.AsSpan(_run).CopyTo(items);
        }
        else
        {
            keys[runLength..].Sort(items[runLength..]);
            Merge(items, keys, runLength);
        }
        _keys.Clear();
        _orders.Clear();
        _run.Clear();
        _runKeys.Clear();
    }

    /// <summary>A stable sort by execution order, transforms first within each, of components in scene order; left in the run lists.</summary>
    private static void SortRun(ReadOnlySpan<Component> items, ReadOnlySpan<(int Order, long Sequence)> keys)
    {
        _orders.Sort();
        foreach (var order in _orders)
        {
            for (var pass = 0; pass < 2; pass++)
            {
                for (var i = 0; i < items.Length; i++)
                {
                    if (keys[i].Order != order || (keys[i].Sequence == 0) != (pass == 0)) continue;
                    _run.Add(items[i]);
                    _runKeys.Add(keys[i]);
                }
            }
        }
    }

    /// <summary>Merges the sorted run (in the run lists) with the sorted rest of the batch, from <paramref name="restStart"/> on, into the batch.</summary>
    private static void Merge(Span<Component> items, ReadOnlySpan<(int Order, long Sequence)> keys, int restStart)
    {
        var run = CollectionsMarshal.AsSpan(_run);
        var runKeys = CollectionsMarshal.AsSpan(_runKeys);
        int i = 0, j = restStart, k = 0;
        // Writing at k never passes the rest's next unread place j, as k = i + (j - restStart) with i within the run.
        while (i < run.Length && j < items.Length) items[k++] = runKeys[i].CompareTo(keys[j]) <= 0 ? run[i++] : items[j++];
        while (i < run.Length) items[k++] = run[i++];
    }
}
