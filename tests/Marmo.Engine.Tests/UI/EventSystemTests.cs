/*
 * Drives pointer input through a headless host and checks what EventSystem and the widgets make of
 * it. Input is set first and takes effect on the next Step, so each press, move or release is
 * followed by one. UiFixture's canvas is 540 x 960 pixels at scale 0.5, which puts its centre at
 * (270, 480) and makes a widget of 200 units 100 pixels wide.
 */
namespace Marmo.Engine.Tests.UI;

[Collection("Engine")]
public sealed class EventSystemTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static (Button Button, Image Image) MakeButton(Transform parent, Vector2 position)
    {
        // The button sits on the same object as its image, which it tints to show its state.
        var image = UiFixture.Add<Image>("Button", parent, position, new Vector2(200f, 100f));
        return (image.SceneObject.AddComponent<Button>(), image);
    }

    [Fact]
    public void A_click_runs_the_bound_callbacks_only_when_pressed_and_released_over_the_button()
    {
        var canvas = UiFixture.MakeCanvas();
        var (button, image) = MakeButton(canvas.Transform, Vector2.Zero);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        _host.Step();

        _host.Click(new Vector2(270f, 480f));
        Assert.Equal(1, clicks);

        // Pressed on the button, released beside it: no click.
        _host.Input.Press(new Vector2(270f, 480f));
        _host.Step();
        Assert.Equal(SelectionState.Pressed, button.State);
        Assert.Equal(button.PressedColor, image.Tint);
        // Moved before the release within one step, so the release is seen at (10, 10), outside
        // the button.
        _host.Input.PointerPosition = new Vector2(10f, 10f);
        _host.Input.Release();
        _host.Step();
        Assert.Equal(1, clicks);
        Assert.Equal(SelectionState.Normal, button.State);

        button.Interactable = false;
        _host.Click(new Vector2(270f, 480f));
        Assert.Equal(1, clicks);
        // A disabled button swallows the click and shows its own colour.
        Assert.Equal(button.DisabledColor, image.Tint);
    }

    [Fact]
    public void The_pointer_ray_cast_lists_targets_top_first_and_skips_texts_and_switched_off_widgets()
    {
        // With no canvas or event system yet, the query answers false and does not throw.
        Assert.False(EventSystem.IsPointerOverUI());
        var canvas = UiFixture.MakeCanvas();
        var back = UiFixture.Add<Image>("Back", canvas.Transform, Vector2.Zero, new Vector2(400f, 400f));
        var front = UiFixture.Add<Image>("Front", back.Transform, Vector2.Zero, new Vector2(100f, 100f));
        // Placed 600 units, or 300 pixels, above the centre. The back image ends 100 pixels above
        // it, so only the text lies under the label's centre.
        var label = UiFixture.Add<Text>("Label", canvas.Transform, new Vector2(0f, 600f), new Vector2(400f, 100f));
        _host.Step();

        var hits = new List<RaycastResult>();
        EventSystem.Current!.RaycastAll(new PointerEventData { Position = new Vector2(270f, 480f) }, hits);
        // The child is drawn over its parent and so comes first.
        Assert.Equal([front, back], hits.Select(h => (Image)h.Graphic));

        // A graphic that goes or comes is seen at the next cast.
        EngineObject.DestroyImmediate(front);
        hits.Clear();
        EventSystem.Current.RaycastAll(new PointerEventData { Position = new Vector2(270f, 480f) }, hits);
        Assert.Equal([back], hits.Select(h => (Image)h.Graphic));
        // Only the Image component was destroyed; its scene object lives on and can take a new
        // one.
        front = front.SceneObject.AddComponent<Image>();
        hits.Clear();
        EventSystem.Current.RaycastAll(new PointerEventData { Position = new Vector2(270f, 480f) }, hits);
        Assert.Equal([front, back], hits.Select(h => (Image)h.Graphic));

        _host.Input.PointerPosition = label.Rect.ScreenRect.Center;
        _host.Step();
        Assert.False(EventSystem.IsPointerOverUI());

        _host.Input.PointerPosition = new Vector2(270f, 480f);
        _host.Step();
        Assert.True(EventSystem.IsPointerOverUI());
        // No Step follows, so the query must notice the inactive object by itself.
        back.SceneObject.SetActive(false);
        Assert.False(EventSystem.IsPointerOverUI());

        // A panel in the world keeps its own placement and does not take the pointer.
        var panel = new SceneObject("Panel").AddComponent<Canvas>();
        panel.RenderMode = CanvasRenderMode.WorldSpace;
        panel.WorldSize = new Vector2(2000f, 2000f);
        panel.Transform.Position = new Vector3(0f, 5f, 3f);
        UiFixture.Add<Image>("Board", panel.Transform, Vector2.Zero, new Vector2(2000f, 2000f));
        // The back image is still inactive, so the board is the only image that could be hit.
        _host.Step();
        Assert.Equal(new Vector3(0f, 5f, 3f), panel.Transform.Position);
        Assert.False(EventSystem.IsPointerOverUI());
    }

    [Fact]
    public void A_press_on_a_widget_is_taken_by_the_interface_until_released()
    {
        var canvas = UiFixture.MakeCanvas();
        MakeButton(canvas.Transform, Vector2.Zero);
        _host.Step();
        var events = EventSystem.Current!;

        _host.Input.Press(new Vector2(10f, 10f));
        _host.Step();
        // A press on empty screen stays free for the game.
        Assert.False(events.PointerTakenByUI);
        _host.Input.Release();
        _host.Step();

        _host.Input.Press(new Vector2(270f, 480f));
        _host.Step();
        Assert.True(events.PointerTakenByUI);
        _host.Input.PointerPosition = new Vector2(10f, 10f);
        _host.Step();
        // The pointer has left the button, but the press began there and stays with the interface
        // until release.
        Assert.True(events.PointerTakenByUI);
        _host.Input.Release();
        _host.Step();
        Assert.False(events.PointerTakenByUI);
    }

    [Fact]
    public void A_slider_clamps_its_value_fills_to_it_and_follows_a_drag()
    {
        var canvas = UiFixture.MakeCanvas();
        var background = UiFixture.Add<Image>("Slider", canvas.Transform, Vector2.Zero, new Vector2(400f, 40f));
        var fill = UiFixture.Add<Image>("Fill", background.Transform, Vector2.Zero, Vector2.Zero);
        // Otherwise the fill, lying on top, would be a pointer target in front of the slider's
        // background.
        fill.RaycastTarget = false;
        var slider = background.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill.Rect;
        var changes = new List<float>();
        slider.OnValueChanged.AddListener(changes.Add);
        // Set before Value, because assigning Value clamps it to the limits in force at that
        // moment.
        slider.MaxValue = 30f;

        slider.Value = 45f;
        Assert.Equal(30f, slider.Value);
        slider.Value = 30f;
        slider.Value = 7.5f;
        // Three assignments give two events: 45 is reported as the clamped 30, and setting 30
        // again changes nothing.
        Assert.Equal([30f, 7.5f], changes);
        Assert.Equal(0.25f, slider.NormalizedValue);
        // 7.5 of 30 is a quarter, so the fill takes 50 of the slider's 200 pixels, starting at its
        // left edge.
        Assert.Equal(new Rect(170f, 470f, 50f, 20f), fill.Rect.ScreenRect);

        _host.Step();
        // The slider spans x 170..370 on the screen; a drag to x 320 is three quarters along.
        _host.Input.Press(new Vector2(200f, 480f));
        _host.Step();
        _host.Input.PointerPosition = new Vector2(320f, 480f);
        _host.Step();
        _host.Input.Release();
        _host.Step();
        // (320 - 170) / 200 = 0.75, and 0.75 x 30 = 22.5.
        Assert.Equal(22.5f, slider.Value, 3);

        slider.WholeNumbers = true;
        slider.Value = 3.6f;
        // Rounded to the nearest whole number, not cut down to 3.
        Assert.Equal(4f, slider.Value);
    }
}
