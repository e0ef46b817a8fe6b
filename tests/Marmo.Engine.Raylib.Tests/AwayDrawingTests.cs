/*
 * Feeds AwayDrawing made-up clock times, in seconds, and checks which frames it agrees to draw.
 * Each test keeps one instance through its calls, because an answer depends on the draws before
 * it, so the calls must stay in time order.
 */
namespace Marmo.Engine.Raylib.Tests;

/// <summary>Which frames a window draws while nobody looks at it: pure timing, no window needed.</summary>
public sealed class AwayDrawingTests
{
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void Away_no_second_holds_more_than_ten_drawn_frames_and_none_fewer_than_nine(int framesPerSecond)
    {
        var drawing = new AwayDrawing();
        var drawnAt = new List<double>();
        for (var frame = 0; frame < 5 * framesPerSecond; frame++)
        {
            var now = 1000.0 + (double)frame / framesPerSecond;
            if (drawing.ShouldDraw(away: true, now)) drawnAt.Add(now);
        }

        // Only starts at least a second before the last drawn frame count; a later window would be
        // cut off by the end of the run and hold too few frames.
        foreach (var start in drawnAt.Where(t => t <= drawnAt[^1] - 1.0))
        {
            Assert.InRange(drawnAt.Count(t => t >= start && t < start + 1.0), 9, AwayDrawing.AWAY_FRAMES_PER_SECOND);
        }
    }

    [Fact]
    public void In_front_every_frame_is_drawn_and_away_a_frame_that_must_be_drawn_is()
    {
        var drawing = new AwayDrawing();
        Assert.True(drawing.ShouldDraw(away: true, 10.000));
        Assert.False(drawing.ShouldDraw(away: true, 10.017));
        Assert.True(drawing.ShouldDraw(away: true, 10.033, mustDraw: true));
        Assert.False(drawing.ShouldDraw(away: true, 10.050));
        // Back in front: drawn at once, every frame.
        Assert.True(drawing.ShouldDraw(away: false, 10.067));
        Assert.True(drawing.ShouldDraw(away: false, 10.083));
    }

    [Fact]
    public void Minimised_no_frame_is_drawn_but_one_that_must_be()
    {
        var drawing = new AwayDrawing();
        // The times run from 20.0 to about 21.97, far longer than the pause between away frames,
        // so pacing alone cannot explain the refusals.
        for (var frame = 0; frame < 60; frame++) Assert.False(drawing.ShouldDraw(away: true, 20.0 + frame / 30.0, hidden: true));
        Assert.True(drawing.ShouldDraw(away: true, 22.0, mustDraw: true, hidden: true));
        Assert.True(drawing.ShouldDraw(away: false, 22.1));
    }
}
