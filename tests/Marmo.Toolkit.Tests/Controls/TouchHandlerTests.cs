/*
 * Plays touches frame by frame against a TouchRecorder and checks which hooks, events, phases and
 * swipes come out, and in what order. Press, MoveTo and Release each change the input and then
 * step one frame, so one call stands for one frame of the handler; Drag chains several moves.
 * Expected times rest on 60 frames per second, and expected distances on the 540 by 960 screen set
 * in the constructor.
 */
using Tolvane.Controls;

namespace Marmo.Toolkit.Tests.Controls;

[Collection("Engine")]
public sealed class TouchHandlerTests : IDisposable
{
    private static readonly Vector2 Start = new(100f, 400f);
    private readonly HeadlessHost _host = new();
    private readonly TouchRecorder _touch;

    public TouchHandlerTests()
    {
        Screen.SetSize(540, 960);
        _touch = new SceneObject("touch").AddComponent<TouchRecorder>();
    }

    public void Dispose()
    {
        // The flag is static and would silence the handlers of later tests if it stayed on.
        TouchHandler.DisableAll = false;
        _host.Dispose();
    }

    private void Press(Vector2 at)
    {
        _host.Input.Press(at);
        _host.Step();
    }

    private void MoveTo(Vector2 at)
    {
        _host.Input.PointerPosition = at;
        _host.Step();
    }

    private void Release()
    {
        _host.Input.Release();
        _host.Step();
    }

    /// <summary>Drags from the current position by <paramref name="by"/> in <paramref name="frames"/> equal steps.</summary>
    private void Drag(Vector2 by, int frames)
    {
        // The start is read once, because MoveTo changes PointerPosition and reading it inside the
        // loop would make the steps pile up.
        var from = _host.Input.PointerPosition;
        for (var i = 1; i <= frames; i++) MoveTo(from + by * i / frames);
    }

    [Fact]
    public void A_short_tap_runs_each_hook_before_its_event_and_ends_in_a_click()
    {
        Press(Start);
        MoveTo(Start + new Vector2(2f, 0f));
        Release();

        // The press frame already runs touch after down, while the release frame runs up and click
        // without another touch. Moved has no hook entry, since the recorder overrides none for
        // it.
        Assert.Equal(
            ["hook:down", "down", "hook:touch", "touch", "moved", "hook:touch", "touch", "hook:up", "up", "hook:click", "click"],
            _touch.Calls);
        Assert.Equal([TouchPhase.Began, TouchPhase.Moved, TouchPhase.Ended], _touch.Phases);
        Assert.False(_touch.IsTouching);
    }

    [Theory]
    [InlineData(1, 0f, true, true)]
    [InlineData(12, 0f, true, false)] // held 0.2 s: past the time-out
    [InlineData(12, 0f, false, true)]
    [InlineData(1, 2.6f, true, true)] // 0.48 % of the width
    [InlineData(1, 2.8f, true, false)] // 0.52 % of the width
    public void A_click_needs_a_short_press_that_stays_put(int heldFrames, float drift, bool hasTimeOut, bool clicks)
    {
        _touch.ClickHasTimeOut = hasTimeOut;
        Press(Start);
        if (drift > 0f) MoveTo(Start + new Vector2(0f, drift));
        // Counting starts at 1 because Press has already run the first held frame.
        for (var i = 1; i < heldFrames; i++) _host.Step();
        Release();
        Assert.Equal(clicks, _touch.Calls.Contains("click"));
    }

    [Fact]
    public void A_drift_past_the_click_distance_loses_the_click_even_when_the_finger_comes_back()
    {
        Press(Start);
        // 10 px is about 1.9 % of the width, well past the limit of roughly half a percent.
        MoveTo(Start + new Vector2(10f, 0f));
        MoveTo(Start);
        Release();
        Assert.DoesNotContain("click", _touch.Calls);
    }

    [Fact]
    public void A_press_and_release_between_two_frames_begin_the_touch_in_one_frame_and_end_it_with_a_click_in_the_next()
    {
        // Both changes happen before any frame runs, so the handler must not lose the press and
        // has to spread the touch over two frames.
        _host.Input.Press(Start);
        _host.Input.Release();
        _host.Step();
        Assert.Equal(["down", "touch"], _touch.Events);
        _host.Step();
        Assert.Equal(["down", "touch", "up", "click"], _touch.Events);
    }

    [Fact]
    public void Phases_report_only_their_changes()
    {
        Press(Start);
        // Three moving frames give a single Moved phase, and the two still frames after them a
        // single Stationary one, although the stationary event fires in both.
        Drag(new Vector2(30f, 0f), 3);
        _host.Step();
        _host.Step();
        MoveTo(Start);
        Release();
        Assert.Equal([TouchPhase.Began, TouchPhase.Moved, TouchPhase.Stationary, TouchPhase.Moved, TouchPhase.Ended], _touch.Phases);
        Assert.Equal(2, _touch.Events.Count(e => e == "stationary"));
    }

