namespace Marmo.Game.Tests.Scene;

/// <summary>
/// Books every payment the game announces (strikes, taps, level-up rewards, purchases) through the
/// class-wide events, and the payments the test itself causes (offline and crowd rewards, passive
/// income) through the entry points it calls and the widgets it watches.
/// </summary>
internal sealed class MoneyLedger : IDisposable
{
    private readonly ProductionManager _production;
    private readonly Action<int, Vector3> _onStrike;
    private readonly Action<Vector3> _onTap;
    private readonly Action _onLevelUpReward;
    private readonly Action _onSpeed;
    private readonly Action _onEarning;
    private readonly Action _onWorkers;

    public MoneyLedger(ProductionManager production)
    {
        _production = production;
        _onStrike = (_, _) => Book("strike", _production.EarningStructure.Level + 4);
        _onTap = _ => Book("tap", UI.TapIncome());
        _onLevelUpReward = () => Book("level-up reward", UI.LevelUpReward());
        _onSpeed = () => Book("price", -_production.SpeedStructure.Cost());
        _onEarning = () => Book("price", -_production.EarningStructure.Cost());
        _onWorkers = () => Book("price", -_production.WorkersStructure.Cost());
        Hammer.Hit += _onStrike;
        MarbleStructureHandler.OnClickker += _onTap;
        UI.LevelUpMoneyCollected += _onLevelUpReward;
        ProductionManager.OnSpeedClicked += _onSpeed;
        ProductionManager.OnEarningCliked += _onEarning;
        ProductionManager.OnWorkersClicked += _onWorkers;
    }

    /// <summary>The sum of every booked amount.</summary>
    public double Balance { get; private set; }

    /// <summary>How many payments of each kind were booked.</summary>
    public Dictionary<string, int> Counts { get; } = [];

    /// <summary>The total booked for each kind.</summary>
    public Dictionary<string, double> Sums { get; } = [];

    public void Book(string kind, double amount)
    {
        Balance += amount;
        Sums[kind] = Sums.GetValueOrDefault(kind) + amount;
        Counts[kind] = Counts.GetValueOrDefault(kind) + 1;
    }

    public override string ToString() => string.Join(", ", Sums.Select(kind => $"{kind.Key} {Counts[kind.Key]}x = {kind.Value}"));

    public void Dispose()
    {
        Hammer.Hit -= _onStrike;
        MarbleStructureHandler.OnClickker -= _onTap;
        UI.LevelUpMoneyCollected -= _onLevelUpReward;
        ProductionManager.OnSpeedClicked -= _onSpeed;
        ProductionManager.OnEarningCliked -= _onEarning;
        ProductionManager.OnWorkersClicked -= _onWorkers;
    }
}
