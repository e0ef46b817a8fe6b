/*
 * Exercises the breadth-first search over linked node objects. The constructor wires a small
 * cyclic graph, and xUnit builds a new instance of the class for each test, so the nodes are not
 * shared between tests. The visitor is an ordinary object that keeps its results until its next
 * search, which is why one instance can be searched repeatedly here.
 */
using Tolvane.Graphs;

namespace Marmo.Toolkit.Tests.Graphs;

public sealed class NodeVisitorBFSTests
{
    private sealed class Node(string value) : INode<string>
    {
        public List<INode<string>> Links { get; } = [];

        public IReadOnlyList<INode<string>> Neighbors => Links;

        public string Value => value;

        public override string ToString() => value;
    }

    /// <summary>
    /// Links both ways. The order of the calls sets the order of Neighbors, and with it which
    /// parent wins a tie.
    /// </summary>
    private static void Link(Node a, Node b)
    {
        a.Links.Add(b);
        b.Links.Add(a);
    }

    // A diamond a-b-d, a-c-d, with e linked to both d and b: several cycles, and an island apart.
    private readonly Node _a = new("a");
    private readonly Node _b = new("b");
    private readonly Node _c = new("c");
    private readonly Node _d = new("d");
    private readonly Node _e = new("e");
    private readonly Node _island = new("island");

    public NodeVisitorBFSTests()
    {
        Link(_a, _b);
        Link(_a, _c);
        Link(_b, _d);
        Link(_c, _d);
        Link(_d, _e);
        Link(_e, _b);
    }

    [Fact]
    public void Visit_records_distances_and_first_discoverers_and_ends_despite_cycles()
    {
        var visitor = new NodeVisitorBFS<string>();

        visitor.Visit(_a);

        Assert.Equal(5, visitor.Visited.Count);
        Assert.DoesNotContain(_island, visitor.Visited);
        Assert.Equal(0, visitor.DistanceFromRoot[_a]);
        Assert.Equal(2, visitor.DistanceFromRoot[_d]);
        Assert.Equal(2, visitor.DistanceFromRoot[_e]);
        // Ties go to the parent visited first: b comes before c among a's neighbours.
        Assert.Same(_b, visitor.PreviousNode[_d]);
        // Node e is also linked to d, but that way would take three steps; b reaches it in two.
        Assert.Same(_b, visitor.PreviousNode[_e]);
    }

    [Fact]
    public void VisitUntil_returns_the_first_node_that_matches_or_false_and_null_after_visiting_everything()
    {
        var visitor = new NodeVisitorBFS<string>();

        // Both d and e match at distance 2. Node b lists d before e, so d is met first.
        Assert.True(visitor.VisitUntil(_a, n => n.Value is "d" or "e", out var found));
        Assert.Same(_d, found);

        Assert.False(visitor.VisitUntil(_a, n => n.Value == "island", out found));
        Assert.Null(found);
        Assert.Equal(5, visitor.Visited.Count);
    }

    [Fact]
    public void A_repeated_visit_allocates_nothing()
    {
        var visitor = new NodeVisitorBFS<string>();
        // The delegate is created before measuring, so its own allocation is not counted.
        Predicate<INode<string>> never = static _ => false;
        visitor.Visit(_a);

        var before = GC.GetAllocatedBytesForCurrentThread();
        visitor.Visit(_a);
        // Starting from c with a predicate that matches nothing makes the search cover all five
        // nodes in another order.
        visitor.VisitUntil(_c, never, out _);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
