/*
 * Keeps states in a ring buffer where _topIndex is the next slot to write and Count limits how
 * many slots are live.
 */
namespace Tolvane.PushdownAutomaton;

/// <summary>A history of fixed capacity: a push onto a full stack overwrites the oldest entry.</summary>
public sealed class DropOutStack : IStateStack
{
    private readonly IState[] _states;
    private int _topIndex;

    /// <summary>A capacity of 0 (or less) keeps nothing.</summary>
    public DropOutStack(int capacity) => _states = new IState[Math.Max(0, capacity)];

    public int Count { get; private set; }

    private int Capacity => _states.Length;

    /// <summary>
    /// Adding Capacity keeps the index from going negative: with capacity 3 and _topIndex 0, the
    /// top is slot 2. Needs a capacity above 0, which the callers' Count checks ensure.
    /// </summary>
    private int TopSlot => (_topIndex + Capacity - 1) % Capacity;

    public void Push(IState state)
    {
        if (Capacity == 0) return;
        _states[_topIndex] = state;
        _topIndex = (_topIndex + 1) % Capacity;
        // Once full, Count stays put while the index moves on over the oldest entry.
        if (Count < Capacity) Count++;
    }

    public IState Pop()
    {
        if (Count == 0) throw new InvalidOperationException("Trying to pop but DropOutStack is empty.");
        _topIndex = TopSlot;
        Count--;
        var state = _states[_topIndex];
        // Drops the reference so the history does not keep a popped state alive.
        _states[_topIndex] = null!;
        return state;
    }

    public IState Peek()
    {
        if (Count == 0) throw new InvalidOperationException("Trying to peek but DropOutStack is empty.");
        return _states[TopSlot];
    }

    public void Clear()
    {
        Array.Clear(_states);
        Count = 0;
        _topIndex = 0;
    }
}
