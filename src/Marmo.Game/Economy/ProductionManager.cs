using Tolvane.Miscellaneous;

/// <summary>
/// The player's money and the three upgrade tracks (speed, earning, workers). It lives for the whole
/// process, sells upgrades, announces each purchase, and every frame uncovers the HUD's upgrade buttons
/// that the money has come to afford.
/// The money is held in 64 bits: a strike's few dollars still count at a balance of billions, where a
/// 32-bit float would round them away (the save file keeps its 32-bit field).
/// </summary>
public sealed class ProductionManager : ASingleton<ProductionManager>
{
    private static Action _productionUpdated = static () => { };
    private static Action _onSpeedClicked = static () => { };
    private static Action _onEarningCliked = static () => { };
    private static Action _onWorkersClicked = static () => { };

    [SceneSetting] internal double _totalMoney = 50;
    [SceneSetting] internal bool _checkSpeedBuy = true;
    [SceneSetting] internal bool _checkEarnignBuy = true;
    [SceneSetting] internal bool _checkWorkersBuy = true;

    /// <summary>After any successful purchase.</summary>
    public static event Action ProductionUpdated { add => ClassEvent.Add(ref _productionUpdated, value); remove => ClassEvent.Remove(ref _productionUpdated, value); }

    /// <summary>At a successful speed purchase, before the money is taken.</summary>
    public static event Action OnSpeedClicked { add => ClassEvent.Add(ref _onSpeedClicked, value); remove => ClassEvent.Remove(ref _onSpeedClicked, value); }

    /// <summary>At a successful earning purchase, before the money is taken.</summary>
    public static event Action OnEarningCliked { add => ClassEvent.Add(ref _onEarningCliked, value); remove => ClassEvent.Remove(ref _onEarningCliked, value); }

    /// <summary>At a successful workers purchase, before the money is taken.</summary>
    public static event Action OnWorkersClicked { add => ClassEvent.Add(ref _onWorkersClicked, value); remove => ClassEvent.Remove(ref _onWorkersClicked, value); }

    public double TotalMoney
    {
        get => _totalMoney;
        set => _totalMoney = value;
    }

    /// <summary>Every amount added since the manager was made: strikes, taps, rewards, crowd money and passive income.</summary>
    public double MoneyEarned { get; private set; }

    /// <summary>Every price paid since the manager was made.</summary>
    public double MoneySpent { get; private set; }

    /// <summary>
    /// The money left behind by new workshops since the manager was made, less the money each started with:
    /// the balance is what was earned, less what was spent and what was left behind.
    /// </summary>
    public double MoneyLeftBehind { get; private set; }

    /// <summary>The money as the last save of this process wrote it; null before one.</summary>
    public double? MoneyAtSave { get; set; }

    /// <summary>What every income is multiplied by (renown, milestones): the workshop's; exactly 1 until the game has any.</summary>
    public double IncomeMultiplier => Workshop.IncomeMultiplier;

    /// <summary>The income of one hammer strike, as paid: the earning track's, times the income multiplier.</summary>
    public double StrikeIncome => Boosted(EarningStructure.ProductionTotal());

    /// <summary>An income as it is paid, with the income multiplier: what a label shows before the money comes.</summary>
    public double Boosted(double value) => value * IncomeMultiplier;

    public SpeedStructure SpeedStructure { get; private set; } = new();

    public EarningStructure EarningStructure { get; private set; } = new();

    public WorkersStructure WorkersStructure { get; private set; } = new();

    /// <summary>Shortens the hammers' swing while set; nothing sets it yet.</summary>
    public bool Isclicking { get; set; }

    public void TryBuySpeed()
    {
        var price = SpeedStructure.Cost();
        if (_totalMoney < price) return;
        _onSpeedClicked();
        Pay(price);
        SpeedStructure.Level++;
        AfterPurchase("Speed", SpeedStructure.Level);
    }

    public void TryBuyEarning()
    {
        var price = EarningStructure.Cost();
        if (_totalMoney < price) return;
        _onEarningCliked();
        Pay(price);
        EarningStructure.Level++;
        AfterPurchase("Earning", EarningStructure.Level);
    }

    /// <summary>Buys one more worker; at the track's last level nothing is sold.</summary>
    public void TryBuyWorkers()
    {
        if (WorkersStructure.IsMaxed) return;
        var price = WorkersStructure.Cost();
        if (_totalMoney < price) return;
        _onWorkersClicked();
        Pay(price);
        WorkersStructure.Level++;
        AfterPurchase("Workers", WorkersStructure.Level);
    }

