using System.Collections;

/// <summary>The level texts and the level-up and offline rewards.</summary>
public sealed partial class UI
{
    private const float LEVEL_UP_SHARE = 0.2f;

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

    public void ShowLevelUpPopUp()
    {
        SetText(_moneyEarnedLevelUpText, MoneyTexts.Dollars(LevelUpReward()));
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
        if (!RewardsOnOffer.HasOffline) RewardsOnOffer.AddOffline(OfflineReward(GameManager.Existing?.OfflineHours ?? 0), GameManager.Existing?.OfflineHours ?? 0);
        SetText(_moneyEarnedOfflineRewardText, MoneyTexts.Dollars((ulong)RewardsOnOffer.OfflineAmount));
        SetText(_moneyEarnedOfflineInfoTextTime, "You've been offline for " + RewardsOnOffer.OfflineHours + "hours");
        SetOn(_dimmerWindowOfflineReward, true);
        ShowPopUp(_popUpOfflineReward);
    }

    /// <summary>Pays the offline reward on offer (with none kept, that of the game manager's hours away).</summary>
    public void CollectOfflineReward()
    {
        HideOfflineReward();
        double reward = RewardsOnOffer.HasOffline ? RewardsOnOffer.OfflineAmount : OfflineReward(GameManager.Existing?.OfflineHours ?? 0);
        double earnings = RewardsOnOffer.OfflineEarnings;
        RewardsOnOffer.ClearOffline();
        RewardsOnOffer.ClearOfflineEarnings();
        var production = ProductionManager.Instance;
        var paid = (production?.Boosted(reward) ?? reward) + earnings;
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
        popUp.Rewind();
        popUp.Play();
    }
}
