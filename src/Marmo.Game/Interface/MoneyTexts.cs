/// <summary>
/// The money texts ("$" and <see cref="MoneyText.FormatNumber"/>), kept by the value they show: the money
/// changes at every strike, and formatting a new string each time would allocate in every such frame.
/// The texts of 0 to 999 are made at start; larger amounts show three significant digits, so all amounts
/// that read alike share one text, made the first time it is shown.
/// </summary>
public static class MoneyTexts
{
    private const uint PLAIN_LIMIT = 1000;

    private static readonly string[] Plain = MakePlain();
    private static readonly Dictionary<long, string> Scaled = [];

    /// <summary>"$" followed by <see cref="MoneyText.FormatNumber"/> of the amount.</summary>
    public static string Dollars(uint amount)
    {
        if (amount < PLAIN_LIMIT) return Plain[amount];
        var key = DisplayKey(amount);
        if (!Scaled.TryGetValue(key, out var text))
        {
            text = "$" + MoneyText.FormatNumber(amount);
            Scaled[key] = text;
        }
        return text;
    }

    /// <summary>The number of digits and the leading three of them: what the format shows of an amount of 1000 or more.</summary>
    internal static long DisplayKey(uint amount)
    {
        var digits = 4L;
        var scale = 10u;
        while (amount / scale >= PLAIN_LIMIT)
        {
            scale *= 10u;
            digits++;
        }
        return (digits << 32) | (amount / scale);
    }

    private static string[] MakePlain()
    {
        var texts = new string[PLAIN_LIMIT];
        for (var i = 0u; i < PLAIN_LIMIT; i++) texts[i] = "$" + MoneyText.FormatNumber(i);
        return texts;
    }
}
