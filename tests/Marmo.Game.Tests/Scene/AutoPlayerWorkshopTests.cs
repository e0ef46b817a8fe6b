using Marmo.Game.Autoplay;
using Marmo.Game.Scene;

namespace Marmo.Game.Tests.Scene;

/// <summary>The simple player opens a new workshop when its rule says so, and not before; it spends the renown it has.</summary>
[Collection("Engine")]
public sealed class AutoPlayerWorkshopTests
{
    /// <summary>The earning track's first level at the largest price: from there the workshop's income has stopped growing.</summary>
    private const int PLATEAU_LEVEL = 26;

    [Theory]
    // The first workshop's renown always doubles the renown gained: it is opened at once, plateau or not.
    [InlineData(3, 1, 4.0, 0, 0.1, true)]
    [InlineData(3, PLATEAU_LEVEL, 4.0, 0, 0.1, true)]
    // Not before three statues are done, nor without a whole point of renown on offer.
    [InlineData(2, PLATEAU_LEVEL, 4.0, 0, 0.1, false)]
    [InlineData(3, PLATEAU_LEVEL, 0.5, 0, 0.1, false)]
    // Less than the renown gained: only at the plateau, and only for a fifth of it...
    [InlineData(3, 20, 100.0 * 100, 400, 0.5, false)]
    [InlineData(3, PLATEAU_LEVEL, 100.0 * 100, 400, 0.1, true)]
    [InlineData(3, PLATEAU_LEVEL, 40.0 * 40, 400, 0.5, false)]
    // ...or for any renown once the workshop has run long enough, plateau or not.
    [InlineData(3, 1, 40.0 * 40, 400, AutoPlayer.OPEN_AFTER_MINUTES + 0.5, true)]
    public void The_player_opens_a_new_workshop_when_the_renown_is_worth_it(int statuesDone, int earningLevel, double earnedInDivisors, long renownGained, double minutes, bool opens)
    {
        var acts = new List<string>();
        Action<string> onActed = acts.Add;
        AutoPlayer.Acted += onActed;
        GameSceneTuning.Autoplay = true;
        try
        {
            using var session = new GameSceneSession(() =>
            {
                SaveSystem.SaveGameData(new GameData(new InnerData { SpeedLevel = earningLevel, WorkersLevel = 1, EarningLevel = earningLevel, GameLevel = 1, TotalMoney = 0f, Time = DateTime.Now }));
                Preferences.SetInt(CompletedStatues.KEY, statuesDone);
                // Renown gained but none to spend, so that only the workshop's rule is seen.
                var record = new WorkshopRecord { WorkshopEarned = earnedInDivisors * WorkshopBalance.RENOWN_DIVISOR, RenownEarned = renownGained, WorkshopsOpened = renownGained > 0 ? 1 : 0 };
                File.WriteAllBytes(DataFolder.File(Workshop.FILE_NAME), Workshop.Serialize(record));
            });
            session.Host.RunSeconds(minutes * 60);

            Assert.Equal(opens, acts.Contains("new workshop"));
            Assert.Equal(opens ? 1 : 0, Workshop.Current.WorkshopsOpened - (renownGained > 0 ? 1 : 0));
            if (opens) Assert.True(Workshop.Current.RenownEarned > renownGained);
        }
        finally
        {
            AutoPlayer.Acted -= onActed;
            GameSceneTuning.Autoplay = false;
        }
    }

    [Fact]
    public void The_player_spends_its_renown_on_the_cheapest_upgrade_first_and_unlocks_designs()
    {
        GameSceneTuning.Autoplay = true;
        try
        {
            using var session = new GameSceneSession(() =>
            {
                GameSceneSession.SaveGame(0, 0f, TimeSpan.FromMinutes(1));
                var record = new WorkshopRecord { Renown = 25, RenownEarned = 25, WorkshopsOpened = 1 };
                File.WriteAllBytes(DataFolder.File(Workshop.FILE_NAME), Workshop.Serialize(record));
            });
            session.Host.RunSeconds(5);

            // 25 renown, the cheapest first (the first in the list on a tie): head start 1 and 2, night shift 3,
            // head start 4 (before early carvers' 4), early carvers 4, crowd collector 5 (before a design's 5),
            // a design 5; the 1 left is short of every price.
            var record = Workshop.Current;
            Assert.Equal(1, record.Renown);
            Assert.Equal(3, RenownUpgrades.Level(RenownUpgradeKind.HeadStart));
            Assert.Equal(1, RenownUpgrades.Level(RenownUpgradeKind.NightShift));
            Assert.Equal(1, RenownUpgrades.Level(RenownUpgradeKind.EarlyCarvers));
            Assert.True(RenownUpgrades.CollectsCrowdMoney);
            Assert.Equal(1, record.DesignsUnlocked);
            Assert.Equal(0, RenownUpgrades.Level(RenownUpgradeKind.MasterCarvers));
        }
        finally
        {
            GameSceneTuning.Autoplay = false;
        }
    }
}
