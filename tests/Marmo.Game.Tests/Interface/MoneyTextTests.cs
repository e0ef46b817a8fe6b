/*
 * Pins down how amounts of money turn into short texts and how fractional money becomes a whole
 * number first. Most tests are tables of an input and its exact text, chosen at the edges where
 * the suffix or the number of decimals changes. One test compares random 32-bit amounts with a
 * second, independent statement of the rule. The common rule is that digits are cut off and never
 * rounded up, so a label does not promise more money than there is.
 */
using System.Globalization;
using CsCheck;

namespace Marmo.Game.Tests.Interface;

/// <summary>
/// Needs no engine host: the methods under test are static and take what they need as arguments.
/// </summary>
public sealed class MoneyTextTests
{
    /// <summary>
    /// Up to three digits show and trailing zeros go: 1005 is 1.005 thousand, cut to 1.00 and
    /// written "1K", while 1050 keeps "1.05K". 9999 must stay "9.99K" and not become "10K".
    /// </summary>
    [Theory]
    [InlineData(0u, "0")]
    [InlineData(999u, "999")]
    [InlineData(1000u, "1K")]
    [InlineData(1005u, "1K")]
    [InlineData(1050u, "1.05K")]
    [InlineData(1500u, "1.5K")]
    [InlineData(1999u, "1.99K")]
    [InlineData(9999u, "9.99K")]
    [InlineData(10000u, "10K")]
    [InlineData(12345u, "12.3K")]
    [InlineData(99999u, "99.9K")]
    [InlineData(100000u, "100K")]
    [InlineData(999999u, "999K")]
    [InlineData(1000000u, "1M")]
    [InlineData(1234567u, "1.23M")]
    [InlineData(123456789u, "123M")]
    [InlineData(999999999u, "999M")]
    [InlineData(1000000000u, "1B")]
    [InlineData(4294967295u, "4.29B")]
    public void Amounts_are_truncated_to_three_digits_with_a_suffix(uint n, string text)
    {
        // The HUD, the pop-ups and the menu rows have their own entry points; all must give the
        // same text for one amount.
        Assert.Equal(text, MoneyText.FormatNumber(n));
        Assert.Equal(text, UI.FormatNumber(n));
        Assert.Equal(text, UIMoneyPop.FormatNumber(n));
        Assert.Equal(text, MenuItemList.FormatNumber(n));
    }

    /// <summary>
    /// Starts at 2 to the 32nd, the first amount too large for 32 bits, which must read like the
    /// one just below it. Suffixes end with "999T"; from 10 to the 15th the text turns to powers of
    /// ten, so 1239999999999999 reads "1.23e15".
    /// </summary>
    [Theory]
    [InlineData(4294967296UL, "4.29B")]
    [InlineData(9999999999UL, "9.99B")]
    [InlineData(10000000000UL, "10B")]
    [InlineData(12345678901UL, "12.3B")]
    [InlineData(999999999999UL, "999B")]
    [InlineData(1000000000000UL, "1T")]
    [InlineData(1234567890123UL, "1.23T")]
    [InlineData(99999999999999UL, "99.9T")]
    [InlineData(999999999999999UL, "999T")]
    [InlineData(1000000000000000UL, "1e15")]
    [InlineData(1239999999999999UL, "1.23e15")]
    [InlineData(12000000000000000UL, "1.2e16")]
    [InlineData(ulong.MaxValue, "1.84e19")]
    public void Larger_amounts_go_on_in_billions_then_trillions_then_powers_of_ten(ulong n, string text) =>
        Assert.Equal(text, MoneyText.FormatNumber(n));

    /// <summary>
    /// Cutting must survive the floating-point path: 9.99999e25 stays "9.99e25" and does not turn
    /// into "1e26". Engineering keeps the exponent a multiple of three, so 4.56789e22 reads
    /// "45.6e21". The last row is the largest finite double.
    /// </summary>
    [Theory]
    [InlineData(1234.9, NumberNotation.Steps, "1.23K")]
    [InlineData(18446744073709551615.0, NumberNotation.Steps, "1.84e19")]
    [InlineData(2.5e21, NumberNotation.Steps, "2.5e21")]
    [InlineData(9.99999e25, NumberNotation.Scientific, "9.99e25")]
    [InlineData(1e30, NumberNotation.Scientific, "1e30")]
    [InlineData(4.56789e22, NumberNotation.Engineering, "45.6e21")]
    [InlineData(1.7976931348623157e308, NumberNotation.Steps, "1.79e308")]
    public void Amounts_beyond_64_bits_keep_three_truncated_digits_in_every_notation(double amount, NumberNotation notation, string text) =>
        Assert.Equal(text, MoneyText.Format(amount, notation));

