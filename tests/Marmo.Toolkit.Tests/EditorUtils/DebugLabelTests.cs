/*
 * Checks the on-screen debug texts: the single message of MoreDebug, the layout of LabelGUI and
 * the reading of FpsCounter. Tests change a label, step the host so that a frame draws it, and
 * then read what was drawn from DebugGui.Labels.
 */
using Tolvane.EditorUtils;

namespace Marmo.Toolkit.Tests.EditorUtils;

[Collection("Engine")]
public sealed class DebugLabelTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Counts root objects by name, so a second label object left behind by Print would show up.
    /// </summary>
    private static int LabelObjects() => Enumerable.Range(0, Scenes.Active.RootCount).Count(i => Scenes.Active.GetRoot(i).Name == MoreDebug.LABEL_NAME);

    [Fact]
    public void The_debug_message_lives_in_one_label_that_is_made_again_once_destroyed()
    {
        MoreDebug.Print("first");
        MoreDebug.Print("second", Color.Red);
        _host.Step();

        Assert.Equal(1, LabelObjects());
        var label = Assert.Single(DebugGui.Labels);
        Assert.Equal("second", label.Text);
        Assert.Equal(Color.Red, label.TextColor);

        EngineObject.Destroy(FindLabel());
        _host.Step();
        MoreDebug.Print("third");
        _host.Step();
        Assert.Equal(1, LabelObjects());
        Assert.Equal("third", Assert.Single(DebugGui.Labels).Text);

        MoreDebug.ClearMessage();
        _host.Step();
        Assert.Empty(DebugGui.Labels);
    }

    /// <summary>
    /// Skips an object already marked as destroyed, and Single fails if there is not exactly one
    /// live label.
    /// </summary>
    private static SceneObject FindLabel() => Enumerable.Range(0, Scenes.Active.RootCount).Select(Scenes.Active.GetRoot).Single(o => o.Name == MoreDebug.LABEL_NAME && !o.IsDestroyed);

    [Fact]
    public void A_label_covers_the_screen_sizes_its_font_by_the_screen_height_and_shows_the_last_subscriber()
    {
        var label = new SceneObject("label").AddComponent<LabelGUI>();
        label.OnPrintMessage += () => "ignored";
        label.OnPrintMessage += () => "shown";
        label.Alignment = TextAnchor.LowerRight;
        // Half the screen height is more than a label may use; the size drawn below is held at 0.2
        // of the height.
        label.FontSize = 0.5f;
        _host.Step();

        var drawn = Assert.Single(DebugGui.Labels);
        Assert.Equal("shown", drawn.Text);
        Assert.Equal(new Rect(0, 0, Screen.Width, Screen.Height), drawn.Rect);
        Assert.Equal((int)(0.2f * Screen.Height), drawn.FontSize);
        Assert.Equal(TextAnchor.LowerRight, drawn.Alignment);
    }

    private sealed class CountedLabel : LabelGUI
    {
        /// <summary>
        /// Counts runs of OnCreate, so a refit that went through creation again would be noticed.
        /// </summary>
        public int Creations { get; private set; }

        protected override void OnCreate()
        {
            base.OnCreate();
            Creations++;
        }
    }

    [Fact]
    public void A_resized_screen_refits_the_label_without_running_its_creation_again()
    {
        // Screen is static, so its size is remembered here and put back in the finally block even
        // when an assertion fails.
        var (width, height) = (Screen.Width, Screen.Height);
        var label = new SceneObject("label").AddComponent<CountedLabel>();
        label.OnPrintMessage += () => "text";
        _host.Step();
        try
        {
            Screen.SetSize(width / 2, height * 2);
            _host.Step();

            Assert.Equal(1, label.Creations);
            var drawn = Assert.Single(DebugGui.Labels);
            Assert.Equal(new Rect(0, 0, width / 2, height * 2), drawn.Rect);
            // FontSize was not set, so the default share of 0.07 applies to the new height.
            Assert.Equal((int)(0.07f * height * 2), drawn.FontSize);
        }
        finally
        {
            Screen.SetSize(width, height);
        }
    }

    [Fact]
    public void The_frame_counter_shows_the_smoothed_rate_rounded()
    {
        new SceneObject("fps").AddComponent<FpsCounter>();

        // The rate is smoothed, so it needs many frames to settle close enough to 60 to round to
        // it.
        _host.RunFrames(200);

        Assert.Equal("FPS: 60", Assert.Single(DebugGui.Labels).Text);
    }
}
