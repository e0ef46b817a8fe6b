/*
 * Exercises the breadth-first search that asks an IVisitable for neighbours instead of reading
 * them from nodes. Ring computes its neighbours on demand, and the visitor holds the results of
 * its latest search only.
 */
using Tolvane.Graphs;

namespace Marmo.Toolkit.Tests.Graphs;

public sealed class VisitorBFSTests
{
    // Integers 0..n-1 on a ring, with a one-way chord from every even number to its double.
    private sealed class Ring(int size) : IVisitable<int>
    {
        /// <summary>
        /// Appends without clearing, so the list must arrive empty. Adding size - 1 rather than
        /// subtracting 1 keeps the result from going negative: 0 on a ring of 12 gives 11. The
        /// chord from 0 leads back to 0, so self-links are covered too.
        /// </summary>
        public void GetNeighbors(int of, List<int> result)
        {
            result.Add((of + 1) % size);
            result.Add((of + size - 1) % size);
            if (of % 2 == 0) result.Add(of * 2 % size);
        }
    }

    [Fact]
    public void Visit_reaches_every_node_with_its_shortest_distance()
    {
        var visitor = new VisitorBFS<int>();

        visitor.Visit(new Ring(12), 0);

        Assert.Equal(12, visitor.Visited.Count);
        Assert.Equal(1, visitor.DistanceFromRoot[11]);
        // The shortest way to 8 runs backwards, 0-11-10-8, since 10 doubled is 20 and 20 % 12 is
        // 8. Going through 2 and 4 takes four steps.
        Assert.Equal(3, visitor.DistanceFromRoot[8]);
        Assert.Equal(10, visitor.PreviousNode[8]);
        // Two paths of five edges reach 6: 0-1-2-4-5-6 is found first, in neighbour order.
        Assert.Equal(5, visitor.DistanceFromRoot[6]);
        Assert.Equal(5, visitor.PreviousNode[6]);
    }

    [Fact]
    public void Each_visit_discards_the_previous_results()
    {
        var visitor = new VisitorBFS<int>();
        visitor.Visit(new Ring(12), 0);

        visitor.Visit(new Ring(4), 2);

        Assert.Equal(4, visitor.Visited.Count);
        Assert.Equal(0, visitor.DistanceFromRoot[2]);
        Assert.False(visitor.DistanceFromRoot.ContainsKey(7));
    }

    [Fact]
    public void A_repeated_visit_allocates_nothing()
    {
        var visitor = new VisitorBFS<int>();
        var ring = new Ring(64);
        // Reaches all 64 nodes, so the storage is already large enough when the search starts from
        // 5.
        visitor.Visit(ring, 0);

        var before = GC.GetAllocatedBytesForCurrentThread();
        visitor.Visit(ring, 5);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
