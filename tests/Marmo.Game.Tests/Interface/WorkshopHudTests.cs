/*
 * Checks that what the HUD says about rewards and incomes matches what the player is paid. The
 * first two tests build a small HUD with `OfflineHud`, show a pop-up, collect it and compare the
 * label with the change in `TotalMoney`. The last plays the full scene from a prepared workshop
 * record and follows the statue menu as designs are carved and bought. The record and the rewards
 * on offer are shared by the process, so they must be set before the step that reads them.
 */
using Marmo.Game.Scene.Statues.Design;
using Marmo.Game.Tests.Scene;

namespace Marmo.Game.Tests.Interface;

/// <summary>The labels of the lasting layer outside its panel: the welcome-back pop-up's amounts, incomes as paid, and the statue menu's rows of unlocked designs.</summary>
[Collection("Engine")]
public sealed class WorkshopHudTests : IDisposable
{
    /// <summary>
    /// The record outlives a session, so it is cleared after each case; the menu test, which makes
    /// no `GameHost` itself, relies on this.
    /// </summary>
    public void Dispose() => Workshop.Replace(null);

    /// <summary>
    /// Needs a running host. The further labels are set in the callback, while the HUD object is
    /// still inactive, so they are in place when it wakes.
    /// </summary>
    private static UI OfflineHud(GameHost host, double hoursAway)
    {
        var hud = new HudFixture(h =>
        {
            h._moneyEarnedOfflineRewardText = HudFixture.NewText("reward");
            h._moneyEarnedOfflineInfoTextTime = HudFixture.NewText("time");
            h._offlineEarningsText = HudFixture.NewText("earnings");
            h._moneyEarnedLevelUpText = HudFixture.NewText("level-up reward");
            h._dimmerWindowOfflineReward = new SceneObject("dimmer");
            h._popUpOfflineReward = new SceneObject("pop-up").AddComponent<TweenAnimation>();
        }).Hud;
        // This session restores no saved game, so the time away is written in by hand, before the
        // step that lets the components start.
        GameFixture.Session(GameFixture.Handler(GameFixture.StatueTemplate(GameFixture.Row(1)))).OfflineHours = hoursAway;
        host.Step();
        return hud;
    }

    /// <summary>
    /// The label cuts 2.9 hours to 2, but the reward counts the fraction: 58 is 2.9 times 20.
    /// Earnings are shown shortened and paid in full, so "$12.3K" adds 12345.
    /// </summary>
    [Theory]
    // The offline reward alone reads as it always has; with earnings beside it a second line tells them.
    [InlineData(2.9, 0L, "You've been offline for 2hours", "$58", null, 58.0)]
    [InlineData(2.9, 12345L, "You've been offline for 2hours", "$58", "Your workers earned $12.3K while you were away", 58.0 + 12345.0)]
    // Earnings alone (under two hours away) bring no offline reward: they are the amount.
    [InlineData(0.5, 12345L, UI.EARNINGS_ONLY_INFO, "$12.3K", null, 12345.0)]
    public void The_welcome_back_pop_up_shows_the_offline_reward_and_the_offline_earnings_and_collecting_pays_both(double hours, long earnings, string info, string amount, string? second, double paid)
    {
        using var host = new GameHost();
        RewardsOnOffer.AddOfflineEarnings(earnings);
        var hud = OfflineHud(host, hours);

        hud.ShowOfflineMoneyCollectedPopUp();
        Assert.Equal((info, amount), (hud._moneyEarnedOfflineInfoTextTime!.Content, hud._moneyEarnedOfflineRewardText!.Content));
        // A missing second line must be hidden, not just empty; its content is compared only when
        // it shows.
        Assert.Equal(second is not null, hud._offlineEarningsText!.SceneObject.ActiveSelf);
        if (second is not null) Assert.Equal(second, hud._offlineEarningsText.Content);

        hud.CollectOfflineReward();
        // The 50 is the money a new game starts with. With both amounts on offer the total is 50 +
        // 58 + 12345 = 12453.
        Assert.Equal(50.0 + paid, ProductionManager.Instance!.TotalMoney);
        // Collecting must clear both offers, or the same reward could be taken again.
        Assert.False(RewardsOnOffer.HasOffline || RewardsOnOffer.HasOfflineEarnings);
    }

