namespace Tolvane.Automaton;

public abstract partial class AEnumContext<Triggers>
{
    /// <summary>Which moment ticks the current state.</summary>
    public enum TickMode
    {
        /// <summary>In the per-frame update.</summary>
        EveryFrame = 0,

        /// <summary>In every physics step.</summary>
        PhysicsStep = 1,

        /// <summary>After all per-frame updates.</summary>
        AfterFrame = 2,
    }
}
