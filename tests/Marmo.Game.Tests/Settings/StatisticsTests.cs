/*
 * Checks the play statistics that GameStatistics keeps, by driving headless game sessions and by
 * calling the counters directly. The scripted session compares each statistic with a second tally,
 * kept by the money ledger, by event counters or by the production's own totals, so that a count
 * missed or made twice shows up as a difference. The other tests cover the statistics page with a
 * restart, counts too large for 32 bits, and a damaged stored value. GameStatistics, Preferences
 * and the game events are static and shared, so the class sits in the Engine collection, whose
 * tests xUnit runs one after another.
 */
using Marmo.Game.Tests.Scene;

namespace Marmo.Game.Tests.Settings;

[Collection("Engine")]
public sealed class StatisticsTests
{
    [Fact]
    public void A_scripted_session_counts_strikes_taps_pieces_coins_and_the_money_the_ledger_books()
    {
        using var session = new GameSceneSession(() => GameSceneSession.SaveGame(statueNumber: 0, money: 300f, TimeSpan.FromHours(3), workersLevel: 3));
        var host = session.Host;
        host.Step();
        var hud = session.Hud;
        using var ledger = new MoneyLedger(session.Production);
        // Baselines for the production's running totals: the asserts compare only the growth since
        // here with the statistics.
        var earnedBefore = session.Production.MoneyEarned;
        var spentBefore = session.Production.MoneySpent;
        var pieces = 0;
        var coins = 0;
        // Kept in variables so that the finally block removes the same delegate instances that
        // were added.
        Action<int> onPiece = _ => pieces++;
        Action onCoin = () => coins++;
        Hammer.PieceBroken += onPiece;
        UIMoneyFly.MoneyCrowdFundedArrived += onCoin;
        try
        {
            ledger.Book("offline reward", UI.OfflineReward(session.Game.OfflineHours));
            GameSceneSession.Press(hud._popUpOfflineReward!.SceneObject.GetComponentInChildren<Button>()!.SceneObject);
            var statue = Camera.Main!.WorldToScreenPoint(session.Handler.Center);
            double crowd = 0;
            var collected = 0;
            for (var frame = 1; frame <= 40 * 60; frame++)
            {
                host.Step();
                // 2400 frames give 60 taps. The step between press and release lets the game see
                // the button down; the next pass of the loop sees it up.
                if (frame % 40 == 0)
                {
                    host.Input.Press(new Vector2(statue.X, statue.Y));
                    host.Step();
                    host.Input.Release();
                }
                if (frame % 300 == 0)
                {
                    GameSceneSession.Press(hud._speedButtonAnim!.SceneObject);
                    GameSceneSession.Press(hud._workersButtonAnim!.SceneObject);
                }
                // Three coins are made by hand halfway to the collection at frame 600, which gives
                // them 300 frames to arrive and backs the later check for at least three.
                if (frame == 300) for (var i = 0; i < 3; i++) hud.CreateMoneyFlyer(session.Handler.Transform);
                if (frame == 600)
                {
                    // The amount and the coin count are read before the button is pressed, since
                    // the press is what collects them. Coins that arrive later raise the local
                    // counter but not the statistic, hence the separate variable.
                    crowd = MoneyText.ToUInt32(hud.CrowdedMoney);
                    collected = coins;
                    ledger.Book("crowd money", crowd);
                    GameSceneSession.Press(hud._uiMoneyCollectorButton!.SceneObject);
                }
            }
            host.Step();

            Assert.Equal(ledger.Counts["strike"], GameStatistics.Get(GameStatistics.STRIKES));
            Assert.Equal(ledger.Counts["tap"], GameStatistics.Get(GameStatistics.TAPS));
            Assert.True(pieces > 0);
            Assert.Equal(pieces, GameStatistics.Get(GameStatistics.PIECES_CARVED));
            Assert.True(collected >= 3);
            Assert.Equal(((long)collected, (long)crowd), (GameStatistics.Get(GameStatistics.COINS_COLLECTED), GameStatistics.Get(GameStatistics.COINS_MONEY)));
            // The sums the money conservation test books: every payment, and every price paid.
            var earned = ledger.Sums.Where(kind => kind.Key != "price").Sum(kind => kind.Value);
            // The statistic holds whole money while production keeps fractions, so the growth is
            // rounded down before comparing.
            Assert.Equal(Math.Floor(session.Production.MoneyEarned - earnedBefore), GameStatistics.Get(GameStatistics.MONEY_EARNED));
            Assert.Equal(Math.Floor(earned), GameStatistics.Get(GameStatistics.MONEY_EARNED), 0);
            // The ledger books prices as negative sums, so the sign is turned to match the amount
            // spent.
            Assert.Equal(-ledger.Sums["price"], GameStatistics.Get(GameStatistics.MONEY_SPENT));
            Assert.Equal(session.Production.MoneySpent - spentBefore, GameStatistics.Get(GameStatistics.MONEY_SPENT));
            // The loop makes 2400 steps, the taps 60 more, and one comes before and one after:
            // 2462 steps, about 41 seconds at 60 a second.
            Assert.InRange(GameStatistics.Get(GameStatistics.SECONDS_PLAYED), 40, 42);
            // The best minute holds no offline reward and no more than was earned while playing.
            var best = GameStatistics.Get(GameStatistics.BEST_INCOME_PER_MINUTE);
            Assert.InRange(best, 1, earned - ledger.Sums["offline reward"]);
        }
        finally
        {
            // These events are static and outlive the session; a handler left on would go on
            // counting in later tests, even after a failed assert.
            Hammer.PieceBroken -= onPiece;
            UIMoneyFly.MoneyCrowdFundedArrived -= onCoin;
        }
    }

