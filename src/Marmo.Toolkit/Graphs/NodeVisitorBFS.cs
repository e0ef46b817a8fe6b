namespace Tolvane.Graphs;

/// <summary>Breadth-first visits over nodes that list their own neighbours. Results stay valid until the next visit.</summary>
public sealed class NodeVisitorBFS<T>
{
    private readonly BreadthFirstWalk<INode<T>> _walk = new();

    public IReadOnlyCollection<INode<T>> Visited => _walk.Visited;

    public IReadOnlyDictionary<INode<T>, int> DistanceFromRoot => _walk.DistanceFromRoot;

    public IReadOnlyDictionary<INode<T>, INode<T>> PreviousNode => _walk.PreviousNode;

    public void Visit(INode<T> root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var nodes = new Nodes(null);
        _walk.Run(root, ref nodes, out _);
    }

    /// <summary>Stops at the first visited node for which <paramref name="predicate"/> holds; false and null when none does.</summary>
    public bool VisitUntil(INode<T> root, Predicate<INode<T>> predicate, out INode<T>? lastVisited)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(predicate);
        var nodes = new Nodes(predicate);
        var found = _walk.Run(root, ref nodes, out var node);
        lastVisited = found ? node : null;
        return found;
    }

    private readonly struct Nodes(Predicate<INode<T>>? predicate) : IBreadthFirstGraph<INode<T>>
    {
        public bool IsGoal(INode<T> node) => predicate is not null && predicate(node);

        public void DiscoverNeighbors(INode<T> node, BreadthFirstWalk<INode<T>> walk)
        {
            var neighbors = node.Neighbors;
            for (var i = 0; i < neighbors.Count; i++) walk.Discover(node, neighbors[i]);
        }
    }
}
