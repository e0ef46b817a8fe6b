using CsCheck;
using Marmo.Game.Tests.Save;
using Marmo.Game.Tests.Scene;

namespace Marmo.Game.Tests.Interface;

/// <summary>A card greyed for want of money reads a price above the money beside it, in every notation.</summary>
[Collection("Engine")]
public sealed class CardPriceTests
{
    [Fact]
    public void A_greyed_card_never_reads_the_price_the_money_box_shows()
    {
        using var session = new GameSceneSession(() => GameSceneSession.SaveGame(statueNumber: 0, money: 0f, TimeSpan.Zero));
        session.Host.Step();
        var hud = session.Hud;
        var production = session.Production;

        // The highest price a track reaches (2,147,483,648) beside 2,145,000,000 dollars: both once read "2.14B".
        production.EarningStructure.Level = 60;
        production.TotalMoney = 2_145_000_000;
        production.UpdateStructuresUI();
        session.Host.Step();
        Assert.True(hud._earningCover!.ActiveSelf);
        Assert.Equal("$2.14B", hud._totalMoneyText!.Content);
        Assert.Equal("2.15B", hud._costEarningText!.Content);

        // Prices are whole numbers held in floats.
        var amounts = Gen.OneOf(Gen.ULong[1000UL, 10_000_000UL], Gen.ULong[1000UL, 1UL << 62]).Select(static price => (ulong)(float)price);
        var pairs = amounts.SelectMany(price => Gen.ULong[0UL, price - 1].Select(money => (money, price)));
        foreach (var notation in Enum.GetValues<NumberNotation>())
        {
            MoneyTexts.Notation = notation;
            FixedSeed.Sample(pairs, pair =>
            {
                hud.SetTotalMoney(pair.money);
                hud.SetEarningCost(pair.price);
                Assert.NotEqual(hud._totalMoneyText.Content, "$" + hud._costEarningText.Content);
                // Nor a price below what is asked: rounded up, never down.
                Assert.True(MoneyText.RoundedUpToShown(pair.price) >= pair.price);
            }, "0123456789abcdef", 2000, pair => $"{notation}: money {pair.money}, price {pair.price}");
        }
    }
}
