/*
 * Measures breadth-first visits over a set of grid cells and over a ring whose neighbours are
 * computed on demand. Setup fills the grid and runs each visitor once, so their storage has
 * already grown when measuring starts. The counting benchmarks return the size of the visited set,
 * which keeps the result in use.
 */
using BenchmarkDotNet.Attributes;
using Marmo.Engine;
using Tolvane.Graphs;

namespace Marmo.Benchmarks.Toolkit;

/// <summary>Breadth-first visits of a 64 x 64 grid with a wall, reusing the visitors' storage.</summary>
[MemoryDiagnoser]
public class GraphVisitorBenchmarks
{
    private readonly HashSet<Int2> _cells = [];
    private readonly Ring _ring = new(4096);
    private readonly VisitorBFS<int> _visitor = new();

    [GlobalSetup]
    public void Setup()
    {
        for (var x = 0; x < 64; x++)
        {
            for (var y = 0; y < 64; y++)
            {
                // Column 32 is the wall, open only at y = 63, which leaves 4,033 of 4,096 cells. A
                // path to (63, 0) must climb to that gap and come back down.
                if (x != 32 || y == 63) _cells.Add(new Int2(x, y));
            }
        }
        GraphVisitor2D.Visit(_cells, Int2.Zero, GraphTopology.AxisAndDiagonal);
        _visitor.Visit(_ring, 0);
    }

    [Benchmark]
    public int Grid_axis() => Visit(GraphTopology.Axis);

    [Benchmark]
    public int Grid_axis_and_diagonal() => Visit(GraphTopology.AxisAndDiagonal);

    [Benchmark]
    public bool Grid_until_far_corner() => GraphVisitor2D.VisitUntil(_cells, Int2.Zero, new Int2(63, 0));

    [Benchmark]
    public int Neighbour_function_ring_4096()
    {
        _visitor.Visit(_ring, 0);
        return _visitor.Visited.Count;
    }

    private int Visit(GraphTopology topology)
    {
        GraphVisitor2D.Visit(_cells, Int2.Zero, topology);
        return GraphVisitor2D.Visited.Count;
    }

    private sealed class Ring(int size) : IVisitable<int>
    {
        public void GetNeighbors(int of, List<int> result)
        {
            result.Add((of + 1) % size);
            // Adding size first keeps the remainder from going negative: 0 gives 4095, not -1.
            result.Add((of + size - 1) % size);
        }
    }
}
