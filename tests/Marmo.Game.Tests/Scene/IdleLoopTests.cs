/*
 * Plays whole sessions through GameSceneSession, with wins forced and keys and buttons pressed in
 * place of a player, and compares the money in play with what was waiting beforehand. SendCoins
 * fills the crowd's box and Win finishes the statue. The scene is loaded anew when the next statue
 * starts, so the tests read the HUD again from the session, or hold the old one on purpose to see
 * whether it was replaced. The restart test runs three sessions one after another on one folder,
 * each disposed before the next opens.
 */
using Marmo.Game.Scene.Hud;
using Marmo.Game.Scene.Statues.Design;

namespace Marmo.Game.Tests.Scene;

/// <summary>The game goes on by itself and keeps what the player earned: across a win, a quit and a restart.</summary>
[Collection("Engine")]
public sealed class IdleLoopTests
{
    private static void Win(GameSceneSession session)
    {
        session.Win();
        Assert.True(session.Hud._popUpGoNextStatue!.ActiveSelf);
    }

    /// <summary>Visitors' coins sent to the box, and the frames run until they have arrived.</summary>
    private static double SendCoins(GameSceneSession session, int flyers)
    {
        // The box may already hold coins, so the wait and the result both go by the rise from
        // here.
        var before = session.Hud.CrowdedMoney;
        for (var i = 0; i < flyers; i++) session.Hud.CreateMoneyFlyer(session.Handler.Transform);
        // Waits for a rise of at least $2 a flyer, so two flyers need $4 more in the box. Coins
        // from the scene's own visitors count too, so callers use the returned rise and not a
        // fixed sum.
        Assert.True(session.Host.RunUntil(() => session.Hud.CrowdedMoney >= before + flyers * 2, maxFrames: 600));
        return session.Hud.CrowdedMoney - before;
    }

