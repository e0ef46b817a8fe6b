/*
 * Drives the game scene by keyboard and pointer and checks what the player's input does to money,
 * levels, sound and pop-ups. Each test opens its own GameSceneSession and runs a few frames before
 * the first input. Keys are either tapped, or pressed and released separately with time running in
 * between, because a held key behaves differently from a tap. Results are read from the session's
 * production and game objects or from the texts in the scene.
 */
using Marmo.Game.Controls;
using Marmo.Game.Tests.Scene;

namespace Marmo.Game.Tests.Controls;

public sealed class DesktopControlsTests
{
    [Fact]
    public void Number_keys_buy_their_track_and_enter_takes_the_level_up_offer()
    {
        using var session = new GameSceneSession();
        session.Host.RunFrames(5);
        session.Production.TotalMoney = 1000f;

        session.Host.TapKey(Key.Alpha3);
        session.Host.TapKey(Key.Alpha1);
        Assert.Equal(2, session.Production.WorkersStructure.Level);
        Assert.Equal(2, session.Production.SpeedStructure.Level);
        // Key 2 was not tapped, so its track stays at level 1 although there is money for it.
        Assert.Equal(1, session.Production.EarningStructure.Level);

        session.Hud.ShowLevelUpButton();
        session.Host.TapKey(Key.Enter);
        // The second tap must not take the offer again; the level ends at 2.
        session.Host.TapKey(Key.Enter);
        session.Host.RunSeconds(0.2);
        Assert.Equal(2, session.Game.Level);
    }

    [Fact]
    public void A_card_held_down_goes_on_buying_faster_and_faster_while_a_press_buys_one()
    {
        using var session = new GameSceneSession();
        session.Host.RunFrames(5);
        // Enough money that the price does not limit how many levels are bought.
        session.Production.TotalMoney = 1e15;

        session.Host.TapKey(Key.Alpha2);
        // A whole second after the tap still leaves one purchase, so a released key does not
        // repeat.
        session.Host.RunSeconds(1);
        Assert.Equal(2, session.Production.EarningStructure.Level);

        session.Host.Input.PressKey(Key.Alpha2);
        // Repeating starts only after the hold time, so this leaves half a second of it.
        session.Host.RunSeconds(HoldToBuy.HOLD_SECONDS + 0.5);
        var afterHalfASecond = session.Production.EarningStructure.Level;
        Assert.InRange(afterHalfASecond, 5, 12);
        session.Host.RunSeconds(2);
        session.Host.Input.ReleaseKey(Key.Alpha2);
        session.Host.RunSeconds(1);
        var level = session.Production.EarningStructure.Level;
        // Two seconds more buy far more than the first half second did, at most a few levels a frame.
        Assert.InRange(level - afterHalfASecond, 5 * (afterHalfASecond - 3), 2 * 60 * HoldToBuy.MOST_PER_FRAME);

        // The pointer held on the card does the same.
        var card = GameSceneSession.Layout.Speed.Button.GetComponent<UIRect>()!.ScreenRect.Center;
        session.Host.Input.Press(card);
        session.Host.RunSeconds(1.5);
        session.Host.Input.Release();
        session.Host.RunFrames(2);
        Assert.True(session.Production.SpeedStructure.Level > 10);
    }

    [Fact]
    public void Enter_takes_a_reward_pop_up_open_over_the_completion_banner_before_the_next_statue()
    {
        using var session = new GameSceneSession();
        session.Host.RunFrames(5);
        session.Win();
        // The offer is added after the win, so its pop-up opens while the completion banner is
        // already up.
        RewardsOnOffer.AddOffline(500, 3);
        session.Hud.ShowOfflineMoneyCollectedPopUp();
        var before = session.Production.TotalMoney;

        session.Host.TapKey(Key.Enter);
        Assert.Equal(before + 500, session.Production.TotalMoney);
        // The button for the next statue is still there, so Enter went to the pop-up alone.
        Assert.True(GameSceneSession.Layout.NextStatue.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void S_switches_the_sound_and_the_choice_is_kept_and_the_key_help_shows_on_the_first_run_only()
    {
        using var session = new GameSceneSession();
        session.Host.RunFrames(3);
        Assert.False(AudioOutput.Muted);
        // The mark that the help was shown is stored while the hint is still on screen.
        Assert.True(Preferences.HasKey(DesktopControls.KEY_HELP_KEY));
        Assert.Contains(KeyHelp.HINT, ShownTexts());

        session.Host.TapKey(Key.S);
        Assert.True(AudioOutput.Muted);
        // Drops the values in memory, so the 1 read next proves that the switch was saved at once.
        Preferences.Reload();
        Assert.Equal(1, Preferences.GetInt(DesktopControls.MUTED_KEY));

        session.Host.RunSeconds(DesktopControls.KEY_HELP_SECONDS + 0.5);
        Assert.DoesNotContain(KeyHelp.HINT, ShownTexts());
    }

    /// <summary>
    /// Gathers the content of the Text components found in the scene, so the hint can be looked for
    /// without knowing which object carries it.
    /// </summary>
    private static List<string> ShownTexts()
    {
        var texts = new List<Text>();
        EngineObject.FindAll(texts);
        return texts.ConvertAll(t => t.Content);
    }
}
