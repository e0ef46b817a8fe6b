/*
 * Plays the game scene headless and checks who is in front on the HUD and who gets the keys. The
 * tests tap keys or call the panels, then compare sibling indices, `Panels.Topmost` and screen
 * rectangles. Order on screen and order of closing are checked together, because Esc and the
 * arrows must reach the panel that is seen on top. All but the last test start through `WithMenu`;
 * the last one needs a first run and makes its session without it.
 */
using Marmo.Game.Controls;
using Marmo.Game.Scene.Hud;
using Marmo.Game.Tests.Interface;
using Marmo.Game.Tests.Scene;

namespace Marmo.Game.Tests.Controls;

/// <summary>What is on top: the panel opened last, over the others and over the rest of the HUD; the notice beside them.</summary>
[Collection("Engine")]
public sealed class PanelOrderTests
{
    /// <summary>
    /// The action passed to the session stores 1 under the onboarding key. The test of the
    /// first-run hint leaves it out, and there `FirstTimeRun` holds.
    /// </summary>
    private static GameSceneSession WithMenu() => new(() => Preferences.SetInt(UI.ONBOARDING_KEY, 1));

    /// <summary>Whether <paramref name="upper"/> is drawn after <paramref name="lower"/>: both are the HUD's children.</summary>
    private static bool Over(SceneObject upper, SceneObject lower) => upper.Transform.SiblingIndex > lower.Transform.SiblingIndex;

    /// <summary>
    /// Opens settings, help and menu in that order, then unwinds them with Esc, and at the end
    /// opens two of them the other way round. A fixed order of the panels would pass the first half
    /// and fail the second.
    /// </summary>
    [Fact]
    public void With_the_settings_open_H_and_M_open_above_them_and_Esc_closes_the_newest_first()
    {
        using var session = WithMenu();
        session.Host.RunFrames(3);
        var layout = GameSceneSession.Layout;
        var settings = layout.Settings.SceneObject;
        var help = layout.Help.SceneObject;
        var menu = layout.MenuPanel.SceneObject;

        session.Host.TapKey(Key.O);
        session.Host.TapKey(Key.H);
        Assert.True(layout.Help.IsOpen);
        Assert.True(Over(help, settings), "the key help opened under the settings");
        session.Host.TapKey(Key.M);
        Assert.True(layout.MenuPanel.IsOpen);
        Assert.True(Over(menu, help) && Over(menu, settings), "the menu opened under the other panels");
        Assert.Same(layout.MenuPanel, layout.Panels.Topmost);
        // Every button of the HUD outside the panels is drawn beneath them.
        foreach (var button in new[] { layout.LevelUpButton.SceneObject, layout.MoneyBox.SceneObject, layout.Collector.SceneObject, layout.MenuButton.SceneObject })
        {
            Assert.True(Over(settings, button), $"{button.Name} is drawn over the settings");
        }

        // The menu on top takes the arrows; the settings beneath keep their line.
        var line = layout.Settings.Selected;
        // One arrow key is tapped twice in this test, here with the menu on top and later with the
        // settings on top. The selected line read before the first tap serves as the reference for
        // both.
        session.Host.TapKey(Key.Down);
        Assert.Equal(line, layout.Settings.Selected);

        session.Host.TapKey(Key.Escape);
        Assert.False(layout.MenuPanel.IsOpen);
        Assert.True(layout.Help.IsOpen && layout.Settings.IsOpen);
        // One Esc closes one panel: the first left help and settings open, this one must take help
        // alone.
        session.Host.TapKey(Key.Escape);
        Assert.False(layout.Help.IsOpen);
        Assert.True(layout.Settings.IsOpen);
        // The settings on top again, the arrows are theirs.
        session.Host.TapKey(Key.Down);
        // Exactly one line further than before the menu took its arrow, so the earlier tap was
        // neither passed on nor kept for later.
        Assert.Equal(line + 1, layout.Settings.Selected);

        // Opened again, the settings come over the help opened before them.
        session.Host.TapKey(Key.Escape);
        // The Esc before this closed the last open panel. Help now comes first and the settings
        // second, the reverse of the start of the test.
        session.Host.TapKey(Key.H);
        session.Host.TapKey(Key.O);
        Assert.True(Over(settings, help));
        session.Host.TapKey(Key.Escape);
        Assert.False(layout.Settings.IsOpen);
        Assert.True(layout.Help.IsOpen);
    }

