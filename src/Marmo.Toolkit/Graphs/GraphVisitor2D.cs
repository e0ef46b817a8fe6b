namespace Tolvane.Graphs;

/// <summary>
/// Breadth-first visits over the occupied cells of an integer grid. Results live in class-wide
/// storage: a visit replaces the results of the previous one, whoever made it.
/// </summary>
public static class GraphVisitor2D
{
    // Class-wide scratch storage: main thread only, one visit at a time.
    private static readonly BreadthFirstWalk<Int2> _walk = new();
    private static readonly HashSet<Int2> _graph = [];

    // Neighbour offsets in visiting order, indexed by GraphTopology.
    private static readonly Int2[][] _neighborsSelectors =
    [
        [new(0, 1), new(0, -1), new(1, 0), new(-1, 0)],
        [new(1, 1), new(1, -1), new(-1, -1), new(-1, 1)],
        [new(0, 1), new(0, -1), new(1, 0), new(-1, 0), new(1, 1), new(1, -1), new(-1, -1), new(-1, 1)],
    ];

    public static IReadOnlyCollection<Int2> Visited => _walk.Visited;

    public static IReadOnlyDictionary<Int2, int> DistanceFromRoot => _walk.DistanceFromRoot;

    public static IReadOnlyDictionary<Int2, Int2> PreviousNode => _walk.PreviousNode;

    /// <summary>Visits every cell reachable from <paramref name="root"/>; the root itself need not be a cell.</summary>
    public static void Visit(IEnumerable<Int2> graph, Int2 root, GraphTopology topology = GraphTopology.Axis)
    {
        var grid = Prepare(graph, topology, root, hasDestination: false);
        _walk.Run(root, ref grid, out _);
    }

    /// <summary>Visits until <paramref name="destination"/> is reached; false when it is not reachable.</summary>
    public static bool VisitUntil(IEnumerable<Int2> graph, Int2 root, Int2 destination, GraphTopology topology = GraphTopology.Axis)
    {
        var grid = Prepare(graph, topology, destination, hasDestination: true);
        return _walk.Run(root, ref grid, out _);
    }

    private static Grid Prepare(IEnumerable<Int2> graph, GraphTopology topology, Int2 destination, bool hasDestination)
    {
        ArgumentNullException.ThrowIfNull(graph);
        if ((uint)topology >= (uint)_neighborsSelectors.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(topology), topology, "Unknown grid topology.");
        }
        CopyCells(graph);
        return new Grid(_neighborsSelectors[(int)topology], destination, hasDestination);
    }

    // The common collections are walked without boxing an enumerator.
    private static void CopyCells(IEnumerable<Int2> cells)
    {
        _graph.Clear();
        switch (cells)
        {
            case HashSet<Int2> set:
                foreach (var cell in set) _graph.Add(cell);
                break;
            case List<Int2> list:
                foreach (var cell in list) _graph.Add(cell);
                break;
            case Int2[] array:
                foreach (var cell in array) _graph.Add(cell);
                break;
            default:
                _graph.UnionWith(cells);
                break;
        }
    }

    private readonly struct Grid(Int2[] offsets, Int2 destination, bool hasDestination) : IBreadthFirstGraph<Int2>
    {
        public bool IsGoal(Int2 node) => hasDestination && node == destination;

        public void DiscoverNeighbors(Int2 node, BreadthFirstWalk<Int2> walk)
        {
            foreach (var offset in offsets)
            {
                var neighbor = node + offset;
                if (_graph.Contains(neighbor)) walk.Discover(node, neighbor);
            }
        }
    }
}
