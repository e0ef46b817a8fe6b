namespace Tolvane.PushdownAutomaton;

/// <summary>
/// A state machine with guarded transitions and a history. The owner calls <see cref="Tick"/>; each
/// tick takes at most one transition (the first valid one in declaration order) and then ticks the
/// current state. A forward transition pushes the state it leaves; a back-transition pops it again.
/// </summary>
public sealed class Automaton
{
    private readonly ITransitionTable _table;
    private readonly IStateStack _stack;

    public Automaton(IState initialState, ITransitionTable transitionTable, IStateStack stack)
    {
        InitialState = initialState ?? throw new ArgumentNullException(nameof(initialState), "Invalid initialState reference.");
        _table = transitionTable ?? throw new ArgumentNullException(nameof(transitionTable), "Invalid transitionTable reference.");
        _stack = stack ?? throw new ArgumentNullException(nameof(stack), "Invalid stack reference.");
        CurrentState = initialState;
        Reset();
    }

    public event Action OnTransitioning = static () => { };

    public event Action OnTransitioned = static () => { };

    public IState InitialState { get; }

    public IState CurrentState { get; private set; }

    /// <summary>Back to the initial state with an empty history; no entry or exit hook runs.</summary>
    public void Reset()
    {
        CurrentState = InitialState;
        _stack.Clear();
    }

    public void Tick()
    {
        if (TryTransit(CurrentState, out var next)) TransitTo(next);
        CurrentState.OnTick();
    }

    public bool TryGetPreviousState(out IState? result)
    {
        if (_stack.Count > 0)
        {
            result = _stack.Peek();
            return true;
        }
        result = null;
        return false;
    }

    private bool TryTransit(IState source, out IState next)
    {
        next = null!;
        if (!_table.TryGetTransitions(source, out var transitions)) return false;
        for (var i = 0; i < transitions.Count; i++)
        {
            var transition = transitions[i];
            if (!transition.IsValid) continue;
            if (transition.TryGetTarget(out var target))
            {
                _stack.Push(source);
                next = target;
                return true;
            }
            // Going back with nothing to go back to: try the next transition.
            if (_stack.Count == 0) continue;
            next = _stack.Pop();
            return true;
        }
        return false;
    }

    private void TransitTo(IState next)
    {
        CurrentState.OnExit();
        OnTransitioning();
        CurrentState = next;
        OnTransitioned();
        next.OnEntry();
    }
}
