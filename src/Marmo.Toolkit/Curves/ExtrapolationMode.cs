namespace Tolvane.Curves;

/// <summary>How a polyline answers for distances beyond its ends.</summary>
public enum ExtrapolationMode
{
    /// <summary>Distances are clamped to the chain.</summary>
    None = 0,

    /// <summary>Beyond an end the chain goes on straight along its end segment.</summary>
    ExtendEnds = 1,

    /// <summary>Beyond an end the chain repeats, each copy starting where the previous one ended.</summary>
    Repeat = 2,
}
