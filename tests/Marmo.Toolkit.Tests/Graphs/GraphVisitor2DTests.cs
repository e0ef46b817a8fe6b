/*
 * Exercises the breadth-first search over 2D integer cells. Visit and VisitUntil are static and
 * leave their results in Visited, DistanceFromRoot and PreviousNode, which the tests read straight
 * after the call, before another search replaces them. Most cases run on the nine cells around the
 * origin; the others use a sparse list, an empty grid and a walled room. The topology argument
 * decides which neighbours count, and leaving it out gives axis steps only.
 */
using Tolvane.Graphs;

namespace Marmo.Toolkit.Tests.Graphs;

// The visitor's storage is class-wide, so its tests must not run beside each other.
[Collection("Engine")]
public sealed class GraphVisitor2DTests
{
    private static HashSet<Int2> Block3x3()
    {
        var cells = new HashSet<Int2>();
        for (var x = -1; x <= 1; x++)
        {
            for (var y = -1; y <= 1; y++) cells.Add(new Int2(x, y));
        }
        return cells;
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(1, -1)]
    [InlineData(-1, -1)]
    [InlineData(-1, 1)]
    public void On_axes_a_corner_is_two_steps_away_through_its_vertical_neighbour(int x, int y)
    {
        // Corner (1, 1) can be reached through (0, 1) or (1, 0) at equal cost. The recorded parent
        // (0, y) shows that the vertical neighbours are visited before the horizontal ones, so
        // changing the neighbour order would break this.
        GraphVisitor2D.Visit(Block3x3(), Int2.Zero);

        var corner = new Int2(x, y);
        Assert.Equal(2, GraphVisitor2D.DistanceFromRoot[corner]);
        Assert.Equal(new Int2(0, y), GraphVisitor2D.PreviousNode[corner]);
        Assert.Equal(9, GraphVisitor2D.Visited.Count);
    }

    [Fact]
    public void With_diagonals_every_cell_of_the_block_is_one_step_from_the_centre()
    {
        GraphVisitor2D.Visit(Block3x3(), Int2.Zero, GraphTopology.AxisAndDiagonal);

        foreach (var cell in Block3x3().Where(c => c != Int2.Zero))
        {
            Assert.Equal(1, GraphVisitor2D.DistanceFromRoot[cell]);
            Assert.Equal(Int2.Zero, GraphVisitor2D.PreviousNode[cell]);
        }
        // The root has distance 0 but no entry in PreviousNode, which is what ends a walk back
        // along the parents.
        Assert.Equal(0, GraphVisitor2D.DistanceFromRoot[Int2.Zero]);
        Assert.False(GraphVisitor2D.PreviousNode.ContainsKey(Int2.Zero));
    }

    [Fact]
    public void Diagonal_only_reaches_cells_of_the_same_colour()
    {
        GraphVisitor2D.Visit(Block3x3(), Int2.Zero, GraphTopology.Diagonal);

        // A diagonal step changes x + y by -2, 0 or 2, so from the centre only the four corners
        // are reachable: 1 + 4 = 5.
        Assert.Equal(5, GraphVisitor2D.Visited.Count);
        Assert.DoesNotContain(new Int2(0, 1), GraphVisitor2D.Visited);
    }

    [Fact]
    public void A_root_outside_the_cells_is_visited_and_reaches_its_neighbouring_cells()
    {
        List<Int2> cells = [new(1, 0), new(2, 0), new(5, 5)];

        GraphVisitor2D.Visit(cells, Int2.Zero);

        // Sorted by X, which differs for the three cells, so the check does not depend on the
        // order of Visited. Cell (5, 5) touches none of the others and stays out.
        Assert.Equal([Int2.Zero, new(1, 0), new(2, 0)], GraphVisitor2D.Visited.OrderBy(c => c.X).ToArray());
        Assert.Equal(2, GraphVisitor2D.DistanceFromRoot[new Int2(2, 0)]);
    }

    [Fact]
    public void An_empty_grid_visits_only_the_root()
    {
        GraphVisitor2D.Visit([], new Int2(3, 4));

        Assert.Equal([new Int2(3, 4)], GraphVisitor2D.Visited);
        Assert.Equal(0, GraphVisitor2D.DistanceFromRoot[new Int2(3, 4)]);
    }

    [Fact]
    public void VisitUntil_stops_at_the_destination_or_reports_it_unreachable()
    {
        // The root itself is tested against the destination, so the search ends before any
        // neighbour is added.
        Assert.True(GraphVisitor2D.VisitUntil(Block3x3(), Int2.Zero, Int2.Zero));
        Assert.Equal([Int2.Zero], GraphVisitor2D.Visited);

        // The target is two steps away and (1, 1) is four, so the search must have ended before
        // reaching that far corner.
        Assert.True(GraphVisitor2D.VisitUntil(Block3x3(), new Int2(-1, -1), new Int2(1, -1)));
        Assert.Equal(2, GraphVisitor2D.DistanceFromRoot[new Int2(1, -1)]);
        Assert.DoesNotContain(new Int2(1, 1), GraphVisitor2D.Visited);

        // An unreachable destination costs a full search: false comes back only after all nine
        // cells are visited.
        Assert.False(GraphVisitor2D.VisitUntil(Block3x3(), Int2.Zero, new Int2(7, 7)));
        Assert.Equal(9, GraphVisitor2D.Visited.Count);
    }

    [Fact]
    public void Following_previous_nodes_gives_a_shortest_path_around_a_wall()
    {
        // A 5x3 room with a wall at x = 2 open only at the top row.
        var cells = new HashSet<Int2>();
        for (var x = 0; x < 5; x++)
        {
            for (var y = 0; y < 3; y++)
            {
                if (x != 2 || y == 2) cells.Add(new Int2(x, y));
            }
        }

        GraphVisitor2D.Visit(cells, Int2.Zero);

        // Walks from the target back to the root, which has no parent. The only gap is (2, 2), so
        // the route is 2 up, 4 right and 2 down: 8 steps, hence 9 cells.
        var path = new List<Int2> { new(4, 0) };
        while (GraphVisitor2D.PreviousNode.TryGetValue(path[^1], out var previous)) path.Add(previous);
        Assert.Equal(8, GraphVisitor2D.DistanceFromRoot[new Int2(4, 0)]);
        Assert.Equal(9, path.Count);
        Assert.Equal(Int2.Zero, path[^1]);
        Assert.Contains(new Int2(2, 2), path);
    }

    [Fact]
    public void An_unknown_topology_is_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => GraphVisitor2D.Visit(Block3x3(), Int2.Zero, (GraphTopology)3));
    }

    [Fact]
    public void A_repeated_visit_allocates_nothing()
    {
        var cells = Block3x3();
        var list = cells.ToList();
        // The first run lets the class-wide storage grow, so the measured calls can reuse it.
        GraphVisitor2D.Visit(cells, Int2.Zero, GraphTopology.AxisAndDiagonal);

        // The counter covers this thread only. The set and the list are both built beforehand, so
        // just the searches are measured, over either kind of collection.
        var before = GC.GetAllocatedBytesForCurrentThread();
        GraphVisitor2D.Visit(cells, Int2.Zero, GraphTopology.AxisAndDiagonal);
        GraphVisitor2D.VisitUntil(list, Int2.Zero, new Int2(1, 1));
        GraphVisitor2D.Visit(list, Int2.Zero);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
