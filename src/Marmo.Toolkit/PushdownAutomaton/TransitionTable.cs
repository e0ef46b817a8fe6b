/*
 * Maps each source state, matched by reference, to a list that the nested Builder fills through
 * Append; lookups then hand that list out as read-only.
 */
namespace Tolvane.PushdownAutomaton;

/// <summary>The transitions of every source state, in declaration order. Made by <see cref="Builder"/>.</summary>
public sealed partial class TransitionTable : ITransitionTable
{
    private readonly Dictionary<IState, List<ITransition>> _transitions = new(ReferenceEqualityComparer.Instance);

    private TransitionTable()
    {
    }

    public bool TryGetTransitions(IState source, out IReadOnlyList<ITransition> transitions)
    {
        if (_transitions.TryGetValue(source, out var list))
        {
            transitions = list;
            return true;
        }
        // Callers get an empty list rather than null along with false.
        transitions = [];
        return false;
    }

    private void Append(IState source, ITransition transition)
    {
        // The first transition of a source creates its list; later ones go to the end, which keeps
        // declaration order.
        if (!_transitions.TryGetValue(source, out var list))
        {
            list = [];
            _transitions.Add(source, list);
        }
        list.Add(transition);
    }
}
