namespace Marmo.Game.Tests.Economy;

public sealed class StructurePriceTests
{
    [Theory]
    [InlineData(1, 100f)]
    [InlineData(2, 200f)]
    [InlineData(4, 800f)]
    [InlineData(11, 102400f)]
    [InlineData(25, 1677721600f)]
    // From here the product leaves the integer range and the price saturates.
    [InlineData(26, 2147483648f)]
    [InlineData(100, 2147483648f)]
    // Beyond the float range the product is infinite: the price stays at the largest one, never negative.
    [InlineData(200, 2147483648f)]
    [InlineData(1000, 2147483648f)]
    [InlineData(int.MaxValue, 2147483648f)]
    [InlineData(0, 50f)]
    public void Every_track_prices_its_next_level_by_doubling(int level, float price)
    {
        Assert.Equal(price, new SpeedStructure { Level = level }.Cost());
        Assert.Equal(price, new EarningStructure { Level = level }.Cost());
        Assert.Equal(price, new WorkersStructure { Level = level }.Cost());
    }

    [Fact]
    public void A_strike_earns_the_earning_level_plus_four()
    {
        Assert.Equal(5f, new EarningStructure().ProductionTotal());
        Assert.Equal(7f, new EarningStructure { Level = 3 }.ProductionTotal());
    }
}
