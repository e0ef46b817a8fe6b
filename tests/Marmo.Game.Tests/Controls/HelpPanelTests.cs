/*
 * Checks the help panel and the first-run hint in a running game scene: which keys toggle the
 * panel, whether its text matches KeyHelp, and whether it stays legible and inside the window.
 * Sizes are compared in screen pixels after a Step. HudNoticeTests supplies the window sizes and
 * the measuring helpers, so both test classes judge by the same standard.
 */
using Marmo.Game.Controls;
using Marmo.Game.Scene.Hud;
using Marmo.Game.Tests.Interface;
using Marmo.Game.Tests.Scene;

namespace Marmo.Game.Tests.Controls;

[Collection("Engine")]
public sealed class HelpPanelTests
{
    private static List<Text> TextsUnder(SceneObject root)
    {
        var texts = new List<Text>();
        EngineObject.FindAll(texts);
        // FindAll searches the whole scene, so the HUD's other texts are filtered out by ancestry.
        return texts.FindAll(t => t.Transform.IsChildOf(root.Transform));
    }

    [Fact]
    public void H_and_F1_open_and_close_a_panel_that_lists_every_key_and_what_it_does()
    {
        using var session = new GameSceneSession();
        session.Host.RunFrames(3);
        var help = GameSceneSession.Layout.Help;
        Assert.False(help.IsOpen);

        session.Host.TapKey(Key.H);
        Assert.True(help.IsOpen);
        // F1 closes what H opened, so both keys act on one shared state.
        session.Host.TapKey(Key.F1);
        Assert.False(help.IsOpen);
        session.Host.TapKey(Key.F1);
        Assert.True(help.IsOpen);

        var shown = TextsUnder(help.SceneObject).ConvertAll(t => t.Content);
        foreach (var row in KeyHelp.Rows)
        {
            Assert.Contains(row.Keys, shown);
            Assert.Contains(row.Does, shown);
        }
        // Every key the controls answer to has its line.
        var keys = string.Join(" ", KeyHelp.Rows.Select(r => r.Keys));
        // Written out by hand, so that a row removed from KeyHelp fails here; the loop above would
        // simply skip it.
        foreach (var key in (string[])["1", "2", "3", "Space", "Enter", "M", "S", "F12", "H", "F1", "Esc"])
        {
            // Whole entries are compared, because a plain substring search would find "1" inside
            // "F12".
            Assert.Contains(key, keys.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries));
        }
        // The other keys still work with the panel open.
        session.Production.TotalMoney = 1000f;
        session.Host.TapKey(Key.Alpha1);
        Assert.Equal(2, session.Production.SpeedStructure.Level);
    }

    [Theory]
    [MemberData(nameof(HudNoticeTests.WindowSizes), MemberType = typeof(HudNoticeTests))]
    public void The_panel_fits_the_window_on_an_opaque_ground_in_text_as_large_as_a_level_at_least(int width, int height)
    {
        using var session = new GameSceneSession();
        // Resized before the frames run, so the layout settles at the tested size.
        Screen.SetSize(width, height);
        session.Host.RunFrames(3);
        var layout = GameSceneSession.Layout;
        layout.Help.Toggle();
        session.Host.Step();

        // The first Image found under the panel is taken as its ground, so an image placed ahead
        // of it would change what is measured.
        var ground = layout.Help.SceneObject.GetComponentInChildren<Image>()!;
        Assert.Equal(1f, ground.Color.A);
        var box = ground.Rect.ScreenRect;
        Assert.True(HudNoticeTests.Inside(box, width, height), $"{box} outside {width}x{height}");
        // The level text of the speed track is the yardstick for the smallest acceptable size.
        var level = HudNoticeTests.PixelSize(layout.Speed.Level);
        foreach (var text in TextsUnder(layout.Help.SceneObject))
        {
            Assert.True(HudNoticeTests.PixelSize(text) >= level, $"'{text.Content}' is {HudNoticeTests.PixelSize(text)} px, the level text {level} px");
            Assert.True(InsideOf(text.Rect.ScreenRect, box), $"'{text.Content}' at {text.Rect.ScreenRect} sticks out of {box}");
        }
    }

    [Fact]
    public void A_window_too_low_for_the_panel_shrinks_it_to_fit()
    {
        using var session = new GameSceneSession();
        // Very wide and only 300 pixels high, so height is the limit the panel has to respect.
        Screen.SetSize(2400, 300);
        session.Host.RunFrames(3);
        var help = GameSceneSession.Layout.Help;
        help.Toggle();
        session.Host.Step();

        var box = help.SceneObject.GetComponentInChildren<Image>()!.Rect.ScreenRect;
        Assert.True(HudNoticeTests.Inside(box, 2400, 300), $"{box}");
    }

    [Fact]
    public void The_first_run_hint_is_readable_and_goes_when_the_help_opens()
    {
        using var session = new GameSceneSession();
        session.Host.RunFrames(3);
        // Single also fails if the hint is shown twice.
        var hint = TextsUnder(GameSceneSession.Layout.Canvas.SceneObject).Single(t => t.Content == KeyHelp.HINT);
        Assert.True(HudNoticeTests.PixelSize(hint) >= HudNoticeTests.PixelSize(GameSceneSession.Layout.Speed.Level));
        // The hint's direct parent must carry the opaque image behind it.
        Assert.Equal(1f, hint.Transform.Parent!.SceneObject.GetComponent<Image>()!.Color.A);

        session.Host.TapKey(Key.H);
        // One more frame before looking, so the hint has had time to leave the scene.
        session.Host.Step();
        Assert.DoesNotContain(TextsUnder(GameSceneSession.Layout.Canvas.SceneObject), t => t.Content == KeyHelp.HINT);
    }

    /// <summary>
    /// Allows half a pixel on each side for rounding: with an outer left edge at 10, an inner edge
    /// at 9.6 passes and one at 9.4 does not.
    /// </summary>
    private static bool InsideOf(Rect inner, Rect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f;
}
