namespace Tolvane.PushdownAutomaton;

/// <summary>
/// A guarded transition, either to a named state or back to the previous one. Guards run in order and
/// stop at the first that fails; a null guard counts as holding.
/// </summary>
public sealed class Transition : ITransition
{
    private readonly bool _hasTarget;
    private readonly IState _target = null!;
    private readonly List<Func<bool>?> _conditions = [];

    public Transition(IState target, Func<bool>? condition, params Func<bool>[] conditions)
        : this(condition, conditions)
    {
        ArgumentNullException.ThrowIfNull(target);
        _hasTarget = true;
        _target = target;
    }

    /// <summary>A transition back to the previous state.</summary>
    public Transition(Func<bool>? condition, params Func<bool>[] conditions)
    {
        _conditions.Add(condition);
        if (conditions is not null) _conditions.AddRange(conditions);
    }

    public Transition(string description, IState target, Func<bool>? condition, params Func<bool>[] conditions)
        : this(target, condition, conditions) => Description = description;

    public Transition(string description, Func<bool>? condition, params Func<bool>[] conditions)
        : this(condition, conditions) => Description = description;

    /// <summary>A label for the owner; nothing reads it.</summary>
    public string Description { get; set; } = "No description";

    public bool IsValid
    {
        get
        {
            for (var i = 0; i < _conditions.Count; i++)
            {
                var condition = _conditions[i];
                if (condition is not null && !condition()) return false;
            }
            return true;
        }
    }

    public bool TryGetTarget(out IState result)
    {
        result = _target;
        return _hasTarget;
    }
}
