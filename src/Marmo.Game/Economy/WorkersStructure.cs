/// <summary>The workers upgrade track: one worker per level, up to <see cref="MAX_LEVEL"/>.</summary>
public sealed class WorkersStructure : IStructure
{
    /// <summary>
    /// The most workers the scene holds at 60 frames a second: with the window benchmark on the largest
    /// statue, 60 workers kept the median frame within 16.7 ms and 70 did not always. Beyond it a long
    /// game would only slow the frames and fill memory with workers.
    /// </summary>
    public const int MAX_LEVEL = 60;

    public readonly float COST_BASE = 100f;
    public readonly float RATE_GROWTH = 2f;
    public int Level = 1;

    /// <summary>Whether the track has reached its last level: no further level is sold.</summary>
    public bool IsMaxed => Level >= MAX_LEVEL;

    public float Cost() => StructurePrice.Of(COST_BASE, RATE_GROWTH, Level);
}
