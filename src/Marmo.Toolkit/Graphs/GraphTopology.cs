namespace Tolvane.Graphs;

/// <summary>Which cells of a grid count as neighbours.</summary>
public enum GraphTopology
{
    /// <summary>The four cells that share an edge.</summary>
    Axis = 0,

    /// <summary>The four cells that share only a corner.</summary>
    Diagonal = 1,

    /// <summary>All eight surrounding cells.</summary>
    AxisAndDiagonal = 2,
}
