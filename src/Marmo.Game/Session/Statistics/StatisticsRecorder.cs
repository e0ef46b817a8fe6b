/// <summary>
/// Counts the statistics of a session into <see cref="GameStatistics"/> as they happen: every strike,
/// tap on the statue and carved piece, the visitors' coins at their collection, the time played (real
/// time), the money earned and spent (as the production manager books it, in whole dollars) and the best
/// income of a minute of game time, offline rewards left out (they are no one minute's income).
/// </summary>
public sealed class StatisticsRecorder : Component
{
    private readonly IncomeWindow _minute = new();
    private readonly Action<int, Vector3> _onStrike;
    private readonly Action<Vector3> _onTap;
    private readonly Action<int> _onPiece;
    private readonly Action _onCoinArrived;
    private readonly Action<double> _onCoinsCollected;
    private readonly Action<double> _onOfflineReward;
    private readonly Action _onSaving;
    private double _seenEarned;
    private double _seenSpent;
    private double _earnedCarry;
    private double _spentCarry;
    private double _playedCarry;
    private double _offlinePaid;
    private int _coinsWaiting;
    private double _startTime;

    public StatisticsRecorder()
    {
        _onStrike = (_, _) => Count(GameStatistics.STRIKES, 1);
        _onTap = _ => Count(GameStatistics.TAPS, 1);
        _onPiece = _ => Count(GameStatistics.PIECES_CARVED, 1);
        _onCoinArrived = () => _coinsWaiting++;
        _onCoinsCollected = OnCoinsCollected;
        _onOfflineReward = amount => _offlinePaid += amount;
        _onSaving = BookMoney;
    }

    protected override void OnCreate()
    {
        Hammer.Hit += _onStrike;
        MarbleStructureHandler.OnClickker += _onTap;
        Hammer.PieceBroken += _onPiece;
        UIMoneyFly.MoneyCrowdFundedArrived += _onCoinArrived;
        UI.CrowdMoneyCollected += _onCoinsCollected;
        UI.OfflineRewardCollected += _onOfflineReward;
        GameManager.Saving += _onSaving;
    }

    protected override void OnDestroy()
    {
        Hammer.Hit -= _onStrike;
        MarbleStructureHandler.OnClickker -= _onTap;
        Hammer.PieceBroken -= _onPiece;
        UIMoneyFly.MoneyCrowdFundedArrived -= _onCoinArrived;
        UI.CrowdMoneyCollected -= _onCoinsCollected;
        UI.OfflineRewardCollected -= _onOfflineReward;
        GameManager.Saving -= _onSaving;
    }

    protected override void OnStart()
    {
        // The production manager outlives the scene: only what it books from now on is this session's.
        var production = ProductionManager.Existing;
        _seenEarned = production?.MoneyEarned ?? 0;
        _seenSpent = production?.MoneySpent ?? 0;
        _minute.MoveTo(Time.GameTimeAsDouble);
        _startTime = Time.GameTimeAsDouble;
    }

    protected override void OnUpdate()
    {
        if (Stopped) return;
        _playedCarry += Time.UnscaledDeltaTime;
        GameStatistics.Add(GameStatistics.SECONDS_PLAYED, Whole(ref _playedCarry));
        BookMoney();
    }

    /// <summary>
    /// Books what the production manager earned and spent since the last booking: every frame, and just before
    /// a save, so that the statistics saved tell of the same moment as the money saved.
    /// </summary>
    private void BookMoney()
    {
        if (Stopped) return;
        var production = ProductionManager.Existing;
        if (production is null) return;
        var earned = production.MoneyEarned - _seenEarned;
        var spent = production.MoneySpent - _seenSpent;
        _seenEarned = production.MoneyEarned;
        _seenSpent = production.MoneySpent;
        _earnedCarry += earned;
        _spentCarry += spent;
        GameStatistics.Add(GameStatistics.MONEY_EARNED, Whole(ref _earnedCarry));
        GameStatistics.Add(GameStatistics.MONEY_SPENT, Whole(ref _spentCarry));
        _minute.MoveTo(Time.GameTimeAsDouble);
        _minute.Add(earned - _offlinePaid);
        _offlinePaid = 0;
        GameStatistics.Max(GameStatistics.BEST_INCOME_PER_MINUTE, (long)Math.Floor(_minute.Sum));
    }

    /// <summary>The income of the last minute of game time, offline rewards left out.</summary>
    public double IncomeOfLastMinute => _minute.Sum;

    /// <summary>
    /// The income of a minute for the offline earnings: the last minute's, or, in a session younger than a
    /// minute (just after a statue's reload), the larger of that and <paramref name="before"/>, the last one kept.
    /// </summary>
    public double IncomeForOfflineEarnings(double before) =>
        Time.GameTimeAsDouble - _startTime >= IncomeWindow.SECONDS ? _minute.Sum : Math.Max(_minute.Sum, before);

    /// <summary>Once an imported game replaces this session's, nothing more of it is counted.</summary>
    private static bool Stopped => GameManager.Existing is { SavingStopped: true };

    private static void Count(string key, long amount)
    {
        if (!Stopped) GameStatistics.Add(key, amount);
    }

    private void OnCoinsCollected(double paid)
    {
        Count(GameStatistics.COINS_COLLECTED, _coinsWaiting);
        Count(GameStatistics.COINS_MONEY, (long)paid);
        _coinsWaiting = 0;
    }

    /// <summary>The whole part of a carry, taken out of it.</summary>
    private static long Whole(ref double carry)
    {
        if (!(carry >= 1)) return 0;
        var whole = Math.Floor(carry);
        carry -= whole;
        return whole >= long.MaxValue ? long.MaxValue : (long)whole;
    }
}
