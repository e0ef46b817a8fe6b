/*
 * Forwards to a Stack, so Peek and Pop throw InvalidOperationException when it is empty; check
 * Count first.
 */
namespace Tolvane.PushdownAutomaton;

/// <summary>A history that keeps every entry.</summary>
public sealed class UnlimitedStack : IStateStack
{
    private readonly Stack<IState> _states = new();

    public int Count => _states.Count;

    public IState Peek() => _states.Peek();

    public IState Pop() => _states.Pop();

    public void Push(IState state) => _states.Push(state);

    public void Clear() => _states.Clear();
}
