namespace Marmo.Game.Tests.Interface;

public sealed class MoneyTextTests
{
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
        Assert.Equal(text, MoneyText.FormatNumber(n));
        Assert.Equal(text, UIMoneyPop.FormatNumber(n));
        Assert.Equal(text, MenuItemList.FormatNumber(n));
    }

    [Theory]
    [InlineData(50.7, 50u)]
    [InlineData(0.0, 0u)]
    [InlineData(5e12, 4294967295u)]
    [InlineData(-1.5, 4294967295u)]
    [InlineData(-2147483648.0, 2147483648u)]
    public void Money_becomes_a_whole_amount_by_truncation(double money, uint whole) =>
        Assert.Equal(whole, MoneyText.ToUInt32(money));
}
