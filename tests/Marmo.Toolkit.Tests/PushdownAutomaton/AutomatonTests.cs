/*
 * Specifies the pushdown automaton: a state machine that remembers the states it came from, so
 * that a transition can lead back. Tests declare transitions on an AutomatonBuilder, build an
 * automaton with an initial state and, if wanted, a history limit, and then call Tick. A tick
 * tries the current state's transitions in the order of their declaration, takes the first valid
 * one and ends by ticking the state it is now in. The recording states share one journal, so the
 * order of hooks across different states can be checked. No engine host is involved.
 */
using Tolvane.PushdownAutomaton;

namespace Marmo.Toolkit.Tests.PushdownAutomaton;

public sealed class AutomatonTests
{
    /// <summary>
    /// Shared by the five states, which add entries such as "A.Exit", so a single list gives the
    /// order between them.
    /// </summary>
    private readonly List<string> _journal = [];
    private readonly RecordingState _a;
    private readonly RecordingState _b;
    private readonly RecordingState _c;
    private readonly RecordingState _d;
    private readonly RecordingState _s;

    public AutomatonTests()
    {
        _a = new("A", _journal);
        _b = new("B", _journal);
        _c = new("C", _journal);
        _d = new("D", _journal);
        _s = new("S", _journal);
    }

    [Fact]
    public void Forward_and_back_transitions_push_and_pop_the_history_and_run_the_hooks_in_order()
    {
        var builder = new AutomatonBuilder();
        builder.From(_a).To(_b, () => true);
        builder.From(_b).ToPrevious();
        var automaton = builder.Build(_a);
        var events = new List<string>();
        // The handlers read CurrentState while they run: the old state is still current in
        // OnTransitioning and the new one is current in OnTransitioned.
        automaton.OnTransitioning += () => events.Add($"leaving {automaton.CurrentState}");
        automaton.OnTransitioned += () => events.Add($"now {automaton.CurrentState}");

        automaton.Tick();
        Assert.Same(_b, automaton.CurrentState);
        Assert.True(automaton.TryGetPreviousState(out var previous));
        Assert.Same(_a, previous);

        // Going back takes A off the history and does not put B on it, otherwise the history would
        // not be empty below.
        automaton.Tick();
        Assert.Same(_a, automaton.CurrentState);
        Assert.False(automaton.TryGetPreviousState(out previous));
        Assert.Null(previous);

        automaton.Tick();
        Assert.Same(_b, automaton.CurrentState);
        // Each tick adds three entries: the old state's exit, the new state's entry and the new
        // state's own tick. The state entered is therefore ticked in the same call.
        Assert.Equal(["A.Exit", "B.Entry", "B.Tick", "B.Exit", "A.Entry", "A.Tick", "A.Exit", "B.Entry", "B.Tick"], _journal);
        Assert.Equal(["leaving A", "now B", "leaving B", "now A", "leaving A", "now B"], events);
    }

    [Fact]
    public void Guards_run_in_order_until_one_fails_and_the_first_valid_transition_wins()
    {
        var guardCalls = new List<string>();
        // Makes a guard that notes its name when called, so the list shows which guards were
        // evaluated and not just what they returned.
        Func<bool> Guard(string name, bool result) => () =>
        {
            guardCalls.Add(name);
            return result;
        };
        var builder = new AutomatonBuilder();
        builder.From(_a)
            .To(_b, Guard("b1", true), Guard("b2", false), Guard("b3", true))
            .To(_c, Guard("c1", true))
            .To(_d);
        var automaton = builder.Build(_a);

        automaton.Tick();

        Assert.Same(_c, automaton.CurrentState);
        // b2 fails, so b3 is not asked and the search moves on to C. The transition to D has no
        // guards and would be valid, but it comes after C.
        Assert.Equal(["b1", "b2", "c1"], guardCalls);
    }

