namespace Tolvane.Graphs;

/// <summary>A graph that can tell the neighbours of any of its nodes.</summary>
public interface IVisitable<T>
{
    /// <summary>Appends the neighbours of <paramref name="of"/> to <paramref name="result"/>.</summary>
    void GetNeighbors(T of, List<T> result);
}
