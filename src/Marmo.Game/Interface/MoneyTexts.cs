/// <summary>
/// The money texts ("$" and the amount in the player's <see cref="Notation"/>), kept by the value they show: the
/// money changes at every strike, and formatting a new string each time would allocate in every such frame.
/// Larger amounts show three significant digits, so all amounts that read alike share one text. The texts
/// of amounts below a million (3700 of them) are made at start, the rarer larger ones the first time shown.
/// </summary>
public static class MoneyTexts
{
    private const uint PLAIN_LIMIT = 1000;
    private const int PREPARED_DIGITS = 6;

    private static readonly string[] Plain = MakePlain();
    private static readonly Dictionary<long, string> Scaled = MakeScaled();

    // The texts of the other notations, made as they are shown once a player picks one.
    private static readonly Dictionary<long, string>[] OtherScaled = [[], []];

    /// <summary>The notation of every money and price label; the settings set it.</summary>
    public static NumberNotation Notation { get; set; }

    /// <summary>"$" followed by the amount in the current notation (<see cref="MoneyText.Format"/>).</summary>
    public static string Dollars(ulong amount)
    {
        if (amount < PLAIN_LIMIT) return Plain[amount];
        var key = DisplayKey(amount);
        var texts = Notation == NumberNotation.Steps ? Scaled : OtherScaled[Notation == NumberNotation.Scientific ? 0 : 1];
        if (!texts.TryGetValue(key, out var text))
        {
            text = "$" + MoneyText.Format(amount, Notation);
            texts[key] = text;
        }
        return text;
    }

    /// <summary>The amount in the current notation, without the dollar sign (the prices on the upgrade buttons).</summary>
    public static string Amount(ulong amount) => MoneyText.Format(amount, Notation);

    /// <summary>"$" and an amount that may lie beyond the 64-bit range, truncated to whole dollars below it.</summary>
    public static string Dollars(double amount) => amount >= 18446744073709551616.0 ? "$" + MoneyText.Format(amount, Notation) : Dollars(MoneyText.ToUInt64(amount));

    /// <summary>An amount that may lie beyond the 64-bit range, in the current notation, without the dollar sign.</summary>
    public static string Amount(double amount) => MoneyText.Format(amount, Notation);

    /// <summary>The number of digits and the leading three of them: what the format shows of an amount of 1000 or more.</summary>
    internal static long DisplayKey(ulong amount)
    {
        var digits = 4L;
        var scale = 10UL;
        while (amount / scale >= PLAIN_LIMIT)
        {
            scale *= 10UL;
            digits++;
        }
        return (digits << 32) | (long)(amount / scale);
    }

    private static Dictionary<long, string> MakeScaled()
    {
        var texts = new Dictionary<long, string>(1000 * (PREPARED_DIGITS - 3));
        var scale = 10u;
        for (var digits = 4; digits <= PREPARED_DIGITS; digits++, scale *= 10u)
        {
            for (var lead = 100u; lead < PLAIN_LIMIT; lead++)
            {
                var amount = lead * scale;
                texts[DisplayKey(amount)] = "$" + MoneyText.FormatNumber(amount);
            }
        }
        return texts;
    }

    private static string[] MakePlain()
    {
        var texts = new string[PLAIN_LIMIT];
        for (var i = 0u; i < PLAIN_LIMIT; i++) texts[i] = "$" + MoneyText.FormatNumber(i);
        return texts;
    }
}