    /// <summary>
    /// The composite format rounds, so the table first takes away half of the last digit shown. For
    /// 1999 that is 1999 - 5 = 1994, which formats as "1.99K"; unchanged, it would round to "2K".
    /// Each comma before the decimal point in the format divides by a thousand.
    /// </summary>
    [Fact]
    public void The_wider_form_reads_every_32_bit_amount_as_the_table_defines_it()
    {
        // The table's rule written out on its own: subtract half the last digit shown, then the composite format.
        static string Table(uint n) => n switch
        {
            <= 999u => n.ToString(CultureInfo.CurrentCulture),
            <= 9999u => string.Format(CultureInfo.CurrentCulture, "{0:#,.##}K", n - 5u),
            <= 99999u => string.Format(CultureInfo.CurrentCulture, "{0:#,.#}K", n - 50u),
            <= 999999u => string.Format(CultureInfo.CurrentCulture, "{0:#,.}K", n - 500u),
            <= 9999999u => string.Format(CultureInfo.CurrentCulture, "{0:#,,.##}M", n - 5000u),
            <= 99999999u => string.Format(CultureInfo.CurrentCulture, "{0:#,,.#}M", n - 50000u),
            <= 999999999u => string.Format(CultureInfo.CurrentCulture, "{0:#,,.}M", n - 500000u),
            _ => string.Format(CultureInfo.CurrentCulture, "{0:#,,,.##}B", n - 5000000u),
        };
        // Mixes the full range with two narrow ones. Evenly drawn 32-bit numbers would seldom fall
        // below 20000, where the first three rules of the table meet, or close to the largest
        // value.
        Gen.OneOf(Gen.UInt, Gen.UInt[0, 20000], Gen.UInt[4200000000u, uint.MaxValue]).Sample(n =>
        {
            Assert.Equal(Table(n), MoneyText.FormatNumber(n));
            // The 64-bit overload must agree with the 32-bit one wherever both can hold the
            // amount.
            Assert.Equal(Table(n), MoneyText.FormatNumber((ulong)n));
        }, iter: 20000);
    }

    /// <summary>
    /// Too large an amount stops at the 32-bit maximum, but a negative one wraps: -1.5 is cut to
    /// -1, which becomes 4294967295, and -2147483648 becomes 2147483648.
    /// </summary>
    [Theory]
    [InlineData(50.7, 50u)]
    [InlineData(0.0, 0u)]
    [InlineData(5e12, 4294967295u)]
    [InlineData(-1.5, 4294967295u)]
    [InlineData(-2147483648.0, 2147483648u)]
    public void Money_becomes_a_whole_amount_by_truncation(double money, uint whole) =>
        Assert.Equal(whole, MoneyText.ToUInt32(money));

    /// <summary>
    /// Negative money still wraps within 32 bits, so -1.5 gives 4294967295 and not the 64-bit
    /// maximum. 5e12 now passes whole, 1e30 stops at the largest 64-bit value, and a value that is
    /// not a number gives 0.
    /// </summary>
    [Theory]
    [InlineData(50.7, 50UL)]
    [InlineData(-1.5, 4294967295UL)]
    [InlineData(4294967296.9, 4294967296UL)]
    [InlineData(5e12, 5000000000000UL)]
    [InlineData(1e30, ulong.MaxValue)]
    [InlineData(double.NaN, 0UL)]
    public void Money_for_the_wide_labels_is_truncated_in_64_bits_and_below_2_to_the_32_as_before(double money, ulong whole) =>
        Assert.Equal(whole, MoneyText.ToUInt64(money));

    /// <summary>
    /// Below 1000 there is no exponent at all. Above it the two notations part unless the power is
    /// a multiple of three: 12345 is "1.23e4" in one and "12.3e3" in the other, while 1999 reads
    /// the same in both.
    /// </summary>
    [Theory]
    [InlineData(999UL, "999", "999")]
    [InlineData(1000UL, "1e3", "1e3")]
    [InlineData(1999UL, "1.99e3", "1.99e3")]
    [InlineData(12345UL, "1.23e4", "12.3e3")]
    [InlineData(999999UL, "9.99e5", "999e3")]
    [InlineData(1234567UL, "1.23e6", "1.23e6")]
    [InlineData(123456789UL, "1.23e8", "123e6")]
    [InlineData(4294967295UL, "4.29e9", "4.29e9")]
    [InlineData(18446744073709551615UL, "1.84e19", "18.4e18")]
    public void The_other_notations_truncate_to_three_digits_times_a_power_of_ten_or_of_a_thousand(ulong n, string scientific, string engineering)
    {
        // The notation is passed in each call, so the result does not hang on the player's setting
        // held in `MoneyTexts.Notation`, which other tests change.
        Assert.Equal(scientific, MoneyText.Format(n, NumberNotation.Scientific));
        Assert.Equal(engineering, MoneyText.Format(n, NumberNotation.Engineering));
        Assert.Equal(MoneyText.FormatNumber(n), MoneyText.Format(n, NumberNotation.Steps));
    }
}