    /// <summary>
    /// The bonus must be applied exactly once: the label already includes it, and paying must add
    /// that same sum.
    /// </summary>
    [Fact]
    public void With_renown_the_rewards_read_as_they_are_paid()
    {
        using var host = new GameHost();
        var hud = OfflineHud(host, 2.9);
        // Renown enough to double every income.
        var doubling = (long)Math.Round(1 / WorkshopBalance.RENOWN_BONUS);
        // Each point of renown adds `RENOWN_BONUS` to a multiplier of 1, so its inverse adds one
        // more and gives 2. The record is replaced after the HUD was built, so the multiplier has
        // to follow the current record.
        Workshop.Replace(new WorkshopRecord { RenownEarned = doubling, Renown = doubling });
        Assert.Equal(2.0, ProductionManager.Instance!.IncomeMultiplier, 12);

        hud.ShowLevelUpPopUp();
        Assert.Equal("$40", hud._moneyEarnedLevelUpText!.Content);
        hud.ShowOfflineMoneyCollectedPopUp();
        // Twice the $58 that the same 2.9 hours bring without renown. The total below then grows
        // by 116, not by 232.
        Assert.Equal("$116", hud._moneyEarnedOfflineRewardText!.Content);
        hud.CollectOfflineReward();
        Assert.Equal(50.0 + 116.0, ProductionManager.Instance.TotalMoney);
    }

    /// <summary>
    /// Runs with no unlocked design, where all ten later rows are placeholders, and with two, of
    /// which only the first is carved.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void The_menu_has_ten_rows_after_the_first_three_and_an_unlocked_design_pays_once_carved(int unlocked)
    {
        // `DesignsCarved` holds positions among the unlockable designs, so 0 is the first; the
        // second is unlocked but still uncarved.
        var record = new WorkshopRecord { RenownEarned = 10, WorkshopsOpened = 1, DesignsUnlocked = unlocked, DesignsCarved = unlocked > 0 ? [0] : [] };
        using var session = WorkshopPanelTests.Start(record);
        session.Host.RunFrames(3);

        var rows = session.Hud._menu!.Items;
        Assert.Equal(13, rows.Count);
        Assert.All(rows.Take(3), row => Assert.True(row.IsActive));
        // Incomes read as paid: the renown's and the milestones' bonus is in them.
        var bust = StatueDesigns.All[0];
        Assert.Equal("$ " + MoneyTexts.Amount(UI.AsPaid(bust.PassiveIncomeGain)), rows[0]._moneyGainTextBox!.Content);
        // Guards the line above: with a multiplier of 1 both texts would agree and the bonus would
        // go untested.
        Assert.NotEqual("$ " + MoneyTexts.Amount(bust.PassiveIncomeGain), rows[0]._moneyGainTextBox!.Content);
        // With two designs unlocked the placeholders begin at row index 5, which leaves eight of
        // them; with none they begin at 3.
        Assert.All(rows.Skip(3 + unlocked), row => Assert.Equal(("??????", false), (row._statueNameTextBox!.Content, row.IsActive)));
        if (unlocked == 0) return;

        var carved = UnlockableDesigns.All[0];
        Assert.Equal((carved.Name, carved.PassiveIncomeSeconds + " sec", true), (rows[3]._statueNameTextBox!.Content, rows[3]._timeMoneyGainTextBox!.Content, rows[3].IsActive));
        Assert.Equal("$ " + MoneyTexts.Amount(UI.AsPaid(carved.PassiveIncomeGain)), rows[3]._moneyGainTextBox!.Content);
        var next = UnlockableDesigns.All[1];
        // Unlocked but uncarved, a design shows its name and a call to carve it in place of the
        // time, with no income and an inactive row.
        Assert.Equal((next.Name, MenuItemList.CARVE_TO_EARN, "", false), (rows[4]._statueNameTextBox!.Content, rows[4]._timeMoneyGainTextBox!.Content, rows[4]._moneyGainTextBox!.Content, rows[4].IsActive));

        // Carved during the session, its row pays at once; a design unlocked takes the next placeholder.
        StatueLoop.Completed(GameManager.STATUE_COUNT + 1);
        // Statue numbers run on from the first statues into the unlockable designs, so
        // `STATUE_COUNT + 1` is the second of these, the one in row index 4.
        Assert.True(rows[4].IsActive);
        Assert.Equal("$ " + MoneyTexts.Amount(UI.AsPaid(next.PassiveIncomeGain)), rows[4]._moneyGainTextBox!.Content);
        // Enough renown to pay for the purchase below; the record started with none to spend.
        Workshop.Current.Renown = 1000;
        Assert.True(RenownUpgrades.TryBuy(RenownUpgradeKind.NewDesign));
        Assert.Equal((UnlockableDesigns.All[2].Name, false), (rows[5]._statueNameTextBox!.Content, rows[5].IsActive));
        Assert.Equal(13, rows.Count);
        // Both are told, in turn, once the notice is free.
        var notice = GameSceneSession.Layout.Notice;
        // The notices are awaited in the order of the events, each for at most 2000 frames. The
        // second wait starts only when the first text has been seen, so a swapped order would
        // fail.
        Assert.True(session.Host.RunUntil(() => notice.Current == Marmo.Game.Scene.Hud.Renown.WorkshopTexts.DesignCarved(next.Name), 2000));
        Assert.True(session.Host.RunUntil(() => notice.Current == Marmo.Game.Scene.Hud.Renown.WorkshopTexts.DesignUnlocked(UnlockableDesigns.All[2].Name), 2000));
    }
}