    [Fact]
    public void No_valid_transition_only_ticks_the_current_state()
    {
        // Stays false throughout, so the journal must hold ticks alone, with no exit or entry.
        var open = false;
        var builder = new AutomatonBuilder();
        builder.From(_a).To(_b, () => open);
        var automaton = builder.Build(_a);

        automaton.Tick();
        automaton.Tick();

        Assert.Same(_a, automaton.CurrentState);
        Assert.Equal(["A.Tick", "A.Tick"], _journal);
    }

    [Fact]
    public void FromAny_declared_first_is_tried_first_and_skips_its_exclusions()
    {
        var builder = new AutomatonBuilder();
        // From A both this rule and the next one are valid, and the earlier declaration wins,
        // leading to D rather than B.
        builder.FromAny(_s).To(_d);
        builder.From(_a).To(_b);
        builder.From(_s).To(_b);
        var automaton = builder.Build(_a);

        automaton.Tick();
        Assert.Same(_d, automaton.CurrentState);

        // The same builder is used a second time with another initial state. S is excluded from
        // the first rule, so only its own transition to B is left.
        var fromS = builder.Build(_s);
        fromS.Tick();
        Assert.Same(_b, fromS.CurrentState);
    }

    [Fact]
    public void A_state_named_only_as_an_exclusion_is_a_source_of_another_FromAny()
    {
        var builder = new AutomatonBuilder();
        // S is mentioned only as an exclusion here and has no transitions of its own. That is
        // still enough to make it known, so the FromAny() below applies to it and leads to C.
        builder.FromAny(_s).To(_a, () => false);
        builder.FromAny().To(_c, () => true);
        builder.From(_b).To(_d);
        var automaton = builder.Build(_s);

        automaton.Tick();

        Assert.Same(_c, automaton.CurrentState);
    }

    [Fact]
    public void A_collection_without_transitions_adds_no_states()
    {
        var builder = new AutomatonBuilder();
        // No To follows, so this leaves A unknown to the builder, and being the initial state does
        // not change that. FromAny() therefore does not cover A, and the tick stays there.
        builder.From(_a);
        builder.FromAny().To(_c);
        builder.From(_b).To(_d);
        var fromA = builder.Build(_a);

        fromA.Tick();

        Assert.Same(_a, fromA.CurrentState);
    }

    [Fact]
    public void A_back_transition_with_an_empty_history_is_skipped_for_the_next_one()
    {
        var builder = new AutomatonBuilder();
        // The back transition has no guard but nothing to return to, so it counts as invalid and B
        // is chosen.
        builder.From(_a).ToPrevious().To(_b);
        var automaton = builder.Build(_a);

        automaton.Tick();

        Assert.Same(_b, automaton.CurrentState);
    }

