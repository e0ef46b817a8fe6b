/*
 * Opens the statue menu in the full game scene and checks its place on the screen, its drawing
 * order and the scrolling of its rows. OpenIn sizes the window, lets the layout settle and opens
 * the panel; the tests then send wheel, drag and key input through the session's host and step
 * frames so that it takes effect. Scrolling is judged in two ways: by the list's Offset in canvas
 * units, and by whether RowBox lies Within the clipping window in pixels. Offset is 0 at the first
 * row and MaxOffset at the last.
 */
using Marmo.Game.Controls;
using Marmo.Game.Scene.Hud;
using Marmo.Game.Tests.Scene;

namespace Marmo.Game.Tests.Interface;

/// <summary>The statue menu's panel: on top of the HUD, opaque, inside the window, its rows clipped and scrolled.</summary>
[Collection("Engine")]
public sealed class MenuPanelTests
{
    /// <summary>
    /// The frames after SetSize settle the layout before the panel opens, and the step after Open
    /// gives the panel a frame of its own, so callers may read rectangles straight away.
    /// </summary>
    private static MenuPanel OpenIn(GameSceneSession session, int width, int height)
    {
        Screen.SetSize(width, height);
        session.Host.RunFrames(3);
        var panel = GameSceneSession.Layout.MenuPanel;
        panel.Open();
        session.Host.Step();
        return panel;
    }

    /// <summary>
    /// Expects an index from 0 to ChildCount - 1, in the order of the rows from top to bottom.
    /// </summary>
    private static Rect RowBox(MenuPanel panel, int index) => panel.Rows!.GetChild(index).SceneObject.GetComponent<UIRect>()!.ScreenRect;

    /// <summary>
    /// Half a pixel of slack on each side keeps rounding in the layout from failing a row that sits
    /// exactly on the edge.
    /// </summary>
    private static bool Within(Rect inner, Rect outer) => inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f;

    [Theory]
    [MemberData(nameof(HudShapeTests.Shapes), MemberType = typeof(HudShapeTests))]
    public void The_open_panel_is_opaque_inside_the_window_and_drawn_over_every_game_widget(int width, int height)
    {
        using var session = new GameSceneSession();
        var panel = OpenIn(session, width, height);
        var back = panel.Panel!.GetComponent<Image>()!;
        // An alpha of exactly 1 is needed, or the HUD behind would show through the panel.
        Assert.Equal(1f, back.Color.A);
        Assert.True(HudNoticeTests.Inside(back.Rect.ScreenRect, width, height), $"{back.Rect.ScreenRect} outside {width}x{height}");
        // Drawn in sibling order: only the key help and the notice come after the menu.
        var layout = GameSceneSession.Layout;
        var root = layout.Canvas.Transform;
        var menu = IndexIn(root, panel.Transform);
        var help = IndexIn(root, layout.Help.Transform);
        // Later siblings are drawn on top, so only those after the menu could cover it.
        for (var i = menu + 1; i < root.ChildCount; i++)
        {
            var name = root.GetChild(i).SceneObject.Name;
            Assert.True(i >= help || name.StartsWith("Notice", StringComparison.Ordinal), $"{name} is drawn over the menu");
        }
        // One row object per menu item: a surplus would mean leftovers, a shortage an item that
        // cannot be seen.
        Assert.Equal(panel.GetComponent<Menu>()!.Items.Count, panel.Rows!.ChildCount);
    }

    /// <summary>
    /// Looks at direct children only and gives -1 when the child is not among them.
    /// </summary>
    private static int IndexIn(Transform parent, Transform child)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            if (parent.GetChild(i) == child) return i;
        }
        return -1;
    }

    [Fact]
    public void The_wheel_and_a_drag_scroll_the_rows_through_the_clipped_window_from_the_first_to_the_last()
    {
        using var session = new GameSceneSession();
        var panel = OpenIn(session, 540, 960);
        var input = session.Host.Input;
        var window = panel.List!.Window!.ScreenRect;
        Assert.NotNull(panel.List.Window.GetComponent<RectMask>());
        var last = panel.Rows!.ChildCount - 1;
        Assert.True(Within(RowBox(panel, 0), window));
        // Guards the test itself, because with a short list the scrolling checks would have
        // nothing to show.
        Assert.False(Within(RowBox(panel, last), window), "every row fits: nothing to scroll");

        // The list answers the wheel only while the pointer is over its window.
        input.PointerPosition = window.Center;
        for (var i = 0; i < 60; i++)
        {
            // Set again for every frame, so each step sees one notch. Sixty notches are more than
            // the list needs, which also shows that Offset stops at MaxOffset.
            input.Scroll = -1f;
            session.Host.Step();
        }
        Assert.Equal(panel.List.MaxOffset, panel.List.Offset);
        Assert.True(Within(RowBox(panel, last), window), $"the last row {RowBox(panel, last)} is not in {window}");
        Assert.False(Within(RowBox(panel, 0), window));
        // The wheel outside the window leaves the list alone.
        input.PointerPosition = new Vector2(window.X - 5f, window.Y - 5f);
        input.Scroll = 1f;
        session.Host.Step();
        Assert.Equal(panel.List.MaxOffset, panel.List.Offset);

        // Dragging down by 50 pixels pulls the list back by as many canvas units as those pixels make.
        var scale = panel.List.Window.Transform.LossyScale.Y;
        // Press, move and release each get a frame of their own, so that the list sees the drag
        // begin, travel and end.
        input.Press(window.Center);
        session.Host.Step();
        input.PointerPosition = window.Center - new Vector2(0f, 50f);
        session.Host.Step();
        input.Release();
        session.Host.Step();
        // Starting from the end leaves room to move back; a tolerance of one unit absorbs rounding
        // in the pixel conversion.
        Assert.Equal(panel.List.MaxOffset - 50f / scale, panel.List.Offset, 1f);

        // Past the top it stops at the first row.
        input.PointerPosition = window.Center;
        for (var i = 0; i < 60; i++)
        {
            input.Scroll = 1f;
            session.Host.Step();
        }
        Assert.Equal(0f, panel.List.Offset);
        Assert.True(Within(RowBox(panel, 0), window));
    }

    [Fact]
    public void Up_and_Down_scroll_the_open_menu_by_a_row_and_leave_it_alone_while_the_settings_take_the_keys()
    {
        using var session = new GameSceneSession();
        // A low window, so that the list has rows enough below its window.
        var panel = OpenIn(session, 960, 540);
        var list = panel.List!;
        // Two key presses must fit below the first row, or the offset would be cut off at
        // MaxOffset and the equality below would not measure whole rows.
        Assert.True(list.MaxOffset > 2f * list.Stack!.Spacing);
        session.Host.TapKey(Key.Down);
        session.Host.TapKey(Key.Down);
        Assert.Equal(2f * list.Stack.Spacing, list.Offset);
        session.Host.TapKey(Key.Up);
        Assert.Equal(list.Stack.Spacing, list.Offset);

        // O brings up the settings over the menu. The Down after it belongs to them, so the list
        // must stay one row down.
        session.Host.TapKey(Key.O);
        session.Host.TapKey(Key.Down);
        Assert.Equal(list.Stack.Spacing, list.Offset);
        // One Escape is used up by the settings and the next by the menu, so neither gets as far
        // as asking the game to quit.
        for (var i = 0; i < 2; i++) session.Host.TapKey(Key.Escape);
        Assert.False(panel.IsOpen);
        Assert.False(Application.QuitRequested);
    }
}

