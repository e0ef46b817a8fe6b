using Tolvane.Automaton;

namespace Marmo.Toolkit.Tests.Automaton.EnumFSM;

public enum DoorTrigger
{
    Open,
    Close,
    Lock,
    Alarm,
}

/// <summary>A state that writes its hooks into the journal as "Name.Hook" and can fire triggers.</summary>
public abstract class DoorState : AEnumContextState<DoorTrigger>
{
    public List<string> Journal = [];

    public override void OnEntry() => Journal.Add($"{GetType().Name}.Entry");

    public override void OnExit() => Journal.Add($"{GetType().Name}.Exit");

    public override void OnTick() => Journal.Add($"{GetType().Name}.Tick");

    public void Fire(DoorTrigger trigger) => SetTrigger(trigger);
}

public sealed class Closed : DoorState;

public sealed class Opened : DoorState;

public sealed class Alarmed : DoorState;

/// <summary>Closed and opened by Open and Close; Close also works on itself in Closed; Alarm from anywhere, and Open out of Alarmed.</summary>
public sealed class DoorContext : AEnumContext<DoorTrigger>
{
    protected override AEnumContextState<DoorTrigger> InitialState => GetComponent<Closed>()!;

    protected override void OnCreate()
    {
        base.OnCreate();
        AddEdge<Closed, Opened>(DoorTrigger.Open);
        AddEdge<Opened, Closed>(DoorTrigger.Close);
        AddEdge<Closed, Closed>(DoorTrigger.Close);
        AddEdge<Alarmed, Opened>(DoorTrigger.Open);
        AddEdge<Alarmed>(DoorTrigger.Alarm);
        AddEdge<Opened>(DoorTrigger.Lock);
    }

    public void AddStateEdge(AEnumContextState<DoorTrigger> from, AEnumContextState<DoorTrigger> to, DoorTrigger trigger) =>
        AddEdge(from, to, trigger);

    public void AddAnyEdge(AEnumContextState<DoorTrigger> to, DoorTrigger trigger) => AddEdge(to, trigger);
}

/// <summary>Writes its per-frame and physics-step moments into the journal.</summary>
public sealed class MomentProbe : Component
{
    public List<string> Journal = [];

    protected override void OnUpdate() => Journal.Add("Probe.Update");

    protected override void OnFixedUpdate() => Journal.Add("Probe.Fixed");
}