    [Fact]
    public void A_bounded_history_keeps_the_most_recent_sources()
    {
        // Captured by every guard below, so one flag turns the whole automaton from going forward
        // to going back.
        var goingBack = false;
        var builder = new AutomatonBuilder();
        builder.From(_a).To(_b, () => !goingBack);
        builder.From(_b).To(_c, () => !goingBack);
        builder.From(_c).To(_d, () => !goingBack);
        builder.FromAny().ToPrevious(() => goingBack);
        var automaton = builder.Build(_a, 2);

        // The three ticks push A, B and C. With room for two, the oldest entry goes and the
        // history is B, C.
        for (var i = 0; i < 3; i++) automaton.Tick();
        Assert.Same(_d, automaton.CurrentState);
        Assert.True(automaton.TryGetPreviousState(out var previous));
        Assert.Same(_c, previous);

        goingBack = true;
        var visited = new List<IState>();
        // The first two ticks pop C and B. The third finds the history empty and stays at B, as
        // the forward guards are now false.
        for (var i = 0; i < 3; i++)
        {
            automaton.Tick();
            visited.Add(automaton.CurrentState);
        }

        // A dropped out of the two-entry history, so the way back ends at B.
        Assert.Equal<IState>([_c, _b, _b], visited);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_history_without_capacity_never_goes_back(int capacity)
    {
        var builder = new AutomatonBuilder();
        builder.From(_a).To(_b);
        builder.From(_b).ToPrevious();
        // Zero and negative capacities are accepted without an exception; what is pushed is simply
        // not kept, so the way back from B is not valid.
        var automaton = builder.Build(_a, capacity);

        automaton.Tick();
        automaton.Tick();

        Assert.Same(_b, automaton.CurrentState);
        Assert.False(automaton.TryGetPreviousState(out _));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reset_returns_to_the_initial_state_silently_and_forgets_the_history(bool bounded)
    {
        var builder = new AutomatonBuilder();
        builder.From(_a).To(_b);
        builder.From(_b).To(_c);
        // Reset has to work for both kinds of history, the bounded one and the unlimited one.
        var automaton = bounded ? builder.Build(_a, 4) : builder.Build(_a);
        automaton.Tick();
        automaton.Tick();
        // Emptied just before Reset, so a hook run by it, such as C's exit or A's entry, would
        // show up.
        _journal.Clear();

        automaton.Reset();

        Assert.Same(_a, automaton.CurrentState);
        Assert.Empty(_journal);
        Assert.False(automaton.TryGetPreviousState(out _));
    }

    [Fact]
    public void Construction_rejects_missing_parts_by_name()
    {
        // An empty table is a valid argument, so in each case below the null is the only thing
        // wrong.
        var table = new TransitionTable.Builder().Build();
        var stack = new UnlimitedStack();

        // The part in brackets is added by .NET to the message of an ArgumentNullException from
        // the parameter name, so these checks cover both the text and the name.
        Assert.Equal("Invalid initialState reference. (Parameter 'initialState')",
            Assert.Throws<ArgumentNullException>(() => new Tolvane.PushdownAutomaton.Automaton(null!, table, stack)).Message);
        Assert.Equal("Invalid transitionTable reference. (Parameter 'transitionTable')",
            Assert.Throws<ArgumentNullException>(() => new Tolvane.PushdownAutomaton.Automaton(_a, null!, stack)).Message);
        Assert.Equal("Invalid stack reference. (Parameter 'stack')",
            Assert.Throws<ArgumentNullException>(() => new Tolvane.PushdownAutomaton.Automaton(_a, table, null!)).Message);
    }

    [Fact]
    public void An_exception_from_a_guard_passes_out_of_Tick()
    {
        var builder = new AutomatonBuilder();
        builder.From(_a).To(_b, () => throw new InvalidOperationException("guard"));
        var automaton = builder.Build(_a);

        Assert.Equal("guard", Assert.Throws<InvalidOperationException>(automaton.Tick).Message);
        // Guards run before the state is left, so a throwing guard leaves the automaton where it
        // was.
        Assert.Same(_a, automaton.CurrentState);
    }

    [Fact]
    public void Tick_allocates_nothing_in_steady_state()
    {
        var first = new QuietState();
        var second = new QuietState();
        var builder = new AutomatonBuilder();
        builder.From(first).To(second, () => true);
        builder.From(second).ToPrevious();
        var automaton = builder.Build(first, 4);
        // One tick forward and one back before measuring, so that one-time allocations on either
        // path are not counted.
        automaton.Tick();
        automaton.Tick();

        var before = GC.GetAllocatedBytesForCurrentThread();
        // The ticks alternate between pushing and popping, so the history does not grow. An even
        // number of them ends at the first state again.
        for (var i = 0; i < 100; i++) automaton.Tick();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(first, automaton.CurrentState);
    }

    /// <summary>
    /// Its hooks are empty because a recording state would itself allocate while writing to the
    /// journal and spoil the measurement.
    /// </summary>
    private sealed class QuietState : IState
    {
        public void OnEntry()
        {
        }

        public void OnExit()
        {
        }

        public void OnTick()
        {
        }
    }
}
