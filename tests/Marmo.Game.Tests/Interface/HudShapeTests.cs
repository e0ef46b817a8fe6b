/*
 * Checks the HUD's layout by what ends up on the screen, in windows from 300x400 up to 1920x1080
 * and in both orientations. A test opens a GameSceneSession, passes it to StartIn, which sizes the
 * window and waits for the layout to settle, and then compares ScreenRect values in pixels, with Y
 * growing upwards. Widgets names the rectangles so that a failed assertion can say which widget is
 * wrong. The window size is set through the static Screen, so a rectangle is only meaningful after
 * StartIn has run for that size.
 */
using Marmo.Game.Controls;
using Marmo.Game.Scene.Hud;
using Marmo.Game.Tests.Scene;

namespace Marmo.Game.Tests.Interface;

/// <summary>The HUD laid out in windows of every shape, judged from the rectangles on the screen.</summary>
[Collection("Engine")]
public sealed class HudShapeTests
{
    /// <summary>
    /// Shared with MenuPanelTests, so a shape added here is also tried on the open menu panel.
    /// </summary>
    public static TheoryData<int, int> Shapes => new() { { 300, 400 }, { 300, 960 }, { 540, 960 }, { 1080, 1920 }, { 960, 540 }, { 1920, 1080 }, { 1000, 1000 } };

    private static (string Name, Rect Box)[] Widgets(HudLayout layout) =>
    [
        ("money box", layout.MoneyBox.Rect.ScreenRect),
        ("level bar", layout.LevelBar.Rect.ScreenRect),
        ("level up", layout.LevelUpButton.GetComponent<UIRect>()!.ScreenRect),
        ("menu", layout.MenuButton.GetComponent<UIRect>()!.ScreenRect),
        ("collector", layout.Collector.GetComponent<UIRect>()!.ScreenRect),
        ("speed", layout.Speed.Button.GetComponent<UIRect>()!.ScreenRect),
        ("profit", layout.Earning.Button.GetComponent<UIRect>()!.ScreenRect),
        ("workers", layout.Workers.Button.GetComponent<UIRect>()!.ScreenRect),
    ];

    private static HudLayout StartIn(GameSceneSession session, int width, int height)
    {
        // The size has to change before the frames run, since those frames let the layout follow
        // it; rectangles read at once could still belong to the previous size.
        Screen.SetSize(width, height);
        session.Host.RunFrames(3);
        var layout = GameSceneSession.Layout;
        // Game state can keep these two buttons hidden, so they are switched on to test the HUD at
        // its fullest.
        layout.LevelUpButton.SceneObject.SetActive(true);
        layout.MenuButton.SceneObject.SetActive(true);
        // Past the punches the cards play at the start.
        session.Host.RunSeconds(1.5);
        return layout;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_widget_is_whole_on_the_screen_none_covers_another_and_the_statue_stays_in_sight(int width, int height)
    {
        using var session = new GameSceneSession();
        var layout = StartIn(session, width, height);
        var widgets = Widgets(layout);

        foreach (var (name, box) in widgets) Assert.True(HudNoticeTests.Inside(box, width, height), $"{name} at {box} leaves {width}x{height}");
        // Starting j at i + 1 compares each pair once and no widget with itself: 8 widgets make 28
        // pairs.
        for (var i = 0; i < widgets.Length; i++)
        {
            for (var j = i + 1; j < widgets.Length; j++)
            {
                Assert.False(widgets[i].Box.Overlaps(widgets[j].Box), $"{widgets[i].Name} {widgets[i].Box} covers {widgets[j].Name} {widgets[j].Box}");
            }
        }
        // The middle of the block and the points half way to its sides are not under any widget.
        var stand = session.Handler.Transform.Position;
        foreach (var offset in (Vector3[])[new(0f, 2.3f, 0f), new(-0.8f, 2.3f, 0f), new(0.8f, 2.3f, 0f), new(0f, 1.2f, 0f), new(0f, 3.4f, 0f)])
        {
            // The offsets are in world units around the handler, so they are projected to pixels
            // before being compared with widget rectangles.
            var point = Camera.Main!.WorldToScreenPoint(stand + offset);
            var on = new Vector2(point.X, point.Y);
            foreach (var (name, box) in widgets) Assert.False(box.Contains(on), $"{name} at {box} hides the statue at {on}");
        }
    }

    [Theory]
    [InlineData(960, 540)]
    [InlineData(1920, 1080)]
    public void A_landscape_window_puts_the_cards_in_a_column_along_the_right_edge(int width, int height)
    {
        using var session = new GameSceneSession();
        var layout = StartIn(session, width, height);
        var speed = layout.Speed.Button.GetComponent<UIRect>()!.ScreenRect;
        var profit = layout.Earning.Button.GetComponent<UIRect>()!.ScreenRect;
        var workers = layout.Workers.Button.GetComponent<UIRect>()!.ScreenRect;

        // Y grows upwards, so this reads as speed on top, then profit, then workers, with a gap
        // between neighbours.
        Assert.True(speed.Y > profit.YMax && profit.Y > workers.YMax, $"{speed} {profit} {workers}");
        Assert.Equal(speed.X, workers.X, 1f);
        // The left edge of the card must lie in the last quarter of the window: beyond 720 for a
        // width of 960, beyond 1440 for 1920.
        Assert.True(speed.X > 0.75f * width, $"{speed} is not at the right edge of {width}");
    }

    [Theory]
    [InlineData(300, 400)]
    [InlineData(1920, 1080)]
    public void A_money_pop_up_keeps_its_size_against_the_hud_in_any_window(int width, int height)
    {
        using var session = new GameSceneSession();
        var layout = StartIn(session, width, height);
        var pops = new List<UIMoneyPop>();
        // Waits for the game itself to show a pop-up and stops at the first frame that has one;
        // 600 frames without any fail the NotEmpty check below.
        for (var i = 0; i < 600 && pops.Count == 0; i++)
        {
            session.Host.Step();
            EngineObject.FindAll(pops);
            // An idle pop-up that is not active in the hierarchy must not end the wait, as its
            // rectangle would prove nothing.
            pops.RemoveAll(p => !p.SceneObject.ActiveInHierarchy);
        }
        Assert.NotEmpty(pops);
        var pop = pops[0].GetComponent<UIRect>()!.ScreenRect;
        var card = layout.Speed.Button.GetComponent<UIRect>()!.ScreenRect;
        // 96 units high against a card of 300: as at the reference size, whatever the window.
        Assert.Equal(96f / 300f, pop.Height / card.Height, 2);
    }
}
