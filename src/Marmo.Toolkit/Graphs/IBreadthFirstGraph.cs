namespace Tolvane.Graphs;

/// <summary>What a <see cref="BreadthFirstWalk{TNode}"/> asks of the graph it walks; implemented by structs so nothing boxes.</summary>
internal interface IBreadthFirstGraph<TNode>
    where TNode : notnull
{
    /// <summary>True when the walk should stop at <paramref name="node"/>.</summary>
    bool IsGoal(TNode node);

    /// <summary>Hands every neighbour of <paramref name="node"/>, in order, to <see cref="BreadthFirstWalk{TNode}.Discover"/>.</summary>
    void DiscoverNeighbors(TNode node, BreadthFirstWalk<TNode> walk);
}