    [Fact]
    public void Money_waiting_at_a_win_is_collected_under_the_banner_and_what_is_left_is_paid_at_the_next_statue()
    {
        using var session = new GameSceneSession(() => GameSceneSession.SaveGame(statueNumber: 0, money: 0f, TimeSpan.Zero));
        session.Host.Step();
        // With the countdown on, the next statue could start while the late coins are still on
        // their way.
        GameSettings.SetNextStatueByItself(false);
        var waiting = SendCoins(session, 2);
        Win(session);

        // COLLECT stays, and Space takes the coins under the banner.
        Assert.True(session.Hud._uiMoneyCollectorButton!.SceneObject.ActiveInHierarchy);
        var before = session.Production.TotalMoney;
        session.Host.TapKey(Key.Space);
        // Only whole dollars are paid out, hence the floor.
        Assert.Equal(before + Math.Floor(waiting), session.Production.TotalMoney);
        Assert.Equal(0, session.Hud.CrowdedMoney);

        // Coins of visitors still walking arrive after the win; left in the box, they are paid at the next statue.
        var late = SendCoins(session, 1);
        // Read before the button is pressed, because the press loads a new scene with a production
        // manager of its own.
        var held = session.Production.TotalMoney;
        GameSceneSession.Press(session.Hud._buttonNewMission!);
        session.Host.RunFrames(2);
        Assert.Equal(StatueDesigns.Standing().Name, session.Handler.GetComponentInChildren<Statue>()!.GetName());
        // Only a lower bound: the new scene has already run frames in which it may have earned
        // more. The saved total below is exact, and compared as a float because that is how it is
        // stored.
        Assert.True(held + Math.Floor(late) <= session.Production.TotalMoney, $"{held} + {late} > {session.Production.TotalMoney}");
        Assert.Equal((float)(held + Math.Floor(late)), SaveSystem.LoadGameData()!.innerData.TotalMoney);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_next_statue_starts_by_itself_after_the_countdown_unless_the_player_takes_it(bool byItself)
    {
        using var session = new GameSceneSession(() => GameSceneSession.SaveGame(statueNumber: 0, money: 0f, TimeSpan.Zero));
        session.Host.Step();
        GameSettings.SetNextStatueByItself(byItself);
        // Kept to tell whether the scene was replaced: while the same UI object is found, the next
        // statue has not started.
        var firstHud = session.Hud;
        Win(session);
        var caption = firstHud._buttonNewMission!.GetComponentInChildren<Text>()!;
        Assert.Equal(byItself ? "NEXT STATUE 5" : "NEXT STATUE", caption.Content);

        // The countdown waits while a panel is open over the game.
        session.Host.TapKey(Key.O);
        // Twice the countdown's length, so it would surely have run out if the open panel did not
        // hold it.
        session.Host.RunSeconds(NextStatueCountdown.SECONDS * 2);
        Assert.Same(firstHud, session.Hud);
        session.Host.TapKey(Key.O);

        // The panel is closed again. The 0.3 seconds run by the win and these leave less than one
        // second, which the caption shows as 1.
        session.Host.RunSeconds(NextStatueCountdown.SECONDS - 1);
        Assert.Same(firstHud, session.Hud);
        if (byItself) Assert.Equal("NEXT STATUE 1", caption.Content);
        session.Host.RunSeconds(2);
        if (!byItself)
        {
            // Far longer than the countdown: with the setting off, the button stays up until it is
            // pressed.
            session.Host.RunSeconds(60);
            Assert.Same(firstHud, session.Hud);
            Assert.True(session.Hud._buttonNewMission!.ActiveSelf);
            return;
        }
        Assert.NotSame(firstHud, session.Hud);
        Assert.Equal(1, session.Game.StatueNumber);
        Assert.Equal(StatueDesigns.Standing().Name, session.Handler.GetComponentInChildren<Statue>()!.GetName());
    }

    [Fact]
    public void A_level_up_an_offline_reward_and_coins_waiting_at_a_quit_are_offered_again_after_the_restart_and_paid_once()
    {
        var folder = Directory.CreateTempSubdirectory("marmo-rewards-").FullName;
        try
        {
            // Declared outside the first session, since the second one is checked against these
            // amounts.
            uint offline;
            double coins;
            // The save is three hours old, which is what earns the offline reward. The folder is
            // passed in so that it outlives the session.
            using (var first = new GameSceneSession(() => GameSceneSession.SaveGame(statueNumber: 0, money: 10f, TimeSpan.FromHours(3)), folder))
            {
                first.Host.Step();
                var hud = first.Hud;
                Assert.True(hud._popUpOfflineReward!.SceneObject.ActiveSelf);
                offline = UI.OfflineReward(first.Game.OfflineHours);
                // Esc puts the pop-up away and takes nothing: the game goes on.
                first.Host.TapKey(Key.Escape);
                Assert.False(hud._popUpOfflineReward.SceneObject.ActiveSelf);
                Assert.False(Application.QuitRequested);
                Assert.Equal(NoticeTexts.OFFLINE_REWARD_KEPT, GameSceneSession.Layout.Notice.Current);

                // The button comes up through ordinary play, so this waits for up to 2,400 frames.
                Assert.True(first.Host.RunUntil(() => hud._levelUpButton!.ActiveSelf, maxFrames: 40 * 60));
                GameSceneSession.Press(hud._levelUpButton!);
                Assert.True(hud._popUpLevelUp!.SceneObject.ActiveSelf);
                first.Host.TapKey(Key.Escape);
                Assert.False(hud._popUpLevelUp.SceneObject.ActiveSelf);
                Assert.True(hud._levelUpButton!.ActiveSelf);
                SendCoins(first, 2);
                // Walking visitors send coins of their own too: all of them are what waits at the quit.
                coins = Math.Floor(hud.CrowdedMoney);
            }
            // Drops the values held in memory, so the next session sees only what was really
            // stored.
            Preferences.Reload();

            // No save is written beforehand: this session starts from what the first one left when
            // it quit.
            using (var second = new GameSceneSession(dataFolder: folder))
            {
                second.Host.RunFrames(3);
                var hud = second.Hud;
                // Back only seconds later: the reward offered is the one kept, with its hours.
                Assert.True(hud._popUpOfflineReward!.SceneObject.ActiveSelf);
                Assert.Equal(MoneyTexts.Dollars(offline), hud._moneyEarnedOfflineRewardText!.Content);
                Assert.Equal("You've been offline for 3hours", hud._moneyEarnedOfflineInfoTextTime!.Content);
                Assert.True(hud._levelUpButton!.ActiveSelf);
                Assert.Equal(coins, hud.CrowdedMoney);
                Assert.Equal(MoneyTexts.Dollars((ulong)coins), hud._crowdFundedMoneyTextBox!.Content);
                // Money and level-up reward are read before anything is taken, because taking the
                // rewards changes the total and raises the level to 2.
                var money = second.Production.TotalMoney;
                var levelUp = UI.LevelUpReward();
                // Space empties the crowd's box; the three presses after it take the offline
                // reward, open the level-up pop-up and collect from it.
                second.Host.TapKey(Key.Space);
                GameSceneSession.Press(hud._popUpOfflineReward.SceneObject.GetComponentInChildren<Button>()!.SceneObject);
                GameSceneSession.Press(hud._levelUpButton);
                GameSceneSession.Press(hud._popUpLevelUp!.SceneObject.GetComponentInChildren<Button>()!.SceneObject);
                second.Host.RunSeconds(0.2);
                Assert.Equal(money + offline + levelUp + coins, second.Production.TotalMoney, 6);
                Assert.Equal(2, second.Game.Level);
            }
            Preferences.Reload();

            // Taken, they are not offered a second time.
            using var third = new GameSceneSession(dataFolder: folder);
            third.Host.RunFrames(3);
            Assert.False(third.Hud._popUpOfflineReward!.SceneObject.ActiveSelf);
            Assert.False(third.Hud._levelUpButton!.ActiveSelf);
            Assert.Equal(0, third.Hud.CrowdedMoney);
        }
        finally
        {
            // The third session is disposed as the try block ends, before this runs, so no session
            // is still using the folder.
            Directory.Delete(folder, recursive: true);
        }
    }
}