    /// <summary>Adds the income of one hammer strike.</summary>
    public void AddMoneyToTotal() => AddEarned(StrikeIncome);

    /// <summary>Adds an income (a reward, a tap, visitors' money, passive income), times the income multiplier.</summary>
    public void AddCustomMoneyToTotal(double value) => AddEarned(Boosted(value));

    /// <summary>Adds an amount that already holds the income multiplier (offline earnings, worked out from the income itself).</summary>
    public void AddBoostedMoney(double value) => AddEarned(value);

    /// <summary>
    /// A new workshop: the money starts over at <paramref name="startMoney"/> and the three tracks at
    /// <paramref name="startLevel"/>; what the money held is booked as left behind.
    /// </summary>
    public void StartOver(double startMoney, int startLevel)
    {
        MoneyLeftBehind += _totalMoney - startMoney;
        _totalMoney = startMoney;
        InitializeStructures();
        SpeedStructure.Level = startLevel;
        EarningStructure.Level = startLevel;
        WorkersStructure.Level = Math.Min(startLevel, WorkersStructure.MAX_LEVEL);
        ResetChecks();
        UpdateStructuresUI();
    }

    /// <summary>Pushes the three prices and levels, then the money, to the HUD.</summary>
    public void UpdateStructuresUI()
    {
        var hud = UI.Existing;
        if (hud == null) return;
        hud.SetSpeedCost(SpeedStructure.Cost());
        hud.SetSpeedLevel(SpeedStructure.Level);
        hud.SetEarningCost(EarningStructure.Cost());
        hud.SetEarningLevel(EarningStructure.Level);
        if (WorkersStructure.IsMaxed) hud.SetWorkersMax();
        else hud.SetWorkersCost(WorkersStructure.Cost());
        hud.SetWorkersLevel(WorkersStructure.Level);
        hud.SetTotalMoney(_totalMoney);
    }

    public void InitializeStructures()
    {
        SpeedStructure = new SpeedStructure();
        EarningStructure = new EarningStructure();
        WorkersStructure = new WorkersStructure();
    }

    public float GetNextCost(IStructure structure) => structure.Cost();

    public float GetProductionTotal(IProduction production) => production.ProductionTotal();

    public float GetProductionRate() => EarningStructure.ProductionTotal();

    protected override void OnCreate()
    {
        InitializeStructures();
        UpdateStructuresUI();
        MarkPersistent(SceneObject);
    }

    protected override void OnUpdate()
    {
        // Exactly one (not zero) leaves the covers alone for the frame.
        if (_totalMoney == 1f) return;
        var hud = UI.Existing;
        if (hud == null) return;
        if (_checkSpeedBuy && Affords(SpeedStructure.Cost(), hud._speedCover))
        {
            if (IsOn(hud._speedCover)) hud.ShowSpeed(true);
            _checkSpeedBuy = false;
        }
        if (_checkEarnignBuy && Affords(EarningStructure.Cost(), hud._earningCover))
        {
            if (IsOn(hud._earningCover)) hud.ShowEarning(true);
            _checkEarnignBuy = false;
        }
        // The last workers level keeps its button covered for good.
        if (WorkersStructure.IsMaxed) SetCover(hud._workersCover);
        else if (_checkWorkersBuy && Affords(WorkersStructure.Cost(), hud._workersCover))
        {
            if (IsOn(hud._workersCover)) hud.ShowWorkers(true);
            _checkWorkersBuy = false;
        }
    }

    /// <summary>Whether the money reaches the price; an unaffordable button gets its cover switched on.</summary>
    private bool Affords(float price, SceneObject? cover)
    {
        if (_totalMoney >= price) return true;
        SetCover(cover);
        return false;
    }

    private static void SetCover(SceneObject? cover)
    {
        if (cover != null && !cover.ActiveSelf) cover.SetActive(true);
    }

    private static bool IsOn(SceneObject? cover) => cover != null && cover.ActiveSelf;

    private void AddEarned(double income)
    {
        _totalMoney += income;
        MoneyEarned += income;
        Workshop.Earned(income);
        UI.Existing?.SetTotalMoney(_totalMoney);
    }

    private void Pay(float price)
    {
        _totalMoney -= price;
        MoneySpent += price;
    }

    private void AfterPurchase(string track, int level)
    {
        UpdateStructuresUI();
        _productionUpdated();
        ResetChecks();
        Analytics.UpgradeEvent("Upgrades", track, level);
    }

    private void ResetChecks()
    {
        _checkSpeedBuy = true;
        _checkEarnignBuy = true;
        _checkWorkersBuy = true;
    }
}
