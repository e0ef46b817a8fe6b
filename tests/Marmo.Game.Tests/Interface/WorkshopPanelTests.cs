/*
 * Drives the workshop panel of a running game scene through key taps, clicks and frames, then
 * checks what its texts, buttons and saved state show. Each test calls Start, which writes the
 * save, the preferences and an optional workshop record before the scene loads, and then runs a
 * few frames so the interface catches up. The panel has three pages, workshop, renown upgrades and
 * milestones, and Tab moves through them in that order. Workshop, Preferences and Layout are
 * static, so the tests share the "Engine" collection, whose tests do not run in parallel with one
 * another. Each session is disposed at the end of its test method, before Dispose resets the
 * record.
 */
using Marmo.Game.Scene.Hud.Renown;
using Marmo.Game.Tests.Scene;

namespace Marmo.Game.Tests.Interface;

/// <summary>The workshop panel and its button as a player meets them, in the game scene.</summary>
[Collection("Engine")]
public sealed class WorkshopPanelTests : IDisposable
{
    // The record is the game's own static state: each test leaves a fresh one behind.
    public void Dispose() => Workshop.Replace(null);

    /// <summary>A game whose first three statues are done, with a workshop record as given, written before the scene loads.</summary>
    internal static GameSceneSession Start(WorkshopRecord? record, int statuesCompleted = 3, Action? more = null) => new(() =>
    {
        GameSceneSession.SaveGame(statueNumber: 0, money: 1000f, TimeSpan.Zero);
        Preferences.SetInt(CompletedStatues.KEY, statuesCompleted);
        // Without a record no file is written, so the game starts as one that has no workshop
        // file. With one, it goes through the game's own serializer and is loaded like a player's
        // file.
        if (record is not null) File.WriteAllBytes(Path.Combine(DataFolder.Path, Workshop.FILE_NAME), Workshop.Serialize(record));
        // Runs last, so a test can add to or override the preferences set above while the scene is
        // still unloaded.
        more?.Invoke();
    });

    /// <summary>
    /// Looked up through the static layout at each use, so it needs a session that has already
    /// started.
    /// </summary>
    private static WorkshopPanel Panel => GameSceneSession.Layout.WorkshopPanel;

    [Fact]
    public void The_button_shows_once_a_new_workshop_may_first_be_opened_and_w_opens_the_panel_only_then()
    {
        using var session = Start(null, statuesCompleted: 2);
        session.Host.RunFrames(3);
        var button = GameSceneSession.Layout.WorkshopButton;
        Assert.False(button.SceneObject.ActiveSelf);
        session.Host.TapKey(Key.W);
        // The key obeys the same condition as the button: while the button is hidden, W must not
        // open the panel either.
        Assert.False(Panel.IsOpen);

        // Earnings enough for renown do not open it before the third statue; the third statue does.
        Workshop.Current.WorkshopEarned = 4e9;
        session.Host.RunFrames(2);
        Assert.False(button.SceneObject.ActiveSelf);
        Preferences.SetInt(CompletedStatues.KEY, 3);
        session.Host.RunFrames(2);
        Assert.True(button.SceneObject.ActiveSelf);
        Assert.Equal(WorkshopTexts.MAY_OPEN, GameSceneSession.Layout.Notice.Current);

        session.Host.TapKey(Key.W);
        Assert.True(Panel.IsOpen);
        // The 4e9 set above is worth 2 renown, which is the number the caption has to offer.
        Assert.Equal(WorkshopTexts.OpenButton(2), Panel.Workshop.OpenCaption.Content);
        Assert.True(Panel.Workshop.Open.Interactable);
        session.Host.TapKey(Key.Escape);
        Assert.False(Panel.IsOpen);
    }

