/*
 * Loads the game scene headless without writing a saved game first, and checks what a new player
 * sees: starting money, prices, covers, the level timer, a first purchase and a first strike. Each
 * test advances the host by frames or seconds before it looks, because the HUD and the timer
 * change only as frames run.
 */
namespace Marmo.Game.Tests.Scene;

[Collection("Engine")]
public sealed class GameSceneTests
{
    [Fact]
    public void A_fresh_session_shows_50_dollars_and_three_covered_upgrade_buttons()
    {
        using var session = new GameSceneSession();
        session.Host.RunFrames(2);

        var hud = session.Hud;
        Assert.Equal(50f, session.Production.TotalMoney);
        Assert.Equal("$50", hud._totalMoneyText!.Content);
        Assert.Equal(["100", "100", "100"], [hud._costSpeedText!.Content, hud._costEarningText!.Content, hud._costWorkersText!.Content]);
        Assert.Equal(["lvl.1", "lvl.1", "lvl.1"], [hud._levelSpeedText!.Content, hud._levelEarningText!.Content, hud._levelWorkersText!.Content]);
        // With $50 in hand none of the three prices of 100 can be paid, so each button is covered.
        Assert.All([hud._speedCover!, hud._earningCover!, hud._workersCover!], cover => Assert.True(cover.ActiveSelf));
    }

    [Fact]
    public void A_first_session_starts_at_level_1_with_statue_0_and_the_timer_running_after_300_ms()
    {
        using var session = new GameSceneSession();
        session.Host.RunFrames(2);
        var game = GameManager.Instance!;
        var timer = game._timer!;
        Assert.Equal((1, 0, true), (game.Level, game.StatueNumber, game.FirstTimeRun));
        Assert.False(timer.IsRunning);
        Assert.Equal("level 1", session.Hud._levelNumber!.Content);

        // Two frames were too short for the 300 ms delay; 0.35 seconds is just past it.
        session.Host.RunSeconds(0.35);

        Assert.True(timer.IsRunning);
        // Equal bounds make this an exact count: all 10000 pieces are active.
        Assert.InRange(EngineObject.FindFirst<MarbleStructureHandler>()!.GetActivePieces().Length, 10000, 10000);
    }

    [Fact]
    public void An_upgrade_button_buys_its_level_once_it_is_affordable()
    {
        using var session = new GameSceneSession();
        session.Host.RunFrames(1);
        session.Production.TotalMoney = 150f;
        // The HUD needs a frame to notice the new amount and lift the cover. The click then takes
        // 100 of the 150, leaving 50 at level 2.
        session.Host.RunFrames(1);
        Assert.False(session.Hud._speedCover!.ActiveSelf);

        session.Hud._speedButtonAnim!.SceneObject.GetComponent<Button>()!.Click();

        Assert.Equal((2, 50f), (session.Production.SpeedStructure.Level, session.Production.TotalMoney));
        Assert.Equal("lvl.2", session.Hud._levelSpeedText!.Content);
    }

    [Fact]
    public void A_strike_pop_up_rises_from_the_strike_on_the_screen()
    {
        using var session = new GameSceneSession();
        var strikes = new List<Vector3>();
        Action<int, Vector3> onStrike = (_, position) => strikes.Add(position);
        Hammer.Hit += onStrike;
        try
        {
            // RunUntil gives false if 600 frames pass without a strike, which fails here rather
            // than at strikes[0].
            Assert.True(session.Host.RunUntil(() => strikes.Count > 0, maxFrames: 600));
            session.Host.Step();

            var pops = new List<UIMoneyPop>();
            session.Hud.SceneObject.GetComponentsInChildren(pops);
            var pop = Assert.Single(pops);
            // The expected start lies half a unit above the strike in the world, projected to the
            // screen. The ranges below allow for the one frame already run.
            var strike = Camera.Main!.WorldToScreenPoint(strikes[0] + 0.5f * Vectors.Up);
            // Near the strike: it has only begun to rise and drift.
            Assert.InRange(pop.Transform.Position.X, strike.X - 45f, strike.X + 45f);
            Assert.InRange(pop.Transform.Position.Y, strike.Y - 1f, strike.Y + 30f);
        }
        finally
        {
            // Hammer.Hit is class-wide, so the handler has to go even when an assertion throws.
            Hammer.Hit -= onStrike;
        }
    }
}
