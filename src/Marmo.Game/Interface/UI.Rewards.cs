using System.Collections;

/// <summary>The level texts and the level-up and offline rewards.</summary>
public sealed partial class UI
{
    /// <summary>
    /// At the fallback price of 100 a level-up pays 20, and three hours away pay 60.
    /// </summary>
    private const float LEVEL_UP_SHARE = 0.2f;

    /// <summary>
    /// Starts as an empty handler, so it can be raised without a null check while nobody has
    /// subscribed.
    /// </summary>
    private static Action _levelUpMoneyCollected = static () => { };
    private static Action<double> _offlineRewardCollected = static _ => { };

    [SceneSetting] internal Text? _levelNumber;
    [SceneSetting] internal Slider? _sliderLevel;
    [SceneSetting] internal SceneObject? _levelUpButton;
    [SceneSetting] internal TweenAnimation? _popUpLevelUp;
    [SceneSetting] internal Text? _moneyEarnedLevelUpText;
    [SceneSetting] internal SceneObject? _dimmerWindow;
    [SceneSetting] internal TweenAnimation? _popUpOfflineReward;
    [SceneSetting] internal Text? _moneyEarnedOfflineRewardText;
    [SceneSetting] internal Text? _moneyEarnedOfflineInfoTextTime;
    [SceneSetting] internal SceneObject? _dimmerWindowOfflineReward;
    [SceneSetting] internal Text? _offlineEarningsText;

    public ParticleEffect? FXLevelUpMoney;
    public ParticleEffect? FXOfflineMoney;

    /// <summary>A level-up reward has been paid.</summary>
    public static event Action LevelUpMoneyCollected { add => ClassEvent.Add(ref _levelUpMoneyCollected, value); remove => ClassEvent.Remove(ref _levelUpMoneyCollected, value); }

    /// <summary>An offline reward has been paid: the amount, with the offline earnings paid with it.</summary>
    public static event Action<double> OfflineRewardCollected { add => ClassEvent.Add(ref _offlineRewardCollected, value); remove => ClassEvent.Remove(ref _offlineRewardCollected, value); }

    /// <summary>The earning track's price, from which every reward is derived.</summary>
    private static float EarningPrice => ProductionManager.Instance?.EarningStructure.Cost() ?? 100f;

    /// <summary>The level-up reward: a fifth of the earning price, whole.</summary>
    public static uint LevelUpReward() => MoneyText.ToUInt32(EarningPrice * LEVEL_UP_SHARE);

    /// <summary>The offline reward: a level-up reward per hour away, whole.</summary>
    public static uint OfflineReward(double hours) => MoneyText.ToUInt32(hours * (EarningPrice * LEVEL_UP_SHARE));

    public void SetLevelNumber(int level) => SetText(_levelNumber, "level " + level);

    public void SetSliderValue(float value)
    {
        if (_sliderLevel != null) _sliderLevel.Value = value;
    }

    /// <summary>Offers the level-up: its button shows, and the offer is kept until the reward is paid.</summary>
    public void ShowLevelUpButton()
    {
        RewardsOnOffer.LevelUp = true;
        SetOn(_levelUpButton, true);
    }

    public void HideLevelUpButton() => SetOn(_levelUpButton, false);

    /// <summary>The texts of the offline pop-up when only offline earnings are on offer (no offline reward).</summary>
    public const string EARNINGS_ONLY_INFO = "Your workers kept carving while you were away";

    /// <summary>The pop-up's second line, beside the offline reward: what the workers earned meanwhile.</summary>
    public static string OfflineEarningsLine(ulong earnings) => "Your workers earned " + MoneyTexts.Dollars(earnings) + " while you were away";

    /// <summary>An income as it will be paid, with the income multiplier: what the labels that show it before show.</summary>
    public static double AsPaid(double income) => income * Workshop.IncomeMultiplier;

    public void ShowLevelUpPopUp()
    {
        SetText(_moneyEarnedLevelUpText, MoneyTexts.Dollars(AsPaid(LevelUpReward())));
        SetOn(_dimmerWindow, true);
        ShowPopUp(_popUpLevelUp);
    }

    public void CollectMoneyLevelUp() => StartRoutine(CollectLevelUp());

    /// <summary>
    /// Shows the offline reward on offer; with none kept, the reward of the game manager's hours away is
    /// offered (and kept until it is taken).
    /// </summary>
    public void ShowOfflineMoneyCollectedPopUp()
    {
        var hours = GameManager.Existing?.OfflineHours ?? 0;
        // Offline earnings alone (less than the reward's hours away) bring no offline reward with them.
        if (!RewardsOnOffer.HasOffline && (!RewardsOnOffer.HasOfflineEarnings || hours >= GameManager.OFFLINE_REWARD_HOURS)) RewardsOnOffer.AddOffline(OfflineReward(hours), hours);
        WriteOfflineTexts();
        SetOn(_dimmerWindowOfflineReward, true);
        ShowPopUp(_popUpOfflineReward);
    }

