using System.Collections;

namespace Tolvane.PushdownAutomaton;

/// <summary>
/// Transitions declared together for a set of source states: enumerates every (source, transition)
/// pair, sources in set order and transitions in declaration order, skipping excluded sources.
/// </summary>
public sealed class TransitionCollection : IEnumerable<(IState Source, ITransition Transition)>
{
    private readonly List<ITransition> _transitions = [];
    private readonly HashSet<IState> _targets = new(ReferenceEqualityComparer.Instance);
    private readonly ISet<IState> _exclude;
    private readonly ISet<IState> _sources;

    public TransitionCollection(ISet<IState> sources)
        : this(sources, new HashSet<IState>(ReferenceEqualityComparer.Instance))
    {
    }

    /// <summary>The sets are kept, not copied: a set filled later widens the collection.</summary>
    public TransitionCollection(ISet<IState> sources, ISet<IState> exclude)
    {
        ArgumentNullException.ThrowIfNull(sources);
        ArgumentNullException.ThrowIfNull(exclude);
        _sources = sources;
        _exclude = exclude;
    }

    /// <summary>Every state the collection names (sources, exclusions, targets), or none while it has no transition.</summary>
    public ISet<IState> States
    {
        get
        {
            var states = new HashSet<IState>(ReferenceEqualityComparer.Instance);
            if (_transitions.Count == 0) return states;
            states.UnionWith(_sources);
            states.UnionWith(_exclude);
            states.UnionWith(_targets);
            return states;
        }
    }

    public TransitionCollection To(IState target, Func<bool>? guardCondition = null, params Func<bool>[] guardConditions) =>
        Add(target, new Transition(target, guardCondition, guardConditions));

    public TransitionCollection To(string transitionName, IState target, Func<bool>? guardCondition = null, params Func<bool>[] guardConditions) =>
        Add(target, new Transition(transitionName, target, guardCondition, guardConditions));

    public TransitionCollection ToPrevious(Func<bool>? guardCondition = null, params Func<bool>[] guardConditions) =>
        Add(null, new Transition(guardCondition, guardConditions));

    public TransitionCollection ToPrevious(string transitionName, Func<bool>? guardCondition = null, params Func<bool>[] guardConditions) =>
        Add(null, new Transition(transitionName, guardCondition, guardConditions));

    public IEnumerator<(IState Source, ITransition Transition)> GetEnumerator()
    {
        foreach (var source in _sources)
        {
            if (_exclude.Contains(source)) continue;
            foreach (var transition in _transitions) yield return (source, transition);
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private TransitionCollection Add(IState? target, Transition transition)
    {
        if (target is not null) _targets.Add(target);
        _transitions.Add(transition);
        return this;
    }
}
