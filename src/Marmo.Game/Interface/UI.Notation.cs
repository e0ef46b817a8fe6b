/// <summary>Every money label written again when the player picks another notation.</summary>
public sealed partial class UI
{
    /// <summary>Rewrites the money, the prices, the crowd money, the reward amounts, the menu's incomes and the pop-ups shown.</summary>
    public void RefreshMoneyTexts()
    {
        ProductionManager.Existing?.UpdateStructuresUI();
        SetText(_crowdFundedMoneyTextBox, MoneyTexts.Dollars(_crowdedMoney));
        SetText(_moneyEarnedLevelUpText, MoneyTexts.Dollars(AsPaid(LevelUpReward())));
        if (_popUpOfflineReward != null && _popUpOfflineReward.SceneObject.ActiveSelf) WriteOfflineTexts();
        if (_menu != null) foreach (var row in _menu.Items) row.RefreshMoneyGain();
        for (var i = 0; i < _shownCount; i++) _shownPops[i].Pop.RefreshMoney();
    }
}