    /// <summary>
    /// The offline pop-up's texts: with an offline reward, its hours away and its amount as paid, and the
    /// offline earnings in a second line when there are some; with the earnings alone, they are the amount.
    /// </summary>
    private void WriteOfflineTexts()
    {
        var earnings = (ulong)RewardsOnOffer.OfflineEarnings;
        if (!RewardsOnOffer.HasOffline && earnings > 0)
        {
            SetText(_moneyEarnedOfflineRewardText, MoneyTexts.Dollars(earnings));
            SetText(_moneyEarnedOfflineInfoTextTime, EARNINGS_ONLY_INFO);
            ShowOfflineEarningsLine(null);
            return;
        }
        SetText(_moneyEarnedOfflineRewardText, MoneyTexts.Dollars(AsPaid(RewardsOnOffer.OfflineAmount)));
        SetText(_moneyEarnedOfflineInfoTextTime, "You've been offline for " + RewardsOnOffer.OfflineHours + "hours");
        ShowOfflineEarningsLine(earnings > 0 ? OfflineEarningsLine(earnings) : null);
    }

    private void ShowOfflineEarningsLine(string? line)
    {
        if (_offlineEarningsText == null) return;
        if (line is not null) _offlineEarningsText.SetText(line);
        _offlineEarningsText.SceneObject.SetActive(line is not null);
    }

    /// <summary>Pays the offline reward on offer (with none kept, that of the game manager's hours away).</summary>
    public void CollectOfflineReward()
    {
        HideOfflineReward();
        double earnings = RewardsOnOffer.OfflineEarnings;
        // With offline earnings alone on offer there is no offline reward to pay beside them.
        double reward = RewardsOnOffer.HasOffline ? RewardsOnOffer.OfflineAmount : earnings > 0 ? 0 : OfflineReward(GameManager.Existing?.OfflineHours ?? 0);
        RewardsOnOffer.ClearOffline();
        RewardsOnOffer.ClearOfflineEarnings();
        var production = ProductionManager.Instance;
        var paid = AsPaid(reward) + earnings;
        production?.AddCustomMoneyToTotal(reward);
        if (earnings > 0) production?.AddBoostedMoney(earnings);
        if (FXOfflineMoney != null) FXOfflineMoney.Play();
        _offlineRewardCollected(paid);
    }

    /// <summary>
    /// Closes an open reward pop-up without taking its reward, which stays on offer: the level-up's under
    /// its button again, the offline reward at the next statue or start. False when none was open.
    /// </summary>
    public bool PutAwayRewardPopUp()
    {
        if (_popUpLevelUp != null && _popUpLevelUp.SceneObject.ActiveSelf)
        {
            HideLevelUpPopUp();
            ShowLevelUpButton();
            return true;
        }
        if (_popUpOfflineReward == null || !_popUpOfflineReward.SceneObject.ActiveSelf) return false;
        HideOfflineReward();
        return true;
    }

    /// <summary>Offers again a level-up kept from an earlier session (its button shows); nothing without one.</summary>
    private void OfferKeptLevelUp()
    {
        if (RewardsOnOffer.LevelUp) ShowLevelUpButton();
    }

    public void HideOfflineReward()
    {
        SetOn(_dimmerWindowOfflineReward, false);
        if (_popUpOfflineReward != null) _popUpOfflineReward.SceneObject.SetActive(false);
    }

    private void HideLevelUpPopUp()
    {
        SetOn(_dimmerWindow, false);
        if (_popUpLevelUp != null) _popUpLevelUp.SceneObject.SetActive(false);
    }

    private IEnumerator CollectLevelUp()
    {
        HideLevelUpPopUp();
        SetLevelNumber(GameManager.Existing?.Level ?? 1);
        yield return new WaitRealSeconds(0.08f);
        RewardsOnOffer.LevelUp = false;
        ProductionManager.Instance?.AddCustomMoneyToTotal(LevelUpReward());
        if (FXLevelUpMoney != null) FXLevelUpMoney.Play();
        _levelUpMoneyCollected();
    }

    private static void ShowPopUp(TweenAnimation? popUp)
    {
        if (popUp == null) return;
        popUp.SceneObject.SetActive(true);
        // Rewound first, so that a pop-up opened a second time plays from its beginning.
        popUp.Rewind();
        popUp.Play();
    }
}
