namespace Marmo.Engine;

/// <summary>
/// The components that take one moment, kept sorted by execution order and then scene order.
/// Changes made while the list is being walked take effect after the walk, so a walk never
/// skips or repeats a component. Allocation-free once its capacity has grown.
/// </summary>
internal sealed class MomentList
{
    private readonly List<Component?> _items = [];
    // Room from the start for the components a busy frame switches on (a pop-up's widgets, a pooled
    // chip), so that the first such frame does not grow the list.
    private readonly List<Component> _pendingAdds = new(64);
    private int _walkDepth;
    private bool _hasHoles;

    public int Count => _items.Count;

    public void Add(Component component)
    {
        if (_walkDepth > 0)
        {
            _pendingAdds.Add(component);
            return;
        }
        Insert(component);
    }

    public void Remove(Component component)
    {
        var pending = ReferenceLists.IndexOf(_pendingAdds, component);
        if (pending >= 0)
        {
            _pendingAdds.RemoveAt(pending);
            return;
        }
        var index = Find(component);
        if (index < 0) return;
        if (_walkDepth > 0)
        {
            _items[index] = null;
            _hasHoles = true;
        }
        else
        {
            _items.RemoveAt(index);
        }
    }

    public void Clear()
    {
        _items.Clear();
        _pendingAdds.Clear();
        _hasHoles = false;
    }

    /// <summary>Calls <paramref name="moment"/> for each component in order.</summary>
    public void Walk(Action<Component> moment)
    {
        _walkDepth++;
        try
        {
            var items = _items;
            for (var i = 0; i < items.Count; i++)
            {
                var component = items[i];
                if (component is null) continue;
                try
                {
                    moment(component);
                }
                catch (Exception e)
                {
                    World.ReportException(component, e);
                }
            }
        }
        finally
        {
            _walkDepth--;
            if (_walkDepth == 0) Settle();
        }
    }

    /// <summary>Copies the current members, in order, into <paramref name="into"/>.</summary>
    public void CopyTo(List<Component> into)
    {
        into.Clear();
        foreach (var item in _items)
        {
            if (item is not null) into.Add(item);
        }
        into.AddRange(_pendingAdds);
    }

    private void Settle()
    {
        if (_hasHoles)
        {
            _items.RemoveAll(static c => c is null);
            _hasHoles = false;
        }
        for (var i = 0; i < _pendingAdds.Count; i++) Insert(_pendingAdds[i]);
        _pendingAdds.Clear();
    }

    private void Insert(Component component)
    {
        int lo = 0, hi = _items.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (Compare(_items[mid]!, component) < 0) lo = mid + 1;
            else hi = mid;
        }
        if (lo < _items.Count && ReferenceEquals(_items[lo], component)) return;
        _items.Insert(lo, component);
    }

    private int Find(Component component)
    {
        int lo = 0, hi = _items.Count - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) >>> 1;
            var item = _items[mid];
            if (item is null)
            {
                // Holes only exist during a walk; fall back to a linear search then.
                return ReferenceLists.IndexOf(_items, component);
            }
            var c = Compare(item, component);
            if (c == 0) return ReferenceEquals(item, component) ? mid : -1;
            if (c < 0) lo = mid + 1;
            else hi = mid - 1;
        }
        return -1;
    }

    internal static int Compare(Component a, Component b)
    {
        var order = a.TypeInfo.Order.CompareTo(b.TypeInfo.Order);
        return order != 0 ? order : a.Sequence.CompareTo(b.Sequence);
    }
}
