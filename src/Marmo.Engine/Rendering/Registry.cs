namespace Marmo.Engine;

/// <summary>
/// The live components of one kind, in the order they were enabled, for backends to walk every
/// frame without searching the scene. Emptied when the engine is reset.
/// </summary>
public sealed class Registry<T>
    where T : Component
{
    private readonly List<T> _items = [];

    public Registry() => Engine.Resetting += _items.Clear;

    public int Count => _items.Count;

    public T this[int index] => _items[index];

    public IReadOnlyList<T> Items => _items;

    internal void Add(T item) => _items.Add(item);

    internal void Remove(T item) => ReferenceLists.Remove(_items, item);
}
