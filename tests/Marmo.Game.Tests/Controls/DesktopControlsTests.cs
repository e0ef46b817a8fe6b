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
        Assert.Equal(1, session.Production.EarningStructure.Level);

        session.Hud.ShowLevelUpButton();
        session.Host.TapKey(Key.Enter);
        session.Host.TapKey(Key.Enter);
        session.Host.RunSeconds(0.2);
        Assert.Equal(2, session.Game.Level);
    }

    [Fact]
    public void Enter_takes_a_reward_pop_up_open_over_the_completion_banner_before_the_next_statue()
    {
        using var session = new GameSceneSession();
        session.Host.RunFrames(5);
        session.Win();
        RewardsOnOffer.AddOffline(500, 3);
        session.Hud.ShowOfflineMoneyCollectedPopUp();
        var before = session.Production.TotalMoney;

        session.Host.TapKey(Key.Enter);
        Assert.Equal(before + 500, session.Production.TotalMoney);
        Assert.True(GameSceneSession.Layout.NextStatue.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void S_switches_the_sound_and_the_choice_is_kept_and_the_key_help_shows_on_the_first_run_only()
    {
        using var session = new GameSceneSession();
        session.Host.RunFrames(3);
        Assert.False(AudioOutput.Muted);
        Assert.True(Preferences.HasKey(DesktopControls.KEY_HELP_KEY));
        Assert.Contains(KeyHelp.HINT, ShownTexts());

        session.Host.TapKey(Key.S);
        Assert.True(AudioOutput.Muted);
        Preferences.Reload();
        Assert.Equal(1, Preferences.GetInt(DesktopControls.MUTED_KEY));

        session.Host.RunSeconds(DesktopControls.KEY_HELP_SECONDS + 0.5);
        Assert.DoesNotContain(KeyHelp.HINT, ShownTexts());
    }

    private static List<string> ShownTexts()
    {
        var texts = new List<Text>();
        EngineObject.FindAll(texts);
        return texts.ConvertAll(t => t.Content);
    }
}
