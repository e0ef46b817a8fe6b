namespace Tolvane.Graphs;

/// <summary>
/// The breadth-first walk the visitors share: the distance of every reached node from the root and
/// the node it was first reached from. Storage is reused from walk to walk, so a walk over a graph
/// no larger than an earlier one allocates nothing.
/// </summary>
internal sealed class BreadthFirstWalk<TNode>
    where TNode : notnull
{
    private readonly HashSet<TNode> _visited = [];
    private readonly Dictionary<TNode, TNode> _previousNode = [];
    private readonly Dictionary<TNode, int> _distanceFromRoot = [];
    private readonly Queue<TNode> _queue = new();

    public IReadOnlyCollection<TNode> Visited => _visited;

    public IReadOnlyDictionary<TNode, int> DistanceFromRoot => _distanceFromRoot;

    public IReadOnlyDictionary<TNode, TNode> PreviousNode => _previousNode;

    /// <summary>Walks from <paramref name="root"/>; true, with the node, when the graph's goal was visited.</summary>
    public bool Run<TGraph>(TNode root, ref TGraph graph, out TNode lastVisited)
        where TGraph : struct, IBreadthFirstGraph<TNode>
    {
        _queue.Clear();
        _visited.Clear();
        _previousNode.Clear();
        _distanceFromRoot.Clear();
        _queue.Enqueue(root);
        _distanceFromRoot[root] = 0;
        while (_queue.TryDequeue(out var node))
        {
            if (!_visited.Add(node)) continue;
            if (graph.IsGoal(node))
            {
                lastVisited = node;
                return true;
            }
            graph.DiscoverNeighbors(node, this);
        }
        lastVisited = default!;
        return false;
    }

    /// <summary>
    /// Queues a neighbour that is not visited yet. A node may be queued several times before its
    /// visit; only its first discovery sets its parent and distance.
    /// </summary>
    public void Discover(TNode parent, TNode neighbor)
    {
        if (_visited.Contains(neighbor)) return;
        _queue.Enqueue(neighbor);
        if (_previousNode.TryAdd(neighbor, parent)) _distanceFromRoot[neighbor] = _distanceFromRoot[parent] + 1;
    }
}
