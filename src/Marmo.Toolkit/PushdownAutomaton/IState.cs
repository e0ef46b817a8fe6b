namespace Tolvane.PushdownAutomaton;

/// <summary>A state of an <see cref="Automaton"/>; states are compared by identity.</summary>
public interface IState
{
    void OnEntry();

    void OnExit();

    void OnTick();
}
