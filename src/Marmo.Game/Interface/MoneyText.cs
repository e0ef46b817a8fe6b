using System.Globalization;

/// <summary>The game's money format and the conversions of money to whole amounts.</summary>
public static class MoneyText
{
    /// <summary>From this amount on the format is scientific: 1e15 and more.</summary>
    private const ulong SCIENTIFIC_FROM = 1_000_000_000_000_000UL;

    private const int SHOWN_DIGITS = 3;

    /// <summary>
    /// A money amount in at most three significant digits with a K, M or B suffix: 999, 1K, 1.99K, 12.3K,
    /// 999K, 1.23M, 123M, 4.29B. The amount is truncated to the digits shown, never rounded up.
    /// </summary>
    public static string FormatNumber(uint n) => FormatNumber((ulong)n);

    /// <summary>
    /// The same format for larger amounts: the B steps go on to 999B, then T (1T to 999T), then a short
    /// scientific form with three significant digits (1.23e15). Up to 4294967295 the results are those of
    /// <see cref="FormatNumber(uint)"/>.
    /// </summary>
    // Each subtraction of half the last digit shown turns the format's rounding into truncation.
    public static string FormatNumber(ulong n) => n switch
    {
        <= 999UL => n.ToString(CultureInfo.CurrentCulture),
        <= 9_999UL => Scaled(n - 5UL, "{0:#,.##}K"),
        <= 99_999UL => Scaled(n - 50UL, "{0:#,.#}K"),
        <= 999_999UL => Scaled(n - 500UL, "{0:#,.}K"),
        <= 9_999_999UL => Scaled(n - 5_000UL, "{0:#,,.##}M"),
        <= 99_999_999UL => Scaled(n - 50_000UL, "{0:#,,.#}M"),
        <= 999_999_999UL => Scaled(n - 500_000UL, "{0:#,,.}M"),
        <= 9_999_999_999UL => Scaled(n - 5_000_000UL, "{0:#,,,.##}B"),
        <= 99_999_999_999UL => Scaled(n - 50_000_000UL, "{0:#,,,.#}B"),
        <= 999_999_999_999UL => Scaled(n - 500_000_000UL, "{0:#,,,.}B"),
        <= 9_999_999_999_999UL => Scaled(n - 5_000_000_000UL, "{0:#,,,,.##}T"),
        <= 99_999_999_999_999UL => Scaled(n - 50_000_000_000UL, "{0:#,,,,.#}T"),
        < SCIENTIFIC_FROM => Scaled(n - 500_000_000_000UL, "{0:#,,,,.}T"),
        _ => Scientific(n, 1),
    };

    /// <summary>
    /// An amount in the notation the player chose: the K/M/B/T steps of <see cref="FormatNumber(ulong)"/>, or
    /// three significant digits times a power of ten (1.23e4), or times a power of a thousand (12.3e3). Amounts
    /// below 1000 are plain digits in every notation, and every notation truncates, never rounds up.
    /// </summary>
    public static string Format(ulong n, NumberNotation notation) => n <= 999UL || notation == NumberNotation.Steps
        ? FormatNumber(n)
        : Scientific(n, notation == NumberNotation.Engineering ? 3 : 1);

    /// <summary>
    /// An amount that may lie beyond the 64-bit range (renown multiplies every income): up to
    /// 18446744073709551615 the same as <see cref="Format(ulong, NumberNotation)"/>, above it three significant
    /// digits times a power of ten (a power of a thousand in the engineering notation), truncated: 1.84e19, 2.5e21.
    /// </summary>
    public static string Format(double value, NumberNotation notation)
    {
        if (!(value >= 18446744073709551616.0)) return Format(ToUInt64(value), notation);
        if (double.IsPositiveInfinity(value)) return "∞";
        var exponent = (int)Math.Floor(Math.Log10(value));
        // The three leading digits, truncated; a power of ten a hair off is corrected by one step either way.
        var leading = (ulong)Math.Floor(value / Math.Pow(10, exponent - (SHOWN_DIGITS - 1)));
        if (leading >= 1000UL) { leading /= 10UL; exponent++; }
        else if (leading < 100UL) { leading *= 10UL; exponent--; }
        return ScientificText(leading, exponent, notation == NumberNotation.Engineering ? 3 : 1);
    }

    /// <summary>
    /// The amount raised to the next one that the formats show exactly (three significant digits), so that
    /// a price written this way never reads lower than it is: beside money, which the formats truncate, a
    /// price that cannot be paid always reads more than the money. 2,141,000,001 gives 2,150,000,000 ("2.15B").
    /// </summary>
    public static ulong RoundedUpToShown(ulong n)
    {
        if (n <= 999UL) return n;
        var scale = 1UL;
        for (var rest = n; rest >= 1000UL; rest /= 10UL) scale *= 10UL;
        var below = n % scale;
        if (below == 0) return n;
        var up = n - below;
        return up > ulong.MaxValue - scale ? ulong.MaxValue : up + scale;
    }

    /// <summary>
    /// Money as a whole amount: a non-negative value truncated (at most 4294967295); a negative one truncated
    /// as a signed integer, its bits read as unsigned.
    /// </summary>
    public static uint ToUInt32(double value)
    {
        if (double.IsNaN(value)) return 0u;
        if (value >= 0) return value >= 4294967295.0 ? uint.MaxValue : (uint)value;
        var signed = value <= int.MinValue ? int.MinValue : (int)value;
        return unchecked((uint)signed);
    }

    /// <summary>
    /// Money as a whole amount for the labels that show amounts beyond 4294967295: below 2³² the same as
    /// <see cref="ToUInt32"/>, above it truncated (at most the largest 64-bit unsigned value).
    /// </summary>
    public static ulong ToUInt64(double value)
    {
        if (!(value >= 4294967296.0)) return ToUInt32(value);
        return value >= 18446744073709551615.0 ? ulong.MaxValue : (ulong)value;
    }

    private static string Scaled(ulong n, string format) => string.Format(CultureInfo.CurrentCulture, format, n);

    /// <summary>
    /// The leading three digits (truncated, trailing zeros dropped) and a power of ten that is a multiple of
    /// <paramref name="step"/>: 1.23e15 and 1e18 with step 1, 12.3e3 and 123e6 with step 3.
    /// </summary>
    private static string Scientific(ulong n, int step)
    {
        var exponent = 0;
        var lead = n;
        while (lead >= 10UL) { lead /= 10UL; exponent++; }
        var scale = 1UL;
        for (var i = 0; i < exponent - (SHOWN_DIGITS - 1); i++) scale *= 10UL;
        return ScientificText(n / scale, exponent, step);
    }

    /// <summary>Three leading digits (100 to 999) of an amount of 10^<paramref name="exponent"/> or more, written with a power of ten that is a multiple of <paramref name="step"/>.</summary>
    private static string ScientificText(ulong leading, int exponent, int step)
    {
        var shown = exponent - exponent % step;
        // The leading digits as a number of (exponent - shown + 1) whole digits and the rest as decimals.
        var divisor = 100m;
        for (var i = shown; i < exponent; i++) divisor /= 10m;
        return string.Format(CultureInfo.CurrentCulture, "{0:0.##}e{1}", leading / divisor, shown);
    }
}
