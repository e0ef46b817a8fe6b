/*
 * Plays a scripted session of about 45 seconds and proves that no money appears or vanishes
 * unrecorded. MoneyLedger books strikes, taps, level-up rewards and prices from the game's events;
 * passive income, the offline reward and crowd money are booked here by hand. A new source of
 * income has to be booked in one of these two ways, or the final comparison fails.
 */
using Marmo.Game.Scene.Statues.Design;

namespace Marmo.Game.Tests.Scene;

[Collection("Engine")]
public sealed class MoneyConservationTests
{
    [Fact]
    public void The_money_at_the_end_is_the_start_plus_every_payment_minus_every_price_paid()
    {
        // Statue 1 in play, so the completed statue 0 pays passive income; three hours away earn an offline reward.
        using var session = new GameSceneSession(() => GameSceneSession.SaveGame(statueNumber: 1, money: 300f, TimeSpan.FromHours(3), workersLevel: 2));
        var host = session.Host;
        host.Step();
        var hud = session.Hud;
        var start = session.Production.TotalMoney;
        Assert.Equal(300f, start);
        using var ledger = new MoneyLedger(session.Production);

        var passiveRow = hud._menu!.Items[0];
        Assert.True(passiveRow.IsActive);
        // Every frame of the play below goes through this wrapper; a direct host.Step() could skip
        // the one frame in which a passive payment shows.
        void Step()
        {
            host.Step();
            // An active row pays its income in the frame its bar starts again from 0.
            if (passiveRow._slider!.Value == 0f) ledger.Book("passive income", StatueDesigns.All[0].PassiveIncomeGain);
        }

        ledger.Book("offline reward", UI.OfflineReward(session.Game.OfflineHours));
        GameSceneSession.Press(hud._popUpOfflineReward!.SceneObject.GetComponentInChildren<Button>()!.SceneObject);

        var statue = Camera.Main!.WorldToScreenPoint(session.Handler.Center);
        // Counting from 1 keeps the periodic actions from all firing at once in the first frame.
        for (var frame = 1; frame <= 45 * 60; frame++)
        {
            Step();
            if (frame % 45 == 0)
            {
                host.Input.Press(new Vector2(statue.X, statue.Y));
                Step();
                host.Input.Release();
            }
            if (frame % 120 == 0)
            {
                // Up to earning level 4 every amount is whole, so the float money stays exact.
                GameSceneSession.Press(hud._speedButtonAnim!.SceneObject);
                GameSceneSession.Press(hud._workersButtonAnim!.SceneObject);
                if (session.Production.EarningStructure.Level < 4) GameSceneSession.Press(hud._earningButtonAnim!.SceneObject);
            }
            // The coins get 300 frames to land before their money is collected at frame 600.
            if (frame == 300) for (var i = 0; i < 3; i++) hud.CreateMoneyFlyer(session.Handler.Transform);
            if (frame == 600)
            {
                // Read before the press, and converted to the whole number that the collector
                // displays.
                var crowd = MoneyText.ToUInt32(hud.CrowdedMoney);
                Assert.Equal("$" + MoneyText.FormatNumber(crowd), hud._crowdFundedMoneyTextBox!.Content);
                ledger.Book("crowd money", crowd);
                GameSceneSession.Press(hud._uiMoneyCollectorButton!.SceneObject);
            }
            if (hud._levelUpButton!.ActiveSelf)
            {
                GameSceneSession.Press(hud._levelUpButton);
                GameSceneSession.Press(hud._popUpLevelUp!.SceneObject.GetComponentInChildren<Button>()!.SceneObject);
            }
        }

        // A kind that never occurred would leave the balance correct without testing that payment,
        // so each must appear at least once.
        Assert.All(["strike", "tap", "level-up reward", "offline reward", "crowd money", "passive income", "price"], kind => Assert.True(ledger.Counts.GetValueOrDefault(kind) > 0, kind));
        // One expiry of the level timer in 45 s, so one reward: the level-up button goes when pressed.
        Assert.Equal(1, ledger.Counts["level-up reward"]);
        Assert.True(ledger.Counts["price"] >= 3, "purchases: " + ledger.Counts["price"]);
        var money = session.Production.TotalMoney;
        // Compared without tolerance, which works because the amounts are whole.
        Assert.True(start + ledger.Balance == money, $"{money} in the end, {start} + {ledger}");
    }
}