    [Fact]
    public void A_game_under_way_shows_the_button_from_the_start_and_a_greyed_open_button_tells_why()
    {
        // 12 renown earned but 5 left: two different numbers, so the page cannot mix them up
        // unnoticed, and the bonus must follow the 12 earned rather than the 5 still to spend.
        using var session = Start(new WorkshopRecord { Renown = 5, RenownEarned = 12, WorkshopsOpened = 1, WorkshopEarned = 2e6 });
        session.Host.RunFrames(3);
        Assert.True(GameSceneSession.Layout.WorkshopButton.SceneObject.ActiveSelf);
        // Nothing new to tell: the button was there when the game started.
        Assert.NotEqual(WorkshopTexts.MAY_OPEN, GameSceneSession.Layout.Notice.Current);

        GameSceneSession.Press(GameSceneSession.Layout.WorkshopButton.SceneObject);
        var page = Panel.Workshop;
        // 12 renown add 12 times the bonus of a point, and the milestones the record already meets 1 % each.
        Assert.Equal(("5", "12", WorkshopTexts.Multiplier((1 + 12 * WorkshopBalance.RENOWN_BONUS) * (1 + 0.01 * Milestones.ReachedCount))), (page.Renown.Content, page.Earned.Content, page.Bonus.Content));
        // With no milestone reached the second factor above would be 1, and the multiplier check
        // would prove nothing about milestones.
        Assert.True(Milestones.ReachedCount > 0);
        Assert.False(page.Open.Interactable);
        Assert.Equal("Open a new workshop", page.OpenCaption.Content);
        Assert.Equal(WorkshopTexts.NotYet(3, 2e6), page.Reason.Content);
        // The expected text above comes from the same helper the page may use, so the amount
        // itself is also checked as a literal.
        Assert.Contains("$1B", page.Reason.Content, StringComparison.Ordinal);
    }

    [Fact]
    public void Buying_through_the_panel_spends_renown_with_the_pointer_and_the_keys_and_greys_what_cannot_be_bought()
    {
        // 6 renown pays exactly for the two purchases below: 5 for the collector leaves 1, and 1
        // for the head start leaves 0.
        using var session = Start(new WorkshopRecord { Renown = 6, RenownEarned = 6, WorkshopsOpened = 1 });
        session.Host.RunFrames(3);
        session.Host.TapKey(Key.W);
        session.Host.TapKey(Key.Tab);
        Assert.Equal(1, Panel.Page);
        var rows = Panel.Renown.Rows;
        var collector = rows.Single(r => r.Upgrade.Kind == RenownUpgradeKind.CrowdCollector);
        Assert.Equal("lvl 0/1   5 renown", collector.Level.Content);
        Assert.Equal("Next: Visitors' money is collected by itself", collector.Effect.Content);

        collector.Buy.Click();
        Assert.Equal(1, Workshop.Current.Renown);
        // The purchase must switch the effect on as well as change the level and the balance.
        Assert.True(RenownUpgrades.CollectsCrowdMoney);
        Assert.Equal(("lvl 1/1", "All bought", false), (collector.Level.Content, collector.Effect.Content, collector.Buy.Interactable));
        Assert.Equal(WorkshopTexts.MAX, collector.Buy.GetComponentInChildren<Text>()!.Content);
        Assert.Equal("Renown to spend: 1", Panel.Renown.Renown.Content);

        // The keys: down to the second row (head start, 1 renown), Enter buys it.
        session.Host.TapKey(Key.Down);
        session.Host.TapKey(Key.Down);
        session.Host.TapKey(Key.Enter);
        Assert.Equal(1, RenownUpgrades.Level(RenownUpgradeKind.HeadStart));
        Assert.Equal(0, Workshop.Current.Renown);
        // What costs more than is left is greyed, and a press on it buys nothing.
        Assert.All(rows, r => Assert.Equal(RenownUpgrades.CanBuy(r.Upgrade.Kind), r.Buy.Interactable));
        // At 0 renown no row may be on offer. The check above only compares buttons with CanBuy,
        // and would pass if both were wrong together.
        Assert.DoesNotContain(rows, r => r.Buy.Interactable);
        // The selection is still on the head start row, so this Enter presses a button that is now
        // greyed.
        session.Host.TapKey(Key.Enter);
        Assert.Equal(0, Workshop.Current.Renown);
    }