    [Fact]
    public void The_statistics_page_shows_the_counts_as_they_grow_and_they_are_kept_over_a_restart()
    {
        // Both sessions use this one folder, which is how the second finds what the first stored.
        var folder = Directory.CreateTempSubdirectory("marmo-stats-").FullName;
        try
        {
            long strikes;
            using (var first = new GameSceneSession(dataFolder: folder))
            {
                first.Host.TapKey(Key.O);
                first.Host.TapKey(Key.Tab);
                var panel = SettingsKeys.Panel;
                var strikeLine = panel.StatisticsRows.Single(row => row.Name == "Strikes").Value!.Value.Label;
                Assert.True(first.Host.RunUntil(() => GameStatistics.Get(GameStatistics.STRIKES) >= 3, 3000));
                // Gives the label time to catch up with the counter before the two are compared.
                first.Host.RunSeconds(0.3);
                Assert.Equal(GameStatistics.Get(GameStatistics.STRIKES).ToString(System.Globalization.CultureInfo.InvariantCulture), strikeLine.Content);
                strikes = GameStatistics.Get(GameStatistics.STRIKES);
            }
            Preferences.Reload();
            // The first session is disposed and the preferences reloaded by now. The new session
            // may add strikes of its own, so the check is for at least the earlier count.
            using var second = new GameSceneSession(dataFolder: folder);
            Assert.True(GameStatistics.Get(GameStatistics.STRIKES) >= strikes);
            Assert.True(GameStatistics.Get(GameStatistics.SECONDS_PLAYED) >= 1);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Counts_beyond_32_bits_are_kept_in_two_preferences()
    {
        using var host = new HeadlessHost();
        // 5,000,000,000 is 1 × 4,294,967,296 + 705,032,704, so it needs the high half; the 7 added
        // next must keep that half.
        GameStatistics.Add(GameStatistics.MONEY_EARNED, 5_000_000_000L);
        GameStatistics.Add(GameStatistics.MONEY_EARNED, 7L);
        Assert.Equal(5_000_000_007L, GameStatistics.Get(GameStatistics.MONEY_EARNED));
        GameStatistics.Max(GameStatistics.BEST_INCOME_PER_MINUTE, 3_000_000_000L);
        // A smaller value must leave the maximum alone. 3,000,000,000 is itself above the signed
        // 32-bit limit of 2,147,483,647.
        GameStatistics.Max(GameStatistics.BEST_INCOME_PER_MINUTE, 10L);
        Assert.Equal(3_000_000_000L, GameStatistics.Get(GameStatistics.BEST_INCOME_PER_MINUTE));
        Preferences.Save();
        Preferences.Reload();
        Assert.Equal(5_000_000_007L, GameStatistics.Get(GameStatistics.MONEY_EARNED));
    }

    [Fact]
    public void A_count_whose_high_half_was_edited_below_zero_counts_on_from_zero_not_from_the_maximum()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        Preferences.SetInt(GameStatistics.STRIKES, 5);
        // A high half of -1 makes the whole count negative, whatever the low half of 5 says. It
        // reads as 0, so adding 2 gives 2.
        Preferences.SetInt(GameStatistics.STRIKES + LongPreference.HIGH_SUFFIX, -1);

        Assert.Equal(0, GameStatistics.Get(GameStatistics.STRIKES));
        GameStatistics.Add(GameStatistics.STRIKES, 2);
        Assert.Equal(2, GameStatistics.Get(GameStatistics.STRIKES));
        // One warning in all, although the count is read before, during and after the addition.
        Assert.Single(log.Messages(LogLevel.Warning), m => m.Contains("\"stats_strikes\"", StringComparison.Ordinal));
    }
}
