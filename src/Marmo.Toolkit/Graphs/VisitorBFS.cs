/*
 * Adapts an IVisitable graph to the shared breadth-first walk and exposes that walk's own
 * collections as results. Visit wraps the graph and one reusable list in a struct, which Run
 * queries node by node until its queue is empty.
 */
namespace Tolvane.Graphs;

/// <summary>Breadth-first visits over a graph that tells the neighbours of any node. Results stay valid until the next visit.</summary>
public sealed class VisitorBFS<T>
    where T : notnull
{
    private readonly BreadthFirstWalk<T> _walk = new();
    private readonly List<T> _buffer = [];

    public IReadOnlyCollection<T> Visited => _walk.Visited;

    public IReadOnlyDictionary<T, int> DistanceFromRoot => _walk.DistanceFromRoot;

    public IReadOnlyDictionary<T, T> PreviousNode => _walk.PreviousNode;

    public void Visit(IVisitable<T> graph, T root)
    {
        ArgumentNullException.ThrowIfNull(graph);
        var neighbors = new Neighbors(graph, _buffer);
        _walk.Run(root, ref neighbors, out _);
    }

    private readonly struct Neighbors(IVisitable<T> graph, List<T> buffer) : IBreadthFirstGraph<T>
    {
        public bool IsGoal(T node) => false;

        public void DiscoverNeighbors(T node, BreadthFirstWalk<T> walk)
        {
            // GetNeighbors appends, so without this the previous node's neighbours would be
            // discovered again with this node as their parent.
            buffer.Clear();
            graph.GetNeighbors(node, buffer);
            foreach (var neighbor in buffer) walk.Discover(node, neighbor);
        }
    }
}
