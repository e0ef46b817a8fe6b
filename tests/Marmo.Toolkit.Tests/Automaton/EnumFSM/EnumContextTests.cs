/*
 * Exercises the enum-driven state machine with the door states and DoorContext. The constructor
 * puts three states and their context on one object and gives the states a shared journal, so a
 * test can compare the order of Exit, Entry and Tick calls across states. Triggers are fired on
 * the context or through a state, and CurrentState shows where they led. The tick tests run frames
 * on the headless host, with a probe writing to the same journal to mark the moments within a
 * frame.
 */
using Tolvane.Automaton;

namespace Marmo.Toolkit.Tests.Automaton.EnumFSM;

[Collection("Engine")]
public sealed class EnumContextTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = [];
    private readonly Closed _closed;
    private readonly Opened _opened;
    private readonly Alarmed _alarmed;
    private readonly DoorContext _door;

    public EnumContextTests()
    {
        var door = new SceneObject("door");
        _closed = door.AddComponent<Closed>();
        _opened = door.AddComponent<Opened>();
        _alarmed = door.AddComponent<Alarmed>();
        foreach (var state in new DoorState[] { _closed, _opened, _alarmed }) state.Journal = _journal;
        // The context comes last: it looks up Closed as its initial state and adds edges between
        // the states, and an edge to a state that the object lacks is refused.
        _door = door.AddComponent<DoorContext>();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_state_transition_wins_over_an_any_state_one_for_the_same_trigger()
    {
        // Closed has no Alarm edge of its own, so the any-state edge leads to Alarmed; from there
        // Open follows the edge that Alarmed itself has.
        _door.SetTrigger(DoorTrigger.Alarm);
        Assert.Same(_alarmed, _door.CurrentState);

        _door.SetTrigger(DoorTrigger.Open);
        Assert.Same(_opened, _door.CurrentState);

        // There is no Closed.Entry at the front, because the initial state becomes current without
        // its entry hook being run.
        Assert.Equal(["Closed.Exit", "Alarmed.Entry", "Alarmed.Exit", "Opened.Entry"], _journal);
    }

    [Fact]
    public void An_any_state_edge_fires_from_states_without_their_own()
    {
        // Lock exists only as an any-state edge, to Opened.
        _door.SetTrigger(DoorTrigger.Lock);
        Assert.Same(_opened, _door.CurrentState);

        _door.SetTrigger(DoorTrigger.Close);
        _door.SetTrigger(DoorTrigger.Alarm);
        Assert.Same(_alarmed, _door.CurrentState);
    }

    [Fact]
    public void States_fire_triggers_on_their_own_context()
    {
        _closed.Fire(DoorTrigger.Open);

        Assert.Same(_opened, _door.CurrentState);
    }

    [Fact]
    public void A_self_transition_leaves_and_enters_the_same_state()
    {
        _door.SetTrigger(DoorTrigger.Close);

        Assert.Same(_closed, _door.CurrentState);
        // A self transition is not skipped as a change to nothing: both hooks run, exit first.
        Assert.Equal(["Closed.Exit", "Closed.Entry"], _journal);
    }

    [Fact]
    public void A_trigger_without_a_transition_logs_an_error_and_keeps_the_state()
    {
        _door.SetTrigger(DoorTrigger.Open);
        // Drops the hooks of the first Open, so that the empty journal below speaks only for the
        // refused trigger.
        _journal.Clear();
        using var log = new LogCapture();

        // Opened has an edge of its own only for Close, and the any-state edges cover Alarm and
        // Lock, so nothing answers Open.
        _door.SetTrigger(DoorTrigger.Open);

        Assert.Same(_opened, _door.CurrentState);
        Assert.Empty(_journal);
        Assert.Equal([$"There's no event Open for {typeof(Opened).FullName}"], log.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_second_edge_for_one_trigger_is_refused_and_the_table_kept()
    {
        // Closed already goes to Opened on Open, and any state goes to Alarmed on Alarm. Both
        // additions must throw, and the triggers fired afterwards must still reach the first
        // targets.
        var state = Assert.Throws<InvalidOperationException>(() => _door.AddStateEdge(_closed, _alarmed, DoorTrigger.Open));
        var any = Assert.Throws<InvalidOperationException>(() => _door.AddAnyEdge(_closed, DoorTrigger.Alarm));

        Assert.Equal("Event Open already assigned.", state.Message);
        Assert.Equal("Event Alarm already assigned.", any.Message);
        _door.SetTrigger(DoorTrigger.Open);
        Assert.Same(_opened, _door.CurrentState);
        _door.SetTrigger(DoorTrigger.Alarm);
        Assert.Same(_alarmed, _door.CurrentState);
    }

    [Fact]
    public void An_edge_to_a_state_the_object_lacks_is_refused_by_name()
    {
        // This object has a context but no states, so looking up Opened for the edge finds
        // nothing.
        var lonely = new SceneObject("lonely").AddComponent<LonelyContext>();

        var error = Assert.Throws<InvalidOperationException>(() => lonely.AddAnyEdgeTo<Opened>(DoorTrigger.Open));

        Assert.Equal("There's no state Opened on lonely.", error.Message);
    }

    [Fact]
    public void A_state_without_a_context_cannot_fire()
    {
        var stray = new SceneObject("stray").AddComponent<Opened>();

        var error = Assert.Throws<InvalidOperationException>(() => stray.Fire(DoorTrigger.Close));

        // The message names the type of the state that fired, not a context type.
        Assert.Equal("Can't find a context of type Opened", error.Message);
    }

    [Fact]
    public void A_state_finds_a_new_context_after_its_old_one_was_destroyed()
    {
        // Firing once ties the state to the first context, so a reference kept after the
        // destruction would show up in the second firing.
        _closed.Fire(DoorTrigger.Open);
        EngineObject.DestroyImmediate(_door);
        var replacement = _closed.SceneObject.AddComponent<DoorContext>();

        // The replacement starts in Closed again, whatever state the old context had reached, so
        // Open moves it to Opened.
        _closed.Fire(DoorTrigger.Open);

        Assert.Same(_opened, replacement.CurrentState);
    }

    [Theory]
    [InlineData(AEnumContext<DoorTrigger>.TickMode.AfterFrame, new[] { "Probe.Update", "Closed.Tick" })]
    [InlineData(AEnumContext<DoorTrigger>.TickMode.EveryFrame, new[] { "Closed.Tick", "Probe.Update" })]
    public void The_current_state_ticks_once_a_frame_in_its_moment_without_entering_first(
        AEnumContext<DoorTrigger>.TickMode mode, string[] frame)
    {
        // The probe comes later in scene order, so a tick in the per-frame update runs before it.
        new SceneObject("probe").AddComponent<MomentProbe>().Journal = _journal;
        _door.Mode = mode;

        _host.RunFrames(2);

        // Two frames must give the expected pair twice, with no Entry before the first tick.
        // Physics steps are filtered out because their number per frame is not what is tested
        // here.
        Assert.Equal([.. frame, .. frame], _journal.Where(e => e != "Probe.Fixed"));
    }

    [Fact]
    public void In_physics_step_mode_the_state_ticks_once_per_step_and_never_per_frame()
    {
        new SceneObject("probe").AddComponent<MomentProbe>().Journal = _journal;
        _door.Mode = AEnumContext<DoorTrigger>.TickMode.PhysicsStep;

        _host.RunFrames(10);

        var steps = _journal.Count(e => e == "Probe.Fixed");
        // Without a single step, the comparison of counts below would pass as 0 equals 0.
        Assert.True(steps > 0);
        Assert.Equal(steps, _journal.Count(e => e == "Closed.Tick"));
        // Each tick runs inside a physics step, just before the probe's step (the probe is later in scene order).
        Assert.All(_journal.Select((e, i) => (e, i)).Where(p => p.e == "Closed.Tick"), p => Assert.Equal("Probe.Fixed", _journal[p.i + 1]));
    }

    [Fact]
    public void The_tick_mode_is_a_scene_setting_copied_with_templates()
    {
        var template = SceneObject.CreateTemplate("door");
        template.AddComponent<Closed>();
        template.AddComponent<Opened>();
        template.AddComponent<Alarmed>();
        var context = template.AddComponent<DoorContext>();
        context.Mode = AEnumContext<DoorTrigger>.TickMode.EveryFrame;

        using var log = new LogCapture();
        // Copying the context brings its whole object along, including the states that it needs.
        var copy = EngineObject.Instantiate(context);

        Assert.Empty(log.Entries);
        Assert.Equal(AEnumContext<DoorTrigger>.TickMode.EveryFrame, copy.Mode);
        // The current state must be the Closed on the copy's own object, not the template's.
        Assert.Same(copy.GetComponent<Closed>(), copy.CurrentState);
    }

    /// <summary>
    /// A context that adds no edges by itself and exposes the any-state AddEdge, so a test can ask
    /// for a state that its object lacks.
    /// </summary>
    public sealed class LonelyContext : AEnumContext<DoorTrigger>
    {
        protected override AEnumContextState<DoorTrigger> InitialState => null!;

        public void AddAnyEdgeTo<TState>(DoorTrigger trigger)
            where TState : AEnumContextState<DoorTrigger> => AddEdge<TState>(trigger);
    }
}
