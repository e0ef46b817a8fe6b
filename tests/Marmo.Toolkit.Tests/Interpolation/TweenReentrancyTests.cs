namespace Marmo.Toolkit.Tests.Interpolation;

[Collection("Engine")]
public sealed class TweenReentrancyTests : IDisposable
{
    private const float FRAME = 1f / 60f;
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private void Run(SwingFixture swing, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _host.Step();
            swing.Update(FRAME);
        }
    }

    [Fact]
    public void RestartingTheSwingInsideAStrikeKeepsTheStrikeRhythm()
    {
        var swing = new SwingFixture(0.33f);
        swing.Animate();
        var playFrame = Time.FrameCount;
        Run(swing, 600);

        // One strike per full cycle of 0.66 s, the first 0.33 s in, breaks included: a break that
        // doubled the strike handler or restarted the cycle would show here.
        Assert.Equal(15, swing.Strikes.Count);
        Assert.Equal(5, swing.Breaks);
        Assert.InRange(swing.Strikes[0] - playFrame, 19, 21);
        for (var i = 1; i < swing.Strikes.Count; i++) Assert.InRange(swing.Strikes[i] - swing.Strikes[i - 1], 39, 40);
    }

    [Fact]
    public void UpdateGoesOnIntoTheReturnHalfOfTheRestartedSwing()
    {
        var swing = new SwingFixture(0.33f);
        swing.Animate();
        // The first strike breaks the first piece and restarts the swing.
        _host.Step();
        swing.Update(FRAME);
        while (swing.Strikes.Count == 0)
        {
            _host.Step();
            swing.Update(FRAME);
        }

        Assert.Equal(1, swing.Breaks);
        Assert.True(swing.IsPlaying);
        // The last value of that update comes from the return half: just past the swing rotation.
        Assert.InRange(swing.DegreesFromSwing, 0.01f, 56f * FRAME / 0.33f + 0.01f);
    }

    [Fact]
    public void PausingInsideAStrikeStopsTheToolNearTheSwingRotation()
    {
        var swing = new SwingFixture(0.33f) { StopAtNextBreak = true };
        swing.Animate();
        Run(swing, 30);
        Assert.Single(swing.Strikes);
        Assert.False(swing.IsPlaying);
        var stopped = swing.Rotation;
        Assert.InRange(swing.DegreesFromSwing, 0f, 56f * FRAME / 0.33f + 0.01f);

        Run(swing, 60);
        Assert.Equal(stopped, swing.Rotation);
        Assert.Single(swing.Strikes);
    }
}
