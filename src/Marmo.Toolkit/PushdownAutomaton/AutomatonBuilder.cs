namespace Tolvane.PushdownAutomaton;

/// <summary>Fluent declaration of an <see cref="Automaton"/>'s transitions.</summary>
public sealed class AutomatonBuilder
{
    private readonly TransitionTable.Builder _tableBuilder = new();

    public TransitionCollection From(IState source, params IState[] sources) => _tableBuilder.From(source, sources);

    public TransitionCollection FromAny(params IState[] except) => _tableBuilder.FromAny(except);

    /// <summary>An automaton whose history keeps every entry.</summary>
    public Automaton Build(IState initialState) => new(initialState, _tableBuilder.Build(), new UnlimitedStack());

    /// <summary>An automaton whose history keeps the last <paramref name="stackCapacity"/> entries.</summary>
    public Automaton Build(IState initialState, int stackCapacity) =>
        new(initialState, _tableBuilder.Build(), new DropOutStack(stackCapacity));
}
