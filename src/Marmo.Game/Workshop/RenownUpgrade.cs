/// <summary>
/// One lasting upgrade bought with renown: its name, how many levels it has (0 for no end), the price of its
/// first level and how much each level's price grows, and what a level does, in words with its numbers.
/// </summary>
public sealed record RenownUpgrade(RenownUpgradeKind Kind, string Name, int MaxLevel, long BasePrice, double PriceGrowth, Func<int, string> Effect)
{
    /// <summary>The price of the level after <paramref name="level"/>: the base price times the growth per level bought, whole.</summary>
    public long PriceAt(int level)
    {
        var price = Math.Ceiling(BasePrice * Math.Pow(PriceGrowth, level));
        return price >= long.MaxValue ? long.MaxValue : (long)price;
    }

    public bool IsMaxedAt(int level) => MaxLevel > 0 && level >= MaxLevel;
}
