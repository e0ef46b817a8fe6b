using CsCheck;

namespace Marmo.Game.Tests.Interface;

public sealed class MoneyTextsTests
{
    private static readonly uint[] Edges = [999u, 1000u, 1004u, 1005u, 9999u, 10000u, 99999u, 999999u, 1000000u, 999999999u, 1000000000u, uint.MaxValue];

    [Fact]
    public void A_kept_money_text_reads_as_the_amount_formatted_afresh()
    {
        // One thread: the texts are kept for the main thread only. Amounts around the edges of the ranges, where the shown digits change.
        var edges = Gen.Int[0, Edges.Length - 1].Select(i => Edges[i]);
        Gen.OneOf(Gen.UInt, Gen.UInt[0, 20000], edges).Sample(n => Assert.Equal("$" + MoneyText.FormatNumber(n), MoneyTexts.Dollars(n)), iter: 20000, threads: 1);
    }

    [Fact]
    public void A_kept_text_of_an_amount_beyond_four_billion_reads_as_formatted_afresh()
    {
        // Amounts of every length from 10 digits on, and the ones just below a change of length.
        var lengths = Gen.Int[10, 19].Select(Gen.ULong[1UL, 9UL], (digits, lead) => lead * (ulong)Math.Pow(10, digits - 1) - 1);
        Gen.OneOf(Gen.ULong, Gen.ULong[4294967296UL, 10_000_000_000_000_000UL], lengths)
            .Sample(n => Assert.Equal("$" + MoneyText.FormatNumber(n), MoneyTexts.Dollars(n)), iter: 20000, threads: 1);
    }
}
