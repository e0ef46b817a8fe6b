using Tolvane.Miscellaneous;

/// <summary>
/// The heads-up display's controller: every number the player sees, the upgrade buttons and their
/// covers, the level-up and offline rewards, the crowd-funded money, the money pop-ups, the next-statue
/// button, the statue menu and the first-run tutorial.
/// </summary>
public sealed partial class UI : ASingleton<UI>
{
    [SceneSetting] internal Text? _levelSpeedText;
    [SceneSetting] internal Text? _levelEarningText;
    [SceneSetting] internal Text? _levelWorkersText;
    [SceneSetting] internal Text? _costSpeedText;
    [SceneSetting] internal Text? _costEarningText;
    [SceneSetting] internal Text? _costWorkersText;
    [SceneSetting] internal Text? _totalMoneyText;
    [SceneSetting] internal Text? _moneyPerSecondText;

    [SceneSetting] internal SceneObject? _speedCover;
    [SceneSetting] internal SceneObject? _earningCover;
    [SceneSetting] internal SceneObject? _workersCover;
    [SceneSetting] internal TweenAnimation? _speedButtonAnim;
    [SceneSetting] internal TweenAnimation? _earningButtonAnim;
    [SceneSetting] internal TweenAnimation? _workersButtonAnim;

    /// <summary>The label a track shows in place of its price once it has reached its last level.</summary>
    public const string MAX_TEXT = "MAX";

    /// <summary>The game's money format (999, 1.99K, 123M, 4.29B), as the statue menu and the money pop-up have it.</summary>
    public static string FormatNumber(uint n) => MoneyText.FormatNumber(n);

    public void SetSpeedLevel(int level) => SetText(_levelSpeedText, "lvl." + level);

    public void SetEarningLevel(int level) => SetText(_levelEarningText, "lvl." + level);

    public void SetWorkersLevel(int level) => SetText(_levelWorkersText, "lvl." + level);

    public void SetSpeedCost(float cost) => SetText(_costSpeedText, PriceText(cost));

    public void SetEarningCost(float cost) => SetText(_costEarningText, PriceText(cost));

    public void SetWorkersCost(float cost) => SetText(_costWorkersText, PriceText(cost));

    /// <summary>
    /// A price as the cards show it: rounded up to the digits shown, while the money is rounded down, so that
    /// a card greyed for want of money always reads a price above the money.
    /// </summary>
    public static string PriceText(float cost) => MoneyTexts.Amount(MoneyText.RoundedUpToShown(MoneyText.ToUInt64(cost)));

    /// <summary>The workers button at the track's last level: "MAX" in place of the price (its cover stays on).</summary>
    public void SetWorkersMax() => SetText(_costWorkersText, MAX_TEXT);

    public void SetTotalMoney(double money) => SetText(_totalMoneyText, MoneyTexts.Dollars(money));

    public void UpdateMoneyPerSecond(float value) => SetText(_moneyPerSecondText, MoneyTexts.Dollars(MoneyText.ToUInt64(value)) + "/sec");

    public void SpeedClicked() => ProductionManager.Instance?.TryBuySpeed();

    public void EarningCliked() => ProductionManager.Instance?.TryBuyEarning();

    public void WorkersClicked() => ProductionManager.Instance?.TryBuyWorkers();

    public void ShowSpeed(bool show) => ShowButton(show, _speedCover, _speedButtonAnim);

    public void ShowEarning(bool show) => ShowButton(show, _earningCover, _earningButtonAnim);

    public void ShowWorkers(bool show) => ShowButton(show, _workersCover, _workersButtonAnim);

    public bool ButtonSpeedActive() => IsOn(_speedCover);

    public bool ButtonEarningActive() => IsOn(_earningCover);

    public bool ButtonWorkersActive() => IsOn(_workersCover);

    /// <summary>Uncovers the workers button.</summary>
    public void SSSS() => SetOn(_workersCover, false);

    private static void ShowButton(bool show, SceneObject? cover, TweenAnimation? animation)
    {
        SetOn(cover, !show);
        if (!show || animation == null) return;
        animation.Rewind();
        animation.Play();
    }

    private static void SetText(Text? text, string content)
    {
        if (text != null) text.SetText(content);
    }

    private static void SetOn(SceneObject? obj, bool on)
    {
        if (obj != null) obj.SetActive(on);
    }

    private static bool IsOn(SceneObject? obj) => obj != null && obj.ActiveSelf;
}