    [Fact]
    public void Opening_a_new_workshop_asks_first_with_cancel_chosen_and_opens_it_only_when_answered_so()
    {
        using var session = Start(new WorkshopRecord { WorkshopEarned = 4e9 });
        session.Host.RunFrames(3);
        session.Host.TapKey(Key.W);
        // Down selects the open button and Enter presses it. The selection stays there when the
        // question closes, so a single Enter asks again further down.
        session.Host.TapKey(Key.Down);
        session.Host.TapKey(Key.Enter);
        var question = Panel.Question;
        Assert.True(question.IsOpen);
        Assert.False(question.ConfirmChosen);
        Assert.Equal("+2 renown: all income from x1 to " + WorkshopTexts.Multiplier(1 + 2 * WorkshopBalance.RENOWN_BONUS), question.Summary.Content);

        // Enter by habit: nothing happens.
        session.Host.TapKey(Key.Enter);
        Assert.False(question.IsOpen);
        // The closed question alone would not tell cancel from confirm; the count of workshops
        // opened does.
        Assert.Equal(0, Workshop.Current.WorkshopsOpened);
        // Esc closes the question before the panel.
        session.Host.TapKey(Key.Enter);
        session.Host.TapKey(Key.Escape);
        Assert.True(Panel.IsOpen && !question.IsOpen);

        // The question starts with cancel chosen each time, so Right is needed to reach confirm
        // before Enter.
        session.Host.TapKey(Key.Enter);
        session.Host.TapKey(Key.Right);
        session.Host.TapKey(Key.Enter);
        session.Host.RunFrames(3);
        // 4e9 earned turns into the 2 renown that the summary promised.
        Assert.Equal((1, 2L), (Workshop.Current.WorkshopsOpened, Workshop.Current.Renown));
        Assert.Equal(GameManager.NEW_WORKSHOP_MONEY, session.Production.TotalMoney);
        Assert.Equal(WorkshopTexts.NewWorkshop(2), GameSceneSession.Layout.Notice.Current);
        Assert.True(GameSceneSession.Layout.WorkshopButton.SceneObject.ActiveSelf);
        // The milestones the new workshop reaches wait for that notice to go, then come in one.
        Assert.True(session.Host.RunUntil(() => GameSceneSession.Layout.Notice.Current is { } text && text.StartsWith("3 milestones", StringComparison.Ordinal), 600));
    }

    [Fact]
    public void Set_to_open_at_once_the_button_opens_the_new_workshop_without_a_question_and_the_choice_is_kept()
    {
        using var session = Start(new WorkshopRecord { WorkshopEarned = 9e9 });
        session.Host.RunFrames(3);
        session.Host.TapKey(Key.W);
        // The second line of the page is the choice between asking first and opening at once;
        // Right then switches it.
        SettingsKeysDown(session, 2);
        session.Host.TapKey(Key.Right);
        Assert.False(GameSettings.NewWorkshopAsks);
        Assert.Equal(WorkshopTexts.AT_ONCE, Panel.Workshop.Asks.Value!.Value.Label.Content);
        // Closed, the panel has written the choice: read again from the disk it is still there.
        session.Host.TapKey(Key.W);
        // Reload discards the values in memory, so the next check can only pass on what was
        // written to disk.
        Preferences.Reload();
        Assert.False(GameSettings.NewWorkshopAsks);

        session.Host.TapKey(Key.W);
        Panel.Workshop.Open.Click();
        Assert.False(Panel.Question.IsOpen);
        session.Host.RunFrames(3);
        // 9e9 earned is worth 3 renown, where 4e9 gave 2 in the test above.
        Assert.Equal((1, 3L), (Workshop.Current.WorkshopsOpened, Workshop.Current.RenownEarned));
    }

    /// <summary>
    /// Expects the selection to start at 0, as on a freshly opened panel: two taps must then end at
    /// Selected 2. The assertion stops a test whose taps went astray before it changes the wrong
    /// line.
    /// </summary>
    private static void SettingsKeysDown(GameSceneSession session, int lines)
    {
        for (var i = 0; i < lines; i++) session.Host.TapKey(Key.Down);
        Assert.Equal(lines, Panel.Selected);
    }

