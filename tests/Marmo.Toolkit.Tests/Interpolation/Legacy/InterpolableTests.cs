/*
 * Covers segments chained from a head and evaluated with At, which takes seconds and a flag for
 * wrapping past the end. Interpolate on a head reconfigures the segment it already handed out,
 * while Interpolate on a segment appends another one. The With methods then set delay, loops and
 * ease on the segment they are called on.
 */
using Tolvane.Interpolation;
using Tolvane.Interpolation.Legacy;
using Tolvane.Utilities;

namespace Marmo.Toolkit.Tests.Interpolation.Legacy;

public class InterpolableTests
{
    [Fact]
    public void SharedHeadHandsOutTheSameReconfiguredSegment()
    {
        var first = Interpolator.Interpolate(0f, 10f, 1f).WithDelay(3f);
        var second = Interpolator.Interpolate(100f, 200f, 2f);
        Assert.Same(first, second);
        // Halfway through two seconds gives 150. Had the earlier delay of 3 survived, one second
        // would still fall inside it.
        Assert.Equal(150f, second.At(1f, false), 1e-4f);
        Assert.NotSame(Interpolator.Float, Interpolator.Float);
    }

    [Fact]
    public void ZeroDurationBecomesAMillisecond()
    {
        var segment = Interpolator.Float.Interpolate(0f, 10f, 0f);
        Assert.Equal(5f, segment.At(0.0005f, false), 1e-3f);
        Assert.Equal(10f, segment.At(0.001f, false));
    }

    /// <summary>
    /// The first segment fills 0 to 1; the second waits until 2 and runs until 4. At 1.5 the delay
    /// holds the second segment's start, 10. Wrapping over the total of 4 turns 4.5 into 0.5, hence
    /// 5.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false, 5f)]
    [InlineData(1.5f, false, 10f)]
    [InlineData(3f, false, 15f)]
    [InlineData(9f, false, 20f)]
    [InlineData(5f, true, 10f)]
    [InlineData(4.5f, true, 5f)]
    public void ChainWalksItsSegmentsWithDelaysFirst(float seconds, bool wrap, float expected)
    {
        var last = Interpolator.Float.Interpolate(0f, 10f, 1f).Interpolate(10f, 20f, 2f).WithDelay(1f);
        Assert.Equal(expected, last.At(seconds, wrap), 1e-4f);
    }

    [Fact]
    public void SegmentAnswersOnlyForTheChainUpToItself()
    {
        var first = Interpolator.Float.Interpolate(0f, 10f, 1f);
        first.Interpolate(10f, 20f, 1f);
        // The appended segment would give 15 at this time, but a segment ignores those after it.
        Assert.Equal(10f, first.At(1.5f, false));
        Assert.Equal(5f, first.At(2.5f, true), 1e-4f);
    }

    [Fact]
    public void LoopsAndEaseShapeTheSegment()
    {
        var segment = Interpolator.Float.Interpolate(0f, 10f, 1f).WithLoops(2, IterateMode.Rewind).WithEase(Ease.EaseInQuad);
        // The second loop runs backwards, so progress 0.25 becomes 0.75 before easing.
        Assert.Equal(10f * 0.75f * 0.75f, segment.At(1.25f, false), 1e-4f);
        Assert.Equal(0f, segment.At(2f, false));
        // The left value is read before WithLoops changes the same segment. Zero loops still play
        // once.
        Assert.Equal(segment.At(0.5f, false), segment.WithLoops(0, IterateMode.Repeat).At(0.5f, false));
    }

    [Fact]
    public void ReconfiguringResetsTheOptions()
    {
        var head = Interpolator.Float;
        head.Interpolate(0f, 10f, 1f).WithDelay(2f).WithEase(Ease.EaseInQuad);
        var segment = head.Interpolate(0f, 10f, 1f);
        // Linear without delay gives 5; a leftover delay or ease would give something else.
        Assert.Equal(5f, segment.At(0.5f, false), 1e-4f);
    }

    [Fact]
    public void AtOnAHeadIsRejected() =>
        Assert.Throws<InvalidOperationException>(() => Interpolator.Float.At(0f, false));

    [Fact]
    public void OptionsFloorDelayAndLoops()
    {
        var options = new InterpolableData { Delay = -1f, Loops = 0, Ease = Ease.EaseOutBack };
        Assert.Equal(0f, options.Delay);
        Assert.Equal(1, options.Loops);
        var copy = new InterpolableData();
        copy.CopyFrom(new InterpolableData { Delay = 2f, Loops = 3, LoopMode = IterateMode.PingPong });
        Assert.Equal((2f, 3, IterateMode.PingPong), (copy.Delay, copy.Loops, copy.LoopMode));
    }
}
