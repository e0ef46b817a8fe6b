/*
 * Follows the basic economy from a new game through purchases, refusals and income to the covers
 * that lie over buttons the player cannot afford. Purchases and incomes change money, labels and
 * events at once, while covers change only when the host steps a frame. Handlers attached in the
 * constructor write to _events and _analytics, which lets the tests check the order of events and
 * also that a refusal raises none. Dispose detaches them, since those events are static and
 * outlive each test.
 */
namespace Marmo.Game.Tests.Economy;

[Collection("Engine")]
public sealed class ProductionManagerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in the order written, so the host exists before the HUD creates its
    /// scene objects.
    /// </summary>
    private readonly GameHost _host = new();
    private readonly HudFixture _hud = new();
    private readonly List<string> _events = [];
    private readonly List<string> _analytics = [];
    private readonly Action _speed, _earning, _workers, _updated;
    private readonly Action<string> _recorded;

    public ProductionManagerTests()
    {
        _speed = () => _events.Add("speed");
        _earning = () => _events.Add("earning");
        _workers = () => _events.Add("workers");
        _updated = () => _events.Add("updated");
        _recorded = _analytics.Add;
        ProductionManager.OnSpeedClicked += _speed;
        ProductionManager.OnEarningCliked += _earning;
        ProductionManager.OnWorkersClicked += _workers;
        ProductionManager.ProductionUpdated += _updated;
        Analytics.Recorded += _recorded;
    }

    public void Dispose()
    {
        ProductionManager.OnSpeedClicked -= _speed;
        ProductionManager.OnEarningCliked -= _earning;
        ProductionManager.OnWorkersClicked -= _workers;
        ProductionManager.ProductionUpdated -= _updated;
        Analytics.Recorded -= _recorded;
        _host.Dispose();
    }

    private static ProductionManager Manager => ProductionManager.Instance!;

    [Fact]
    public void A_new_game_has_fifty_dollars_levels_one_and_every_button_covered_in_the_first_frame()
    {
        // Starts with the covers off, so that finding them on after one step proves the manager
        // set them: 50 dollars is short of the first price of 100.
        _hud.UncoverAll();
        Assert.Equal(50f, Manager.TotalMoney);
        Assert.Equal("$50", _hud.Hud._totalMoneyText!.Content);
        Assert.Equal("100", _hud.Hud._costSpeedText!.Content);
        Assert.Equal("lvl.1", _hud.Hud._levelWorkersText!.Content);

        _host.Step();

        // The ButtonActive methods tell whether the cover is on, so true means the button cannot
        // be used.
        Assert.True(_hud.Hud.ButtonSpeedActive());
        Assert.True(_hud.Hud.ButtonEarningActive());
        Assert.True(_hud.Hud.ButtonWorkersActive());
    }

    [Fact]
    public void A_purchase_takes_the_price_raises_its_event_before_the_update_and_reports_the_upgrade()
    {
        Manager.TotalMoney = 150f;

        Manager.TryBuySpeed();

        Assert.Equal(50f, Manager.TotalMoney);
        Assert.Equal(2, Manager.SpeedStructure.Level);
        // The track's own event comes first and the general update second; listeners may rely on
        // that order.
        Assert.Equal(["speed", "updated"], _events);
        Assert.Equal("200", _hud.Hud._costSpeedText!.Content);
        Assert.Equal("lvl.2", _hud.Hud._levelSpeedText!.Content);
        Assert.Equal("$50", _hud.Hud._totalMoneyText!.Content);
        var line = Assert.Single(_analytics);
        Assert.Contains("\"category\":\"Upgrades\",\"name\":\"Speed\",\"level\":2", line, StringComparison.Ordinal);
        // The recorded line must also have reached the analytics file by the time the purchase
        // returns.
        Assert.Contains(line, File.ReadAllText(DataFolder.File(Analytics.FILE_NAME)), StringComparison.Ordinal);
    }

    [Fact]
    public void A_purchase_short_of_the_price_is_refused_silently()
    {
        Manager.TotalMoney = 99.9f;

        Manager.TryBuySpeed();
        Manager.TryBuyEarning();
        Manager.TryBuyWorkers();

        Assert.Equal(99.9f, Manager.TotalMoney);
        Assert.Empty(_events);
        Assert.Empty(_analytics);
        Assert.Equal(1, Manager.WorkersStructure.Level);
    }

    [Fact]
    public void Income_follows_the_earning_level()
    {
        Manager.EarningStructure.Level = 3;
        Manager.AddMoneyToTotal();
        Manager.AddCustomMoneyToTotal(0.5f);
        // Level 3 earns 3 + 4 = 7, so 50 + 7 + 0.5 = 57.5; the label below drops the fraction
        // instead of rounding to 58.
        Assert.Equal(57.5f, Manager.TotalMoney);
        Assert.Equal("$57", _hud.Hud._totalMoneyText!.Content);
    }

    [Fact]
    public void Reaching_the_price_exactly_uncovers_a_button_once_and_then_it_is_no_longer_watched()
    {
        _host.Step();
        Assert.True(_hud.Hud.ButtonSpeedActive());

        // Equal to the first price: the comparison includes the price itself.
        Manager.TotalMoney = 100f;
        _host.Step();
        Assert.False(_hud.Hud.ButtonSpeedActive());
        Assert.True(_hud.SpeedAnimation.IsPlaying);

        // Unwatched now: losing the money does not cover it again...
        Manager.TotalMoney = 10f;
        _host.Step();
        Assert.False(_hud.Hud.ButtonSpeedActive());

        // ...until a purchase on another track renews the watch.
        Manager.TotalMoney = 100f;
        // Costs the whole 100, so the renewed watch finds speed unaffordable at a balance of 0 and
        // covers it again.
        Manager.TryBuyWorkers();
        _host.Step();
        Assert.True(_hud.Hud.ButtonSpeedActive());
    }

    [Fact]
    public void Money_of_exactly_one_leaves_the_covers_as_they_are()
    {
        _hud.UncoverAll();
        Manager.TotalMoney = 1f;
        _host.Step();
        Assert.False(_hud.Hud.ButtonSpeedActive());

        // The frame at 1 did not end the watch, so the next balance below the price covers the
        // button as usual.
        Manager.TotalMoney = 0f;
        _host.Step();
        Assert.True(_hud.Hud.ButtonSpeedActive());
    }
}
