/*
 * Covers the short messages the HUD shows: how long they stay, what they say about sound,
 * screenshots and saves, and where they fit on the screen. Each test opens its own scene session
 * and runs a few frames before it looks at the notice through the static Layout. Current holds the
 * text and becomes null once the notice is gone, while View holds the label and the ground that
 * fade together. Timing tests advance the host by seconds measured against the HudNotice
 * constants; layout tests compare screen rectangles instead.
 */
using Marmo.Game.Controls;
using Marmo.Game.Scene.Hud;
using Marmo.Game.Tests.Scene;

namespace Marmo.Game.Tests.Interface;

/// <summary>
/// Keeps these tests from running in parallel with others of the collection, as the layout, screen
/// size and time scale they use are static.
/// </summary>
[Collection("Engine")]
public sealed class HudNoticeTests
{
    [Fact]
    public void S_says_sound_off_and_on_the_newest_notice_replaces_the_last_and_each_fades_after_its_hold()
    {
        using var session = new GameSceneSession();
        session.Host.RunFrames(3);
        var notice = GameSceneSession.Layout.Notice;
        var view = notice.View!;
        Assert.False(view.SceneObject.ActiveSelf);

        session.Host.TapKey(Key.S);
        Assert.Equal("Sound off", notice.Current);
        Assert.Equal("Sound off", view.Label.Content);
        session.Host.RunSeconds(2);
        // Pressed again after 2 seconds so that the new notice's timer can be told from the old
        // one: had the first hold gone on, the notice would fade too early for the checks below.
        session.Host.TapKey(Key.S);
        Assert.Equal("Sound on", view.Label.Content);

        // The replacing notice has its own full hold, then fades, then goes.
        session.Host.RunSeconds(HudNotice.HOLD_SECONDS - 0.1);
        Assert.True(view.SceneObject.ActiveSelf);
        Assert.Equal(1f, view.Label.Color.A);
        Assert.Equal(1f, view.Ground.Color.A);
        // Lands about halfway through the fade; the wide range allows for the frame steps not
        // meeting the exact middle.
        session.Host.RunSeconds(0.1 + HudNotice.FADE_SECONDS / 2);
        Assert.InRange(view.Label.Color.A, 0.3f, 0.7f);
        Assert.Equal(view.Label.Color.A, view.Ground.Color.A, 3);
        // A whole fade more runs well past the end, when the text is cleared and the view switched
        // off.
        session.Host.RunSeconds(HudNotice.FADE_SECONDS);
        Assert.Null(notice.Current);
        Assert.False(view.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_notice_fades_in_real_time_whatever_the_time_scale_and_a_long_one_stays_long_enough_to_read()
    {
        using var session = new GameSceneSession();
        session.Host.RunFrames(3);
        // If the notice ran on scaled time, its hold would be over within a fraction of a second
        // and the opacity check below would fail.
        Time.TimeScale = 50f;
        var notice = GameSceneSession.Layout.Notice;
        notice.Show("Sound off");
        session.Host.RunSeconds(HudNotice.HOLD_SECONDS - 0.2);
        Assert.Equal(1f, notice.Opacity);

        // Shown while the first is still up, so it takes its place and starts its own hold. It
        // must be fully opaque after 4.5 seconds and gone after 5.5.
        notice.Show(NoticeTexts.SaveUnreadable(SaveSystem.FILE_GAME_DATA, "game_data.bin.corrupt"));
        session.Host.RunSeconds(4.5);
        Assert.Equal(1f, notice.Opacity);
        session.Host.RunSeconds(1);
        Assert.Null(notice.Current);
    }

    [Fact]
    public void A_written_screenshot_and_a_failed_save_are_told_with_the_path_and_the_reason()
    {
        using var session = new GameSceneSession();
        session.Host.RunFrames(3);
        var notice = GameSceneSession.Layout.Notice;

        ScreenCapture.NotifyCaptured("/home/someone/.local/share/Marmo/marmo-20250101-101010-100.png");
        Assert.Equal("Screenshot saved: /home/someone/.local/share/Marmo/marmo-20250101-101010-100.png", notice.Current);

        // A folder in the save file's place: the replacing rename fails as a full or locked disk would.
        Directory.CreateDirectory(Path.Combine(session.GameFile, "in the way"));
        session.Game.SaveProgress();
        Assert.StartsWith("Could not save: ", notice.Current);
        // Asks for more than three characters after the prefix, so an empty reason fails, without
        // tying the test to the system's wording.
        Assert.True(notice.Current!.Length > "Could not save: ".Length + 3, notice.Current);
        Assert.True(GameSceneSession.Layout.Notice.View!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Each row holds a label for the failure message, the files to damage and the expected text.
    /// With both files damaged only the game record is told, since a single notice is shown at a
    /// time.
    /// </summary>
    public static TheoryData<string, string[], string> DamagedSaves => new()
    {
        { "the game record", [SaveSystem.FILE_GAME_DATA], "Your save could not be read; it was kept as game_data.bin.corrupt and a new game started" },
        { "the statue file", [SaveSystem.FILE_STATUE_INFO], "Your statue's progress could not be read; it was kept as statue_info.bin.corrupt and the statue starts anew" },
        { "both: the new game is what matters", [SaveSystem.FILE_GAME_DATA, SaveSystem.FILE_STATUE_INFO], "Your save could not be read; it was kept as game_data.bin.corrupt and a new game started" },
    };

    [Theory]
    [MemberData(nameof(DamagedSaves))]
    public void A_damaged_save_set_aside_at_the_start_is_told_with_the_name_it_is_kept_under(string why, string[] damaged, string expected)
    {
        using var session = new GameSceneSession(() =>
        {
            foreach (var name in damaged) File.WriteAllText(DataFolder.File(name), "not a save at all");
        });
        session.Host.RunFrames(3);

        Assert.True(expected == GameSceneSession.Layout.Notice.Current, $"{why}: {GameSceneSession.Layout.Notice.Current}");
        // Checked for each damaged file, including one the notice does not mention: both must be
        // kept when both are unreadable.
        foreach (var name in damaged) Assert.True(File.Exists(Path.Combine(session.DataPath, name + ".corrupt")), name);
    }

    [Fact]
    public void A_save_read_without_trouble_and_a_first_start_tell_nothing()
    {
        using var session = new GameSceneSession(() => GameSceneSession.SaveGame(statueNumber: 0, money: 80f, TimeSpan.FromMinutes(3)));
        session.Host.RunFrames(3);
        // Three frames are far shorter than a notice's hold, so one raised at the start would
        // still be here.
        Assert.Null(GameSceneSession.Layout.Notice.Current);
    }

    /// <summary>
    /// Portrait and landscape shapes from small to large, since the room between the money and the
    /// upgrade cards changes with both.
    /// </summary>
    public static TheoryData<int, int> WindowSizes => new() { { 300, 400 }, { 540, 960 }, { 1080, 1920 }, { 960, 540 }, { 1920, 1080 } };

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void A_long_notice_keeps_clear_of_the_money_and_the_upgrades_inside_the_window_and_reads_as_large_as_a_level(int width, int height)
    {
        using var session = new GameSceneSession();
        // Set before the first frames, so the layout is worked out for this size.
        Screen.SetSize(width, height);
        session.Host.RunFrames(3);
        var layout = GameSceneSession.Layout;
        layout.Notice.Show(NoticeTexts.SaveUnreadable(SaveSystem.FILE_GAME_DATA, "game_data.bin.corrupt"));
        session.Host.Step();
        var notice = layout.Notice.View!;
        var box = notice.Ground.Rect.ScreenRect;

        Assert.True(Inside(box, width, height), $"{box} outside {width}x{height}");
        Assert.False(box.Overlaps(layout.Money.Rect.ScreenRect), $"{box} covers the money");
        foreach (var card in (UpgradeCard[])[layout.Speed, layout.Earning, layout.Workers])
        {
            Assert.False(box.Overlaps(card.Button.GetComponent<UIRect>()!.ScreenRect), $"{box} covers {card.Button.SceneObject.Name}");
        }
        // Font sizes alone cannot be compared, as each text may be scaled differently; PixelSize
        // multiplies in the scale.
        Assert.True(PixelSize(notice.Label) >= PixelSize(layout.Speed.Level), "smaller than the level text");
        // Room for every line the text wraps into.
        var lines = TextFit.Lines(notice.Label.Content, notice.Label.FontSize, notice.Label.Rect.Size.X);
        Assert.True(notice.Label.Rect.Size.Y >= lines * notice.Label.FontSize, $"{lines} lines in {notice.Label.Rect.Size}");
    }

    /// <summary>
    /// Touching the window's edge still counts as inside.
    /// </summary>
    internal static bool Inside(Rect box, int width, int height) => box.X >= 0f && box.Y >= 0f && box.XMax <= width && box.YMax <= height;

    /// <summary>The height of a line of the text in screen pixels.</summary>
    internal static float PixelSize(Text text) => text.FontSize * MathF.Abs(text.Transform.LossyScale.Y);

    /// <summary>
    /// At ten letters to a line, "Sound off" has nine characters and fits on one; "aaaa bbbb" fills
    /// nine, so "cccc" moves to a second. A word longer than a line is broken inside itself.
    /// </summary>
    public static TheoryData<string, int> Wrapped => new()
    {
        { "Sound off", 1 },
        { "aaaa bbbb cccc", 2 },
        { "aaaaaaaaaaaaaaaaaaaaaaaaa", 3 },
        { "Saved: aaaaaaaaaaaaaaaaaaaaaaaaa", 4 },
    };

    [Theory]
    [MemberData(nameof(Wrapped))]
    public void Lines_are_counted_as_the_text_wraps_at_spaces_and_within_long_words(string text, int lines)
    {
        // Ten letters to a line.
        Assert.Equal(lines, TextFit.Lines(text, 10f, 10f * TextFit.EM_PER_CHAR * 10f));
    }
}
