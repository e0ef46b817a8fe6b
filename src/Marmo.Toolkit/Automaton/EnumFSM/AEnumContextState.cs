using System.Diagnostics.CodeAnalysis;

namespace Tolvane.Automaton;

/// <summary>A state of an <see cref="AEnumContext{Triggers}"/>, placed on the context's scene object.</summary>
[SuppressMessage("Naming", "CA1715", Justification = "The trigger enumeration is named for what it holds.")]
public abstract class AEnumContextState<Triggers> : Component
    where Triggers : struct, Enum
{
    private AEnumContext<Triggers>? _context;

    public virtual void OnEntry()
    {
    }

    public virtual void OnExit()
    {
    }

    public virtual void OnTick()
    {
    }

    /// <summary>Fires a trigger on the context of this state's scene object.</summary>
    protected void SetTrigger(Triggers trigger)
    {
        if (_context == null) _context = GetComponent<AEnumContext<Triggers>>();
        if (_context == null) throw new InvalidOperationException("Can't find a context of type " + GetType().Name);
        _context.SetTrigger(trigger);
    }
}
