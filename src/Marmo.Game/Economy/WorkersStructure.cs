/// <summary>The workers upgrade track.</summary>
public sealed class WorkersStructure : IStructure
{
    public readonly float COST_BASE = 100f;
    public readonly float RATE_GROWTH = 2f;
    public int Level = 1;

    public float Cost() => StructurePrice.Of(COST_BASE, RATE_GROWTH, Level);
}
