/*
 * Pins down the order in which components hear their moments: creation, enabling, start, update,
 * late update, gizmos, presentation, disabling and destruction. Probes append a line to the static
 * MomentLog as each moment reaches them, the host steps frames, and the tests compare the lines
 * with the expected sequence. The number after @ is Time.FrameCount, which is 1 in the first
 * stepped frame. Since the log is shared, it is emptied before each test, and again within a test
 * where set-up lines would get in the way.
 */
namespace Marmo.Engine.Tests.Core;

public sealed class MomentOrderTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// The log is static and outlives a test, so lines of an earlier one would otherwise be
    /// compared here.
    /// </summary>
    public MomentOrderTests() => MomentLog.Clear();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Labels can be set after adding because a template's probes log nothing yet.
    /// </summary>
    private static SceneObject TemplateWithChild()
    {
        var template = SceneObject.CreateTemplate("parent");
        template.AddComponent<Probe>().Label = "a";
        var child = SceneObject.CreateTemplate("child");
        child.AddComponent<Probe>().Label = "b";
        child.Transform.SetParent(template.Transform, false);
        return template;
    }

    [Fact]
    public void A_template_takes_no_moments_until_it_is_copied_and_then_every_component_is_created_before_any_is_enabled()
    {
        var template = TemplateWithChild();
        _host.RunFrames(2);
        Assert.Empty(MomentLog.Lines);
        Assert.False(template.ActiveInHierarchy);

        EngineObject.Instantiate(template);
        // Both creations precede both enables, so a component may look up its neighbours' created
        // state when enabled. The labels show that fields are copied before the creation moment.
        Assert.Equal(["a.create", "b.create", "a.enable", "b.enable"], MomentLog.Lines);
    }

    [Fact]
    public void Start_runs_once_before_the_first_update_and_a_component_added_in_a_frame_starts_in_the_next()
    {
        var obj = new SceneObject("obj");
        var first = Probe.Add<Probe>(obj, "first");
        first.OnUpdateAction = p =>
        {
            // Only frame 1 adds the late probe; without this check every update would add another.
            if (Time.FrameCount != 1) return;
            Probe.Add<Probe>(p.SceneObject, "late");
        };
        _host.RunFrames(3);

        var lines = MomentLog.Lines;
        // The late probe is created and enabled at once, inside the first one's update, but its
        // start waits for frame 2.
        Assert.Equal(["first.create", "first.enable", "first.start@1", "first.update@1", "late.create", "late.enable"], lines.Take(6));
        Assert.Single(lines, l => l.StartsWith("first.start", StringComparison.Ordinal));
        Assert.Single(lines, l => l.StartsWith("late.start", StringComparison.Ordinal));
        Assert.DoesNotContain("late.update@1", lines);
        Assert.True(lines.IndexOf("late.start@2") < lines.IndexOf("first.update@2"), "starts of a frame come before its updates");
        Assert.Contains("late.update@3", lines);
    }

    [Fact]
    public void The_debug_shape_pass_runs_after_the_late_updates_and_only_while_gizmos_are_on()
    {
        Probe.Add<Probe>(new SceneObject("obj"), "p");
        _host.RunFrames(2);
        Assert.DoesNotContain(MomentLog.Lines, l => l.Contains("gizmos", StringComparison.Ordinal));

        Gizmos.Enabled = true;
        try
        {
            _host.Step();
        }
        finally
        {
            // The switch is static, so it is put back even when the step throws, or later tests
            // would log gizmos too.
            Gizmos.Enabled = false;
        }
        _host.Step();

        Assert.Equal(["p.update@3", "p.late@3", "p.gizmos@3", "p.update@4", "p.late@4"], MomentLog.Lines.TakeLast(5));
    }

    [Fact]
    public void The_presentation_moment_runs_after_the_late_updates_and_only_while_something_is_shown()
    {
        new SceneObject("obj").AddComponent<PresentingProbe>();
        _host.Step();

        Presentation.Shown = false;
        try
        {
            _host.Step();
            // Particle effects follow the presentation switch.
            Assert.False(ParticleEffect.Shown);
        }
        finally
        {
            Presentation.Shown = true;
        }
        _host.Step();

        // Frame 2 has its late update but no presentation; frame 3 shows that presenting resumes.
        Assert.Equal(["late@1", "present@1", "late@2", "late@3", "present@3"], MomentLog.Lines);
    }

    /// <summary>
    /// Logs only two moments, without a label, so the test can compare the entire log.
    /// </summary>
    private sealed class PresentingProbe : Component
    {
        protected override void OnLateUpdate() => MomentLog.Lines.Add($"late@{Time.FrameCount}");

        protected override void OnPresent() => MomentLog.Lines.Add($"present@{Time.FrameCount}");
    }

    [Fact]
    public void Execution_order_runs_earlier_types_first_and_otherwise_keeps_scene_order()
    {
        var obj = new SceneObject("obj");
        obj.AddComponent<Probe>().Label = "p1";
        obj.AddComponent<EarlyProbe>().Label = "early";
        new SceneObject("other").AddComponent<Probe>().Label = "p2";
        // Labels are set after adding, so the creation and enable lines carry whatever label was
        // last in NextLabel; they are dropped here.
        MomentLog.Clear();
        _host.Step();
        // Starts of all objects come before the first update. The early probe goes ahead of p1
        // although it was added after it to the same object.
        Assert.Equal(["early.start@1", "p1.start@1", "p2.start@1", "early.update@1", "p1.update@1", "p2.update@1"],
            MomentLog.Lines.Where(l => !l.Contains(".late@", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("012345")]
    [InlineData("543210")]
    [InlineData("234501")]
    [InlineData("013452")]
    public void Starts_follow_execution_order_then_scene_order_whatever_order_they_were_queued_in(string queueOrder)
    {
        var probes = new List<Probe>();
        for (var i = 0; i < 6; i++)
        {
            var obj = new SceneObject("o" + i);
            // Inactive before the probe is added, so its start is queued only when the loop below
            // activates the object.
            obj.SetActive(false);
            // Probes 1 and 4 are the early ones.
            var probe = i % 3 == 1 ? obj.AddComponent<EarlyProbe>() : obj.AddComponent<Probe>();
            probe.Label = "p" + i;
            probes.Add(probe);
        }
        // Each digit is an index: "234501" activates 2, 3, 4, 5, 0, 1, yet the starts run 1, 4,
        // then 0, 2, 3, 5.
        foreach (var index in queueOrder) probes[index - '0'].SceneObject.SetActive(true);
        MomentLog.Clear();
        _host.Step();
        Assert.Equal(["p1.start@1", "p4.start@1", "p0.start@1", "p2.start@1", "p3.start@1", "p5.start@1"],
            MomentLog.Lines.Where(l => l.Contains(".start@", StringComparison.Ordinal)));
    }

    [Fact]
    public void Disabling_and_deactivating_stop_updates_and_switching_back_on_does_not_start_again()
    {
        var obj = new SceneObject("obj");
        var probe = Probe.Add<Probe>(obj, "p");
        _host.Step();
        obj.SetActive(false);
        _host.Step();
        obj.SetActive(true);
        probe.Enabled = false;
        probe.Enabled = true;
        _host.Step();
        // Frame 2 leaves no line as the object was inactive. Each switch logs its disable or
        // enable at once, and frame 3 goes straight to update without a second start.
        Assert.Equal(
            ["p.create", "p.enable", "p.start@1", "p.update@1", "p.late@1", "p.disable", "p.enable", "p.disable", "p.enable", "p.update@3", "p.late@3"],
            MomentLog.Lines);
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_or_its_delay_and_a_destroyed_object_equals_none()
    {
        var now = new SceneObject("now");
        var later = new SceneObject("later");
        var probe = later.AddComponent<Probe>();
        probe.Label = "later";
        EngineObject.Destroy(now);
        // Still alive until the step ends the frame.
        Assert.False(now == null);
        EngineObject.Destroy(later, 0.5f);
        _host.Step();
        Assert.True(now == null);
        // Equals must agree with the overloaded ==, although the reference itself is not null.
        Assert.True(now!.Equals(null));

        // One step and 0.4 s fall short of the 0.5 s delay; another 0.2 s passes it.
        _host.RunSeconds(0.4);
        Assert.False(later == null);
        _host.RunSeconds(0.2);
        Assert.True(later == null);
        Assert.True(probe == null);
        Assert.Equal(["later.disable", "later.destroy"], MomentLog.Lines.TakeLast(2));
    }

    [Fact]
    public void A_moment_that_throws_is_logged_and_the_frame_goes_on()
    {
        using var log = new LogCapture();
        var obj = new SceneObject("obj");
        var bad = obj.AddComponent<Probe>();
        bad.Label = "bad";
        bad.OnUpdateAction = _ => throw new InvalidOperationException("boom");
        // Added after the throwing probe, so its update comes later in the same frame and would be
        // lost if the exception escaped.
        obj.AddComponent<Probe>().Label = "good";
        _host.Step();
        Assert.Contains("good.update@1", MomentLog.Lines);
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("boom", StringComparison.Ordinal));
    }
}
