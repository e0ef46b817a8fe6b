/// <summary>The earning upgrade track: its level sets the income of a strike and the size of every reward.</summary>
public sealed class EarningStructure : IStructure, IProduction
{
    public readonly float COST_BASE = 100f;
    public readonly float RATE_GROWTH = 2f;
    public int Level = 1;

    public float Cost() => StructurePrice.Of(COST_BASE, RATE_GROWTH, Level);

    public float ProductionTotal() => Level + 4;
}
