namespace Tolvane.PushdownAutomaton;

public interface ITransition
{
    /// <summary>True when every guard holds.</summary>
    bool IsValid { get; }

    /// <summary>The named target; false for a transition back to the previous state.</summary>
    bool TryGetTarget(out IState result);
}