    [Fact]
    public void Milestones_reached_together_make_one_notice_and_the_page_lists_every_one_with_its_progress()
    {
        // 37 taps lie between two milestones: the one for 10 is reached, and the one for 100 shows
        // "37 / 100".
        using var session = Start(new WorkshopRecord { RenownEarned = 1, Renown = 1 }, more: () => Preferences.SetInt(GameStatistics.TAPS, 37));
        session.Host.RunSeconds(1.5);
        // A statue, a first renown and ten taps at once: one notice for the three.
        var notice = GameSceneSession.Layout.Notice.Current;
        // The notice names two milestones and counts the rest: 3 reached gives "and 1 more", at 1
        // % each "+3 %".
        Assert.StartsWith("3 milestones: Complete a statue; Tap the marble 10 times and 1 more (+3 % income)", notice, StringComparison.Ordinal);
        Assert.Equal(3, Milestones.ReachedCount);

        session.Host.TapKey(Key.W);
        session.Host.TapKey(Key.Tab);
        session.Host.TapKey(Key.Tab);
        var page = Panel.Milestones;
        // The total is a literal, so adding or removing a milestone means changing it here; the
        // row count below follows the list by itself.
        Assert.Equal("3 of 52 reached", page.Count.Content);
        Assert.Equal(Milestones.All.Count, page.Rows.Count);
        var taps = page.Rows.Where(r => r.Milestone.Kind == MilestoneKind.Taps).ToList();
        Assert.Equal((WorkshopTexts.REACHED, "37 / 100"), (taps[0].Progress.Content, taps[1].Progress.Content));
        // The list is longer than its window and scrolls with the keys.
        session.Host.TapKey(Key.Down);
        Assert.True(page.List.Offset > 0f);
    }

    [Theory]
    [MemberData(nameof(HudNoticeTests.WindowSizes), MemberType = typeof(HudNoticeTests))]
    public void Every_page_fits_the_window_in_text_as_large_as_a_level_at_least(int width, int height)
    {
        using var session = Start(new WorkshopRecord { Renown = 3, RenownEarned = 3, WorkshopsOpened = 1 });
        // The size is set after the scene has started, and the frames that follow let the layout
        // adapt before anything is measured.
        Screen.SetSize(width, height);
        session.Host.RunFrames(3);
        var layout = GameSceneSession.Layout;
        var button = layout.WorkshopButton.GetComponent<UIRect>()!.ScreenRect;
        Assert.True(HudNoticeTests.Inside(button, width, height), $"button {button}");
        foreach (var other in (Component[])[layout.MenuButton, layout.SettingsButton, layout.Collector])
        {
            Assert.False(button.Overlaps(other.GetComponent<UIRect>()!.ScreenRect), $"the button overlaps {other.SceneObject.Name}");
        }
        layout.WorkshopPanel.Open();
        // Measured at the current window size, since the smallest text allowed scales with the
        // window.
        var level = HudNoticeTests.PixelSize(layout.Speed.Level);
        for (var page = 0; page < WorkshopPanel.PAGES; page++)
        {
            layout.WorkshopPanel.ShowPage(page);
            // One step lays out the page just shown; without it the box and texts could still be
            // those of the page before.
            session.Host.Step();
            var box = layout.WorkshopPanel.Ground!.ScreenRect;
            Assert.True(HudNoticeTests.Inside(box, width, height), $"{box} outside {width}x{height}");
            foreach (var text in layout.WorkshopPanel.SceneObject.GetComponentsInChildren<Text>())
            {
                // Hidden or empty texts are not seen by the player, so their size does not count.
                if (!text.SceneObject.ActiveInHierarchy || text.Content.Length == 0) continue;
                // The 0.01 px allows for float rounding: against a level text of 20 px, 19.995
                // passes and 19.9 fails.
                Assert.True(HudNoticeTests.PixelSize(text) >= level - 0.01f, $"'{text.Content}' is {HudNoticeTests.PixelSize(text)} px, the level text {level} px");
            }
        }
    }
}
