/*
 * Checks when routines and delayed awaits resume, using a host whose frames last 0.1 s. Test
 * components and callbacks write entries stamped with a time or frame number into a list, so
 * comparing the list checks order and timing together.
 */
using System.Collections;

namespace Marmo.Engine.Tests.Routines;

public sealed class RoutineTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.1);

    public void Dispose() => _host.Dispose();

    private sealed class Runner : Component
    {
        public readonly List<string> Events = [];

        public IEnumerator Waits()
        {
            yield return new WaitSeconds(1f);
            Events.Add($"game@{Time.RealTimeSinceStartup:0.0}");
            yield return new WaitRealSeconds(1f);
            Events.Add($"real@{Time.RealTimeSinceStartup:0.0}");
            // Yielding another enumerator runs it to its end before this routine goes on.
            yield return Nested();
            Events.Add("after nested");
        }

        private IEnumerator Nested()
        {
            yield return null;
            Events.Add($"nested@{Time.FrameCount}");
        }
    }

    [Fact]
    public void Game_seconds_follow_the_time_scale_and_real_seconds_do_not()
    {
        Time.TimeScale = 0.5f;
        var runner = new SceneObject("runner").AddComponent<Runner>();
        runner.StartRoutine(runner.Waits());
        // The real wait ends at 3.0 s, which is frame 30; the nested routine yields once and so
        // writes in frame 31. The remaining frames would show any extra entry.
        _host.RunFrames(60);
        // One game second at half speed takes two real seconds; the real wait then takes one more.
        Assert.Equal(["game@2.0", "real@3.0", "nested@31", "after nested"], runner.Events);
    }

    [Fact]
    public void A_routine_stops_with_its_component_and_when_its_object_is_switched_off()
    {
        var runner = new SceneObject("runner").AddComponent<Runner>();
        var routine = runner.StartRoutine(runner.Waits());
        runner.SceneObject.SetActive(false);
        Assert.False(routine.IsRunning);

        runner.SceneObject.SetActive(true);
        var second = runner.StartRoutine(runner.Waits());
        EngineObject.DestroyImmediate(runner);
        // Four seconds are well past the first wait of 1 s, so an empty list shows that neither
        // routine went on, not even the first after its object was switched on again.
        _host.RunFrames(40);
        Assert.False(second.IsRunning);
        Assert.Empty(runner.Events);
    }

    private sealed class FrameEnds : Component
    {
        public readonly List<string> Events = [];

        /// <summary>
        /// Marks the late update of each frame, which an end-of-frame wait has to follow.
        /// </summary>
        protected override void OnLateUpdate() => Events.Add($"late@{Time.FrameCount}");

        public IEnumerator AtTheEnd(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                yield return WaitEndOfFrame.Instance;
                Events.Add($"end@{Time.FrameCount}");
            }
        }
    }

    [Fact]
    public void End_of_frame_waits_resume_after_the_late_updates_of_each_frame_and_not_once_their_object_is_gone()
    {
        var ends = new SceneObject("ends").AddComponent<FrameEnds>();
        // Two frames run first and their entries are cleared, so the routine starts between frames
        // and its first wait ends in frame 3. It waits twice, hence no end entry for frame 5.
        _host.RunFrames(2);
        ends.Events.Clear();
        ends.StartRoutine(ends.AtTheEnd(2));
        _host.RunFrames(3);
        Assert.Equal(["late@3", "end@3", "late@4", "end@4", "late@5"], ends.Events);

        ends.Events.Clear();
        var stopped = ends.StartRoutine(ends.AtTheEnd(5));
        _host.RunFrames(1);
        ends.SceneObject.SetActive(false);
        _host.RunFrames(2);
        Assert.False(stopped.IsRunning);
        Assert.Equal(["late@6", "end@6"], ends.Events);
    }

    [Fact]
    public async Task Millisecond_waits_resume_on_the_main_thread_in_the_order_they_fall_due()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        var order = new List<string>();
        // Each call runs as far as its await at once, so the three delays are registered in call
        // order before any frame runs.
        async void Wait(string name, int ms)
        {
            await MainThread.Delay(ms);
            order.Add($"{name}@{Time.FrameCount}");
            Assert.Equal(mainThread, Environment.CurrentManagedThreadId);
        }

        Wait("slow", 300);
        Wait("fast", 100);
        Wait("same-as-fast", 100);
        Assert.Empty(order);
        // At 100 ms a frame, the waits of 100 fall due in frame 1 and keep their call order, and
        // the wait of 300 falls due in frame 3.
        _host.RunFrames(4);
        Assert.Equal(["fast@1", "same-as-fast@1", "slow@3"], order);
        await Task.CompletedTask;
    }
}
