/*
 * Checks the delays and event order of WindowUI and the colour fades of ImageFaderUI on a headless
 * host that the tests advance by hand. Window builds a window whose handlers write to _events, and
 * runs one frame so that start-up is over before a test acts. The tests then request an action,
 * advance the host, and compare the open state, the journal or the image colour.
 */
using Tolvane.UI;

namespace Marmo.Toolkit.Tests.UI;

[Collection("Engine")]
public sealed class WindowAndImageFaderTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _events = [];

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The setting and the handlers are in place before the first step, since start-up applies
    /// closeOnStart in that frame. Closing at start raises none of the events, so the journal is
    /// still empty when a test begins.
    /// </summary>
    private WindowUI Window(bool closeOnStart = true)
    {
        var obj = new SceneObject("window");
        var canvas = obj.AddComponent<Canvas>();
        var window = obj.AddComponent<WindowUI>();
        window.CloseWindowOnStart = closeOnStart;
        window.OnOpening += () => _events.Add("opening");
        // Recording the canvas state shows that it has already been switched when the event is
        // raised.
        window.OnOpened += () => _events.Add($"opened {canvas.Enabled}");
        window.OnClosing += () => _events.Add("closing");
        window.OnClosed += () => _events.Add($"closed {canvas.Enabled}");
        // Added after OnOpened yet expected before "opened True", so the bindings must be invoked
        // ahead of the code event.
        window.OpenedBindings.AddListener(() => _events.Add("opened (scene)"));
        _host.Step();
        return window;
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_canvas_starts_as_the_setting_says(bool closeOnStart, bool open) => Assert.Equal(open, Window(closeOnStart).IsOpen);

    [Fact]
    public void A_window_opens_after_its_delay_and_a_zero_delay_waits_for_the_next_frame()
    {
        var window = Window();

        window.Open(0.5f);
        Assert.Equal(["opening"], _events);
        // 0.45 s falls short of the 0.5 s delay and another 0.1 s passes it, which leaves room for
        // frame rounding on both sides.
        _host.RunSeconds(0.45);
        Assert.False(window.IsOpen);
        _host.RunSeconds(0.1);
        Assert.True(window.IsOpen);

        window.Close(0f);
        Assert.True(window.IsOpen);
        _host.Step();
        Assert.False(window.IsOpen);
        Assert.Equal(["opening", "opened (scene)", "opened True", "closing", "closed False"], _events);
    }

    [Fact]
    public void A_new_action_replaces_the_pending_one()
    {
        var window = Window();

        window.Open(0.5f);
        _host.RunSeconds(0.2);
        window.Close(0f);
        _host.Step();
        Assert.False(window.IsOpen);
        // The replaced opening was due 0.3 s after the close; a full second shows that it was
        // dropped and not merely postponed.
        _host.RunSeconds(1);

        Assert.False(window.IsOpen);
        Assert.Equal(["opening", "closing", "closed False"], _events);
    }

    [Fact]
    public void Default_delays_are_never_negative()
    {
        var window = Window();
        window.DefaultOpenDelay = -1f;
        window.DefaultCloseDelay = 0.3f;

        Assert.Equal(0f, window.DefaultOpenDelay);
        Assert.Equal(0.3f, window.DefaultCloseDelay);
    }

    [Fact]
    public void An_image_fade_out_during_a_fade_in_restarts_from_the_end_colour()
    {
        var obj = new SceneObject("image");
        var image = obj.AddComponent<Image>();
        var fader = obj.AddComponent<ImageFaderUI>();
        fader.StartColor = new Color(0f, 0f, 0f, 0f);
        fader.EndColor = new Color(1f, 1f, 1f, 1f);
        fader.Seconds = 1f;
        _host.Step();

        fader.FadeIn();
        _host.RunSeconds(0.5);
        Assert.InRange(image.Color.A, 0.4f, 0.6f);
        // Alpha is near 0.5 here. The fade-out starts from EndColor all the same, so one frame
        // later alpha is close to 1.
        fader.FadeOut();
        _host.Step();
        Assert.InRange(image.Color.A, 0.97f, 1f);
        // Longer than the 1 s fade, so the colour must have landed exactly on StartColor and the
        // fading flag must be down.
        _host.RunSeconds(1.1);

        Assert.Equal(new Color(0f, 0f, 0f, 0f), image.Color);
        Assert.False(fader.IsFading);
    }
}
