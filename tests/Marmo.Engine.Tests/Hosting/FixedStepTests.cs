/*
 * Counts fixed updates over a number of frames and compares them with the game time that passed.
 * StepCounter does the counting, while the tests vary frame length, time scale and the cap on
 * steps per frame.
 */
namespace Marmo.Engine.Tests.Hosting;

/// <summary>Physics steps keep to game time, whatever the frame length and the time scale.</summary>
public sealed class FixedStepTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class StepCounter : Component
    {
        public int Steps;

        protected override void OnFixedUpdate() => Steps++;
    }

    /// <summary>
    /// Game time is 60 frames times frame length times scale, such as 60 × 0.25 × 100 = 1500. The
    /// last row gives 20 instead of 60, so a one-second frame counts for a third of a second.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.0 / 60.0, 1.0)]
    [InlineData(1f, 0.25, 15.0)]
    [InlineData(20f, 1.0 / 60.0, 20.0)]
    [InlineData(100f, 1.0 / 60.0, 100.0)]
    [InlineData(100f, 0.25, 1500.0)]
    // A real frame beyond the longest the loop accounts for is cut short, in game time and physics alike.
    [InlineData(1f, 1.0, 20.0)]
    public void Sixty_frames_run_the_physics_steps_their_game_time_holds(float timeScale, double frameSeconds, double gameSeconds)
    {
        var counter = new SceneObject("counter").AddComponent<StepCounter>();
        _host.Step();
        counter.Steps = 0;
        _host.FrameSeconds = frameSeconds;
        Time.TimeScale = timeScale;
        var start = Time.GameTimeAsDouble;

        _host.RunFrames(60);

        Assert.Equal(gameSeconds, Time.GameTimeAsDouble - start, 0.01);
        // One step of leeway either way, because game time need not divide evenly into steps at
        // the window's ends.
        Assert.InRange(counter.Steps, gameSeconds / Time.FixedDeltaTime - 1, gameSeconds / Time.FixedDeltaTime + 1);
    }

    [Fact]
    public void A_lower_cap_drops_the_rest_of_a_long_frame_and_scales_with_the_time_scale()
    {
        var counter = new SceneObject("counter").AddComponent<StepCounter>();
        var cap = Time.MaxFixedStepsPerFrame;
        try
        {
            Time.MaxFixedStepsPerFrame = 4;
            _host.FrameSeconds = 0.25;
            _host.RunFrames(2);
            // Two frames at the cap of 4 give 8 steps. At scale 2.5 the cap becomes 10 a frame,
            // hence 20 below.
            Assert.Equal(8, counter.Steps);

            counter.Steps = 0;
            Time.TimeScale = 2.5f;
            _host.RunFrames(2);
            Assert.Equal(20, counter.Steps);
        }
        finally
        {
            // The cap is static and would otherwise carry over into later tests.
            Time.MaxFixedStepsPerFrame = cap;
        }
    }
}
