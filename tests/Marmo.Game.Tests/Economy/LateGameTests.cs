/*
 * Plays the economy at balances where small incomes could vanish in rounding and at the level
 * where workers can no longer be bought. The host is created first, then the HUD, whose
 * constructor also brings up the production manager, so the tests reach the manager through its
 * static Instance. The class-wide events are recorded in _events and detached in Dispose before
 * the host goes down.
 */
namespace Marmo.Game.Tests.Economy;

/// <summary>The economy far into a game: balances of billions, the last workers level.</summary>
[Collection("Engine")]
public sealed class LateGameTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly HudFixture _hud = new();
    private readonly List<string> _events = [];
    /// <summary>
    /// Kept in fields because Dispose must remove the same delegate instances; a lambda written
    /// anew there would not match.
    /// </summary>
    private readonly Action _workers, _updated;

    public LateGameTests()
    {
        _workers = () => _events.Add("workers");
        _updated = () => _events.Add("updated");
        ProductionManager.OnWorkersClicked += _workers;
        ProductionManager.ProductionUpdated += _updated;
    }

    public void Dispose()
    {
        ProductionManager.OnWorkersClicked -= _workers;
        ProductionManager.ProductionUpdated -= _updated;
        _host.Dispose();
    }

    private static ProductionManager Manager => ProductionManager.Instance!;

    [Theory]
    [InlineData(6e8)]
    [InlineData(5e12)]
    public void Every_income_adds_its_full_amount_at_a_balance_of_billions(double balance)
    {
        Manager.TotalMoney = balance;
        Manager.AddMoneyToTotal();
        // Earning level 1 pays 5. A float near 6e8 moves in steps of 64 and would lose that, so
        // the balance has to be kept as a double.
        Assert.Equal(balance + 5, Manager.TotalMoney);
        // The smallest tap income, then a passive income.
        Manager.AddCustomMoneyToTotal(UI.TapIncome());
        Manager.AddCustomMoneyToTotal(3u);
        Assert.Equal(balance + 9, Manager.TotalMoney);
    }

    [Fact]
    public void The_money_label_shows_balances_beyond_four_billion()
    {
        Manager.TotalMoney = 4294967295;
        Manager.AddMoneyToTotal();
        Assert.Equal("$4.29B", _hud.Hud._totalMoneyText!.Content);
        Manager.AddCustomMoneyToTotal(6e9);
        // The balance is now 10,294,967,300: the label keeps three digits and cuts the rest, where
        // rounding would give $10.3B.
        Assert.Equal("$10.2B", _hud.Hud._totalMoneyText.Content);
        Manager.AddCustomMoneyToTotal(1.25e12);
        Assert.Equal("$1.26T", _hud.Hud._totalMoneyText.Content);
    }

    [Fact]
    public void At_the_last_workers_level_the_button_reads_max_stays_covered_and_sells_nothing()
    {
        Manager.WorkersStructure.Level = WorkersStructure.MAX_LEVEL - 1;
        Manager.TotalMoney = 1e12;
        Manager.TryBuyWorkers();
        Assert.Equal(WorkersStructure.MAX_LEVEL, Manager.WorkersStructure.Level);
        Assert.Equal("MAX", _hud.Hud._costWorkersText!.Content);
        Assert.Equal("lvl." + WorkersStructure.MAX_LEVEL, _hud.Hud._levelWorkersText!.Content);
        // The purchase that reached the last level raised its own events; they are dropped so that
        // the refused ones can be shown to raise none.
        _events.Clear();
        var money = Manager.TotalMoney;

        _hud.UncoverAll();
        for (var i = 0; i < 3; i++)
        {
            Manager.TryBuyWorkers();
            _host.Step();
        }

        Assert.Equal((WorkersStructure.MAX_LEVEL, money), (Manager.WorkersStructure.Level, Manager.TotalMoney));
        Assert.Empty(_events);
        // ButtonWorkersActive is true while the cover is on. UncoverAll switched it off, so the
        // manager must have put it back.
        Assert.True(_hud.Hud.ButtonWorkersActive());
        // The other tracks, affordable, are uncovered as before; a purchase there keeps the workers' MAX.
        Assert.False(_hud.Hud.ButtonSpeedActive());
        Manager.TryBuySpeed();
        _host.Step();
        Assert.Equal("MAX", _hud.Hud._costWorkersText.Content);
        Assert.True(_hud.Hud.ButtonWorkersActive());
    }
}
