namespace Marmo.Engine;

/// <summary>
/// A first-in first-out ring of input events. It grows only when more events wait than it has ever
/// held, so a steady stream of presses allocates nothing.
/// </summary>
internal sealed class InputEventQueue
{
    private InputEvent[] _items = new InputEvent[64];
    private int _head;

    public int Count { get; private set; }

    public void Enqueue(InputEvent item)
    {
        if (Count == _items.Length) Grow();
        _items[(_head + Count) % _items.Length] = item;
        Count++;
    }

    public InputEvent Peek() => _items[_head];

    public void Dequeue()
    {
        _head = (_head + 1) % _items.Length;
        Count--;
    }

    public void Clear()
    {
        _head = 0;
        Count = 0;
    }

    private void Grow()
    {
        var larger = new InputEvent[_items.Length * 2];
        for (var i = 0; i < Count; i++) larger[i] = _items[(_head + i) % _items.Length];
        _items = larger;
        _head = 0;
    }
}