    /// <summary>
    /// The pop-up is opened by a call, not by a key, yet must join the same stack of panels as
    /// those opened from the keyboard.
    /// </summary>
    [Fact]
    public void A_reward_pop_up_that_comes_while_the_settings_are_open_comes_over_them_and_Esc_puts_it_away_first()
    {
        using var session = WithMenu();
        session.Host.RunFrames(3);
        var layout = GameSceneSession.Layout;
        session.Host.TapKey(Key.O);
        session.Hud.ShowLevelUpPopUp();
        session.Host.Step();
        // The pop-up has two parts to place, its window and its dimmer. With only the window
        // raised, the settings would stay undimmed in front of the dimmer.
        Assert.True(Over(layout.LevelUp.Window, layout.Settings.SceneObject) && Over(layout.LevelUp.Dimmer, layout.Settings.SceneObject));
        Assert.Same(layout.LevelUp, layout.Panels.Topmost);

        session.Host.TapKey(Key.Escape);
        Assert.False(layout.LevelUp.Window.ActiveSelf);
        Assert.True(layout.Settings.IsOpen);
        session.Host.TapKey(Key.Escape);
        Assert.False(layout.Settings.IsOpen);
    }

    /// <summary>
    /// Runs once for each window size listed by `HudNoticeTests`, since the room left beside a
    /// panel depends on the window's shape.
    /// </summary>
    [Theory]
    [MemberData(nameof(HudNoticeTests.WindowSizes), MemberType = typeof(HudNoticeTests))]
    public void A_notice_never_covers_the_rows_of_an_open_panel(int width, int height)
    {
        using var session = WithMenu();
        // The size is set before the first frames run, so the HUD is laid out for it by the time
        // the panels open.
        Screen.SetSize(width, height);
        session.Host.RunFrames(3);
        var layout = GameSceneSession.Layout;
        // The test closes nothing between the passes, so each pass adds a panel to those before
        // it. `Toggle` opens the help here because nothing has opened it earlier.
        foreach (var open in new Action[] { layout.Settings.Open, layout.Help.Toggle, () => layout.MenuPanel.Open() })
        {
            open();
            // The notice is asked for after the panel opens, so its rectangle is read with that
            // panel already in place.
            layout.Notice.Show(NoticeTexts.Sound(muted: true));
            session.Host.Step();
            session.Host.Step();
            var notice = layout.Notice.View!.Ground.Rect.ScreenRect;
            Assert.True(HudNoticeTests.Inside(notice, width, height), $"{width}x{height}: the notice {notice} leaves the window");
            var rows = new List<Text>();
            EngineObject.FindAll(rows);
            foreach (var text in rows.Where(t => t.SceneObject.ActiveInHierarchy && IsInPanel(layout, t)))
            {
                // Whole rectangles are compared, so a notice touching only the edge of a row's box
                // with some overlap fails too.
                var box = text.Rect.ScreenRect;
                Assert.False(box.Overlaps(notice), $"{width}x{height}: the notice {notice} covers \"{text.Content}\" at {box}");
            }
        }
    }

    /// <summary>A text of an open panel that shows: inside its panel's ground (the menu's rows scroll out of it, unseen).</summary>
    private static bool IsInPanel(HudLayout layout, Text text)
    {
        // The centre decides whether a row counts. A menu row 40 high whose centre is 1 outside
        // the ground is skipped although 19 of it still show; one whose centre is just inside is
        // checked in full.
        var centre = text.Rect.ScreenRect.Center;
        return (text.Transform.IsChildOf(layout.Settings.Transform) && layout.Settings.Ground!.ScreenRect.Contains(centre))
            || (text.Transform.IsChildOf(layout.Help.Transform) && layout.Help.Ground!.ScreenRect.Contains(centre))
            || (text.Transform.IsChildOf(layout.MenuPanel.Transform) && layout.MenuPanel.Panel!.ScreenRect.Contains(centre));
    }

    /// <summary>
    /// Steps through 20 * 60 = 1200 frames and looks at each one, because an overlap of the key
    /// hint and a hand could last a single frame.
    /// </summary>
    [Fact]
    public void The_first_run_key_hint_goes_when_the_first_tutorial_hand_comes()
    {
        using var session = new GameSceneSession();
        session.Host.RunFrames(3);
        var layout = GameSceneSession.Layout;
        Assert.True(session.Game.FirstTimeRun);
        for (var step = 0; step < 20 * 60; step++)
        {
            session.Host.Step();
            var hint = ShowsHint();
            Assert.False(hint && (layout.SwipeHand.ActiveInHierarchy || layout.TapHand.ActiveInHierarchy), $"two first-run hints at {step} frames");
        }
    }

    private static bool ShowsHint()
    {
        // Searched afresh on each call and recognised by its content, so the answer holds
        // whichever object carries the hint. A text that exists but is hidden does not count.
        var texts = new List<Text>();
        EngineObject.FindAll(texts);
        return texts.Exists(t => t.Content == KeyHelp.HINT && t.SceneObject.ActiveInHierarchy);
    }
}
