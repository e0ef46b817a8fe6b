/*
 * Follows a SpriteFader through its fades by watching the sprite's alpha, the renderer's enabled
 * flag and the order of the events. The Fader helper builds the sprite, wakes the component and
 * then hooks up handlers that write to the shared _events list, so the list holds only what is
 * raised after creation. The tests start a fade, run the host for longer than the fade takes and
 * compare the list as a whole, which catches missing, repeated and misplaced events alike.
 */
using Tolvane.Miscellaneous;

namespace Marmo.Toolkit.Tests.Miscellaneous;

[Collection("Engine")]
public sealed class SpriteFaderTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _events = [];

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The alpha given here is the sprite's own level, to which a later fade-in returns.
    /// </summary>
    private SpriteFader Fader(float alpha, bool transparentOnAwake = false)
    {
        // Made inactive so that the settings are in place before creation, as a scene would have them.
        var obj = new SceneObject("sprite");
        obj.SetActive(false);
        obj.AddComponent<SpriteRenderer>().Color = new Color(1f, 0.5f, 0.2f, alpha);
        var fader = obj.AddComponent<SpriteFader>();
        fader.FullyTransparentOnAwake = transparentOnAwake;
        fader.FadeSeconds = 0.25f;
        obj.SetActive(true);
        fader.OnFadeInStarted += () => _events.Add("in started");
        fader.OnFadeInCompleted += () => _events.Add("in completed");
        fader.OnFadeOutStarted += () => _events.Add("out started");
        fader.OnFadeOutCompleted += () => _events.Add("out completed");
        fader.FadeOutCompletedBindings.AddListener(() => _events.Add("out completed (scene)"));
        return fader;
    }

    [Fact]
    public void Fading_to_the_state_that_already_holds_does_nothing()
    {
        var fader = Fader(0.8f);

        fader.FadeIn(0f);
        // Thirty frames last 0.5 seconds, twice the fade time, so a fade begun by mistake would
        // have left its events.
        _host.RunFrames(30);

        Assert.False(fader.IsFading);
        Assert.Empty(_events);
    }

    [Fact]
    public void A_fade_out_ends_transparent_with_the_renderer_off_and_its_completion_raised_once()
    {
        var fader = Fader(0.8f);
        var renderer = fader.GetComponent<SpriteRenderer>()!;

        fader.FadeOut(0.1f);
        // Stops part-way: the alpha has to be strictly between its two ends while the fade is
        // running.
        _host.RunSeconds(0.2);
        Assert.True(fader.IsFading);
        Assert.InRange(fader.Alpha, 0.01f, 0.79f);
        _host.RunSeconds(1);

        Assert.Equal(0f, fader.Alpha);
        Assert.False(renderer.Enabled);
        // The scene binding is added last but is expected first, so its place comes from the fader
        // and not from the order of subscribing.
        Assert.Equal(["out started", "out completed (scene)", "out completed"], _events);
        Assert.Equal(new Color(1f, 0.5f, 0.2f, 0f), renderer.Color);
    }

    [Fact]
    public void A_fade_in_from_transparent_reaches_the_sprites_own_alpha_and_shows_the_renderer()
    {
        // The sprite is made transparent on waking, yet it must come back to 0.8 and not to full
        // opacity, so its own alpha has to be remembered before it is cleared.
        var fader = Fader(0.8f, transparentOnAwake: true);
        var renderer = fader.GetComponent<SpriteRenderer>()!;
        _host.Step();
        Assert.False(renderer.Enabled);

        fader.FadeIn(0f);
        _host.RunSeconds(1);

        Assert.Equal(0.8f, fader.Alpha, 4);
        Assert.True(renderer.Enabled);
        Assert.Equal(["in started", "in completed"], _events);
    }
}
