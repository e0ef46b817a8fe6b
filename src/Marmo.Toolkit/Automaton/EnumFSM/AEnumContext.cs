using System.Diagnostics.CodeAnalysis;

namespace Tolvane.Automaton;

/// <summary>
/// A finite-state machine made of components: this context holds the current state and the
/// transitions, keyed by the values of <typeparamref name="Triggers"/>; the states are
/// <see cref="AEnumContextState{Triggers}"/> components on the same scene object. A concrete context
/// names its <see cref="InitialState"/> and adds its edges, typically at creation.
/// </summary>
[SuppressMessage("Naming", "CA1715", Justification = "The trigger enumeration is named for what it holds.")]
public abstract partial class AEnumContext<Triggers> : Component
    where Triggers : struct, Enum
{
    [SceneSetting]
    private TickMode _tickMode = TickMode.AfterFrame;

    private readonly Dictionary<AEnumContextState<Triggers>, Dictionary<Triggers, AEnumContextState<Triggers>>> _statesTransitions = [];
    private readonly Dictionary<Triggers, AEnumContextState<Triggers>> _anyTransitions = [];
    private AEnumContextState<Triggers>? _currentState;

    /// <summary>The moment at which the current state ticks.</summary>
    public TickMode Mode
    {
        get => _tickMode;
        set => _tickMode = value;
    }

    public AEnumContextState<Triggers>? CurrentState => _currentState;

    /// <summary>The state the machine starts in; its entry hook does not run for the start.</summary>
    protected abstract AEnumContextState<Triggers> InitialState { get; }

    /// <summary>Moves along the transition of <paramref name="trigger"/> out of the current state, else along an any-state one.</summary>
    public void SetTrigger(Triggers trigger)
    {
        if (_currentState is not null
            && _statesTransitions.TryGetValue(_currentState, out var transitions)
            && transitions.TryGetValue(trigger, out var next))
        {
            TransitTo(next);
        }
        else if (_anyTransitions.TryGetValue(trigger, out var anyNext))
        {
            TransitTo(anyNext);
        }
        else
        {
            ThrowException(trigger);
        }
    }

    protected override void OnCreate() => _currentState = InitialState;

    protected override void OnUpdate()
    {
        if (_tickMode == TickMode.EveryFrame) _currentState?.OnTick();
    }

    protected override void OnFixedUpdate()
    {
        if (_tickMode == TickMode.PhysicsStep) _currentState?.OnTick();
    }

    protected override void OnLateUpdate()
    {
        if (_tickMode == TickMode.AfterFrame) _currentState?.OnTick();
    }

    /// <summary>Adds the transition from <paramref name="from"/> to <paramref name="to"/> on <paramref name="trigger"/>.</summary>
    protected void AddEdge(AEnumContextState<Triggers> from, AEnumContextState<Triggers> to, Triggers trigger)
    {
        ArgumentNullException.ThrowIfNull(from);
        ArgumentNullException.ThrowIfNull(to);
        if (!_statesTransitions.TryGetValue(from, out var transitions))
        {
            transitions = [];
            _statesTransitions.Add(from, transitions);
        }
        if (!transitions.TryAdd(trigger, to)) throw AlreadyAssigned(trigger);
    }

    /// <summary>Adds a transition to <paramref name="to"/> on <paramref name="trigger"/> from any state.</summary>
    protected void AddEdge(AEnumContextState<Triggers> to, Triggers trigger)
    {
        ArgumentNullException.ThrowIfNull(to);
        if (!_anyTransitions.TryAdd(trigger, to)) throw AlreadyAssigned(trigger);
    }

    protected void AddEdge<TState>(Triggers trigger)
        where TState : AEnumContextState<Triggers> => AddEdge(OwnState<TState>(), trigger);

    protected void AddEdge<TFrom, TTo>(Triggers trigger)
        where TFrom : AEnumContextState<Triggers>
        where TTo : AEnumContextState<Triggers> => AddEdge(OwnState<TFrom>(), OwnState<TTo>(), trigger);

    private TState OwnState<TState>()
        where TState : AEnumContextState<Triggers> =>
        GetComponent<TState>() ?? throw new InvalidOperationException($"There's no state {typeof(TState).Name} on {SceneObject.Name}.");

    private void TransitTo(AEnumContextState<Triggers> nextState)
    {
        _currentState?.OnExit();
        nextState.OnEntry();
        _currentState = nextState;
    }

    // A trigger without a transition is a mistake worth a log line, not an exception.
    private void ThrowException(Triggers trigger) =>
        Log.Error("There's no event " + trigger + " for " + _currentState?.GetType().FullName);

    private static InvalidOperationException AlreadyAssigned(Triggers trigger) => new($"Event {trigger} already assigned.");
}
