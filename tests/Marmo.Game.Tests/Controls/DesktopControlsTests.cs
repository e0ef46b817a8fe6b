using Marmo.Game.Controls;
using Marmo.Game.Tests.Scene;

namespace Marmo.Game.Tests.Controls;

public sealed class DesktopControlsTests
{
    private static void Tap(HeadlessHost host, Key key)
    {
        host.Input.PressKey(key);
        host.Step();
        host.Input.ReleaseKey(key);
        host.Step();
    }

    [Fact]
    public void Number_keys_buy_their_track_and_enter_takes_the_level_up_offer()
    {
        using var session = new GameSceneSession();
        session.Host.RunFrames(5);
        session.Production.TotalMoney = 1000f;

        Tap(session.Host, Key.Alpha3);
        Tap(session.Host, Key.Alpha1);
        Assert.Equal(2, session.Production.WorkersStructure.Level);
        Assert.Equal(2, session.Production.SpeedStructure.Level);
        Assert.Equal(1, session.Production.EarningStructure.Level);

        session.Hud.ShowLevelUpButton();
        Tap(session.Host, Key.Enter);
        Tap(session.Host, Key.Enter);
        session.Host.RunSeconds(0.2);
        Assert.Equal(2, session.Game.Level);
    }

    [Fact]
    public void S_switches_the_sound_and_the_choice_is_kept_and_the_key_help_shows_on_the_first_run_only()
    {
        using var session = new GameSceneSession();
        session.Host.RunFrames(3);
        Assert.False(AudioOutput.Muted);
        Assert.True(Preferences.HasKey(DesktopControls.KEY_HELP_KEY));
        Assert.Contains(KeyHelp.HINT, ShownTexts());

        Tap(session.Host, Key.S);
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
