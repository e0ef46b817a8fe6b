namespace Tolvane.PushdownAutomaton;

/// <summary>The history of states an automaton has left through forward transitions.</summary>
public interface IStateStack
{
    int Count { get; }

    IState Peek();

    IState Pop();

    void Push(IState state);

    void Clear();
}
