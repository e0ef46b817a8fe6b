namespace Marmo.Engine;

/// <summary>
/// The live components of one kind, in the order they were enabled, for backends to walk every
/// frame without searching the scene. Emptied when the engine is reset.
/// </summary>
/// <remarks>
/// A removal leaves a hole at the component's slot, and the holes are closed up before anyone next
/// reads: destroying a statue's thousand renderers one by one would otherwise shift the list a thousand times.
/// </remarks>
public sealed class Registry<T>
    where T : Component
{
    private readonly List<T?> _items = [];
    private int _holes;

    public Registry() => Engine.Resetting += Clear;

    public int Count
    {
        get
        {
            CloseHoles();
            return _items.Count;
        }
    }

    public T this[int index]
    {
        get
        {
            CloseHoles();
            return _items[index]!;
        }
    }

    public IReadOnlyList<T> Items
    {
        get
        {
            CloseHoles();
            return _items!;
        }
    }

    internal void Add(T item)
    {
        item.RegistrySlot = _items.Count;
        _items.Add(item);
    }

    internal void Remove(T item)
    {
        var slot = item.RegistrySlot;
        if ((uint)slot >= (uint)_items.Count || !ReferenceEquals(_items[slot], item))
        {
            slot = ReferenceLists.IndexOf(_items, item);
            if (slot < 0) return;
        }
        _items[slot] = null;
        item.RegistrySlot = -1;
        _holes++;
        // Where nobody reads (a headless run), the list is still kept from growing without end.
        if (_holes > 64 && _holes * 2 > _items.Count) CloseHoles();
    }

    private void CloseHoles()
    {
        if (_holes == 0) return;
        var kept = 0;
        for (var i = 0; i < _items.Count; i++)
        {
            if (_items[i] is not { } item) continue;
            item.RegistrySlot = kept;
            _items[kept++] = item;
        }
        _items.RemoveRange(kept, _items.Count - kept);
        _holes = 0;
    }

    private void Clear()
    {
        _items.Clear();
        _holes = 0;
    }
}