    [Fact]
    public void Positions_follow_the_touch_and_the_delta_is_zero_when_still()
    {
        Press(Start);
        MoveTo(Start + new Vector2(5f, 7f));
        Assert.Equal((Start, Start + new Vector2(5f, 7f), new Vector2(5f, 7f)), (_touch.FirstPixelPosition, _touch.CurrentPixelPosition, _touch.DeltaPixelPosition));
        _host.Step();
        Assert.Equal(Vector2.Zero, _touch.DeltaPixelPosition);
        Assert.True(_touch.IsTouching);
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void A_fifth_of_the_width_to_the_right_is_a_swipe_and_continuous_swipes_allow_more_in_one_touch(bool continuous, int swipes)
    {
        _touch.ContinousSwipe = continuous;
        Press(Start);
        Drag(new Vector2(0.2f * 540f, 0f), 6);
        Assert.Equal([SwipeDirection.Right], _touch.Swipes);
        // Another 81 px within the same touch; it counts as a second swipe only with continuous
        // swipes on.
        Drag(new Vector2(0.15f * 540f, 0f), 6);
        Assert.Equal(swipes, _touch.Swipes.Count);
        Release();

        // A new touch opens a new window.
        Press(Start);
        // Pixel Y grows upwards, so a negative offset is a swipe down.
        Drag(new Vector2(0f, -0.2f * 540f), 6);
        Assert.Equal(SwipeDirection.Down, _touch.Swipes[^1]);
    }

    [Fact]
    public void A_drag_slower_than_the_swipe_duration_is_no_swipe_but_a_fresh_window_can_still_catch_one()
    {
        Press(Start);
        // At 0.54 px per frame, a window of 90 frames covers only about 49 px, or 9 % of the
        // width.
        Drag(new Vector2(0.2f * 540f, 0f), 200); // 3.3 s, the window restarting every 1.5 s
        Assert.Empty(_touch.Swipes);
        Drag(new Vector2(0.2f * 540f, 0f), 6);
        Assert.Equal([SwipeDirection.Right], _touch.Swipes);
    }

    /// <summary>
    /// The component with the larger magnitude picks the axis and its sign picks the direction; on
    /// a tie the sign of y decides.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, SwipeDirection.Right)]
    [InlineData(-1f, 0.5f, SwipeDirection.Left)]
    [InlineData(0.5f, 1f, SwipeDirection.Up)]
    [InlineData(0f, -1f, SwipeDirection.Down)]
    [InlineData(1f, 1f, SwipeDirection.Up)]
    [InlineData(-1f, -1f, SwipeDirection.Down)]
    [InlineData(1f, -1f, SwipeDirection.Down)]
    public void Equal_components_swipe_vertically(float x, float y, SwipeDirection expected) =>
        Assert.Equal(expected, TouchHandler.ToSwipeDirection(new Vector2(x, y)));

    /// <summary>
    /// Without the upper limit, a length of 2 would ask for 1080 px and the 540 px move could not
    /// be a swipe.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f, 1)] // counts as 0: the first move is a swipe
    [InlineData(2f, 530f, 0)] // counts as 1: the whole width
    [InlineData(2f, 540f, 1)]
    public void The_swipe_length_is_read_within_the_whole_screen(float minSwipeLength, float drag, int swipes)
    {
        _touch.MinSwipeLength = minSwipeLength;
        Press(new Vector2(0f, 400f));
        MoveTo(new Vector2(drag, 400f));
        Assert.Equal(swipes, _touch.Swipes.Count);
    }

    [Fact]
    public void With_boundaries_a_press_in_a_margin_starts_nothing_and_leaving_the_rectangle_ends_the_touch()
    {
        _touch.EnableInputBoundaries = true;
        _touch.BottomMargin = 0.2f;
        // The bottom margin ends at 192 px, so this press at 96 px is outside, and sliding into
        // the rectangle afterwards must not start a touch.
        Press(new Vector2(270f, 0.1f * 960f));
        MoveTo(new Vector2(270f, 400f));
        Release();
        Assert.Empty(_touch.Calls);

        Press(new Vector2(270f, 400f));
        MoveTo(new Vector2(270f, 0.2f * 960f)); // on the edge: inside
        MoveTo(new Vector2(270f, 0.2f * 960f - 1f));
        Assert.False(_touch.IsTouching);
        // The touch ends with its last inside position; the outside point at 191 px is never taken
        // over.
        Assert.Equal(new Vector2(270f, 0.2f * 960f), _touch.CurrentPixelPosition);
        Assert.Equal(["down", "touch", "moved", "touch", "up"], _touch.Events);

        // The pointer is still held when it comes back in, but only a new press may begin a touch,
        // so the count stays at five.
        MoveTo(new Vector2(270f, 400f));
        Release();
        Assert.Equal(5, _touch.Events.Count());
    }

    [Fact]
    public void While_all_handlers_are_disabled_nothing_fires_and_no_touch_is_held()
    {
        Press(Start);
        TouchHandler.DisableAll = true;
        MoveTo(Start + new Vector2(50f, 0f));
        Release();
        Press(Start);
        Release();
        Assert.False(_touch.IsTouching);
        // The touch that was running is dropped silently, without an up event.
        Assert.Equal(["down", "touch"], _touch.Events);
    }

    [Fact]
    public void After_frame_detection_reads_the_pointer_in_the_late_update()
    {
        _touch.DetectionMode = TouchHandler.InputDetectionMode.AfterFrame;
        var seenInUpdate = false;
        var probe = new SceneObject("probe").AddComponent<UpdateProbe>();
        // The probe samples during the frame update, so it would see the touch if the handler read
        // the pointer before the late update.
        probe.Check = () => seenInUpdate |= _touch.IsTouching;
        Press(Start);
        Assert.False(seenInUpdate);
        Assert.True(_touch.IsTouching);
    }

    [Fact]
    public void A_press_on_the_interface_starts_no_touch_when_asked_to_ignore_it()
    {
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        var panel = new SceneObject("Panel");
        panel.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        // The panel is centred on the screen, so the middle pixel falls on it while (10, 10) is
        // clear of it.
        panel.AddComponent<UIRect>().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 200f));
        panel.AddComponent<Image>();
        _touch.IgnoreTouchDownOnUI = true;

        Press(new Vector2(270f, 480f));
        Release();
        Assert.Empty(_touch.Calls);
        Press(new Vector2(10f, 10f));
        Assert.True(_touch.IsTouching);
    }
}
