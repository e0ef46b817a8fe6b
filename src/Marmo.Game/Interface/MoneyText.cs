using System.Globalization;

/// <summary>The game's money format and the conversions of money to whole amounts.</summary>
public static class MoneyText
{
    /// <summary>
    /// A money amount in at most three significant digits with a K, M or B suffix: 999, 1K, 1.99K, 12.3K,
    /// 999K, 1.23M, 123M, 4.29B. The amount is truncated to the digits shown, never rounded up.
    /// </summary>
    public static string FormatNumber(uint n) => n switch
    {
        <= 999u => n.ToString(CultureInfo.CurrentCulture),
        <= 9999u => Scaled(n - 5u, "{0:#,.##}K"),
        <= 99999u => Scaled(n - 50u, "{0:#,.#}K"),
        <= 999999u => Scaled(n - 500u, "{0:#,.}K"),
        <= 9999999u => Scaled(n - 5000u, "{0:#,,.##}M"),
        <= 99999999u => Scaled(n - 50000u, "{0:#,,.#}M"),
        <= 999999999u => Scaled(n - 500000u, "{0:#,,.}M"),
        _ => Scaled(n - 5000000u, "{0:#,,,.##}B"),
    };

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

    private static string Scaled(uint n, string format) => string.Format(CultureInfo.CurrentCulture, format, n);
}
