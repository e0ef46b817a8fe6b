/*
 * Checks the order in which the frame loop calls a presenter, the engine systems and its
 * observers. One Recorder plays all three roles and writes each call into a list shared with the
 * test, so a single list comparison pins how the calls interleave. xUnit builds a new instance for
 * each test, so each starts with its own host and an empty list.
 */
namespace Marmo.Engine.Tests.Hosting;

public sealed class FrameObserverTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _heard = [];

    public void Dispose() => _host.Dispose();

    private sealed class Recorder(List<string> heard) : EngineSystem, IFramePresenter, IFrameObserver
    {
        /// <summary>
        /// Handed back by BeginPicture. False makes the loop leave out drawing, overlay and
        /// presenting, so the observer hears only the start and the end.
        /// </summary>
        public bool Draws { get; set; } = true;

        public bool BeginPicture()
        {
            heard.Add("begin picture");
            return Draws;
        }

        public void Present() => heard.Add("present");

        public override void Render() => heard.Add("render");

        public override void RenderOverlay() => heard.Add("overlay");

        public void FrameStarting() => heard.Add($"starting {Time.FrameCount}");

        public void DrawingStarted() => heard.Add("drawing started");

        public void WorldDrawn() => heard.Add("world drawn");

        public void Drawn() => heard.Add("drawn");

        public void Presented() => heard.Add("presented");

        public void FrameEnded() => heard.Add("ended");
    }

    [Fact]
    public void Observers_hear_a_drawn_frame_edge_by_edge_and_an_undrawn_one_only_at_its_start_and_end()
    {
        var recorder = new Recorder(_heard);
        Engine.AddSystem(recorder);
        FrameLoop.Observe(recorder);

        FrameLoop.RunFrame(recorder);
        Assert.Equal(["starting 0", "begin picture", "drawing started", "render", "world drawn", "overlay", "drawn", "present", "presented", "ended"], _heard);

        _heard.Clear();
        recorder.Draws = false;
        FrameLoop.RunFrame(recorder);
        Assert.Equal(["starting 1", "begin picture", "ended"], _heard);

        // A headless frame has no picture to begin.
        _heard.Clear();
        _host.Step();
        Assert.Equal(["starting 2", "ended"], _heard);
    }

    [Fact]
    public void An_engine_reset_detaches_the_observers()
    {
        // The recorder is observed but not added as a system, so nothing except observer calls
        // could fill the list after the reset.
        FrameLoop.Observe(new Recorder(_heard));
        Engine.Reset(new ManualClock());
        _host.Step();
        Assert.Empty(_heard);
    }
}
