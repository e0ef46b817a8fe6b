using Tolvane.PushdownAutomaton;

namespace Marmo.Toolkit.Tests.PushdownAutomaton;

/// <summary>A state that writes its hooks into a shared journal as "name.Hook".</summary>
internal sealed class RecordingState(string name, List<string> journal) : IState
{
    public void OnEntry() => journal.Add($"{name}.Entry");

    public void OnExit() => journal.Add($"{name}.Exit");

    public void OnTick() => journal.Add($"{name}.Tick");

    public override string ToString() => name;
}
