using System.Runtime.InteropServices;

namespace Marmo.Engine;

/// <summary>
/// Puts a batch of start moments into moment order (execution order, then scene order; see
/// <see cref="MomentList.Compare"/>). A scene load queues some ten thousand components, nearly all in
/// scene order already, as objects are queued when they are made: that run is put into execution order
/// by a stable counting pass, and only the few queued out of turn are sorted and merged in. Transforms
/// all have scene order 0 (they take no moments), so each execution order begins with its transforms.
/// </summary>
internal static class StartOrder
{
    private static readonly List<int> _orders = [];
    private static readonly List<(int Order, long Sequence)> _keys = [];
    private static readonly List<(int Order, long Sequence)> _runKeys = [];
    private static readonly List<Component> _run = [];
    private static readonly List<int> _groupStarts = [];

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

    /// <summary>
    /// A stable sort by execution order, transforms first within each, of components in scene order; left in
    /// the run lists. One pass counts each group (an order's transforms, then its other components), a second
    /// puts every component in its group's next place: the run is walked twice, not twice per order.
    /// </summary>
    private static void SortRun(ReadOnlySpan<Component> items, ReadOnlySpan<(int Order, long Sequence)> keys)
    {
        _orders.Sort();
        var orders = CollectionsMarshal.AsSpan(_orders);
        CollectionsMarshal.SetCount(_groupStarts, orders.Length * 2);
        var next = CollectionsMarshal.AsSpan(_groupStarts);
        next.Clear();
        foreach (var key in keys) next[GroupOf(orders, key)]++;
        for (int g = 0, start = 0; g < next.Length; g++) (next[g], start) = (start, start + next[g]);

        CollectionsMarshal.SetCount(_run, items.Length);
        CollectionsMarshal.SetCount(_runKeys, items.Length);
        var run = CollectionsMarshal.AsSpan(_run);
        var runKeys = CollectionsMarshal.AsSpan(_runKeys);
        for (var i = 0; i < items.Length; i++)
        {
            var place = next[GroupOf(orders, keys[i])]++;
            run[place] = items[i];
            runKeys[place] = keys[i];
        }
    }

    private static int GroupOf(ReadOnlySpan<int> orders, (int Order, long Sequence) key) =>
        (orders.BinarySearch(key.Order) * 2) + (key.Sequence == 0 ? 0 : 1);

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
