namespace Tolvane.Graphs;

/// <summary>A graph node that lists its own neighbours.</summary>
public interface INode<T>
{
    IReadOnlyList<INode<T>> Neighbors { get; }

    T Value { get; }
}
