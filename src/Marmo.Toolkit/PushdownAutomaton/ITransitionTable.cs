namespace Tolvane.PushdownAutomaton;

public interface ITransitionTable
{
    /// <summary>The transitions out of <paramref name="source"/> in declaration order; false when it has none.</summary>
    bool TryGetTransitions(IState source, out IReadOnlyList<ITransition> transitions);
}
