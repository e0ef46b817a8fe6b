namespace Tolvane.PushdownAutomaton;

public sealed partial class TransitionTable
{
    /// <summary>Declares transitions from some states, or from all states but some, and builds the table.</summary>
    public sealed class Builder
    {
        private readonly List<TransitionCollection> _collections = [];

        // Shared with every FromAny collection and filled in by Build, so "any" means every state
        // that some collection names, whenever it was declared.
        private readonly HashSet<IState> _allStates = new(ReferenceEqualityComparer.Instance);

        public TransitionCollection From(IState source, params IState[] sources)
        {
            var set = new HashSet<IState>(ReferenceEqualityComparer.Instance) { source };
            set.UnionWith(sources);
            return Append(new TransitionCollection(set));
        }

        public TransitionCollection FromAny(params IState[] except) =>
            Append(new TransitionCollection(_allStates, new HashSet<IState>(except, ReferenceEqualityComparer.Instance)));

        public TransitionTable Build()
        {
            foreach (var collection in _collections) _allStates.UnionWith(collection.States);
            var table = new TransitionTable();
            foreach (var collection in _collections)
            {
                foreach (var (source, transition) in collection) table.Append(source, transition);
            }
            return table;
        }

        private TransitionCollection Append(TransitionCollection collection)
        {
            _collections.Add(collection);
            return collection;
        }
    }
}
