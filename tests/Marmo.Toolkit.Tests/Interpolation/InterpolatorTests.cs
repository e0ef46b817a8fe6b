/*
 * Pins down how Interpolator turns time into a value and which events its clock raises.
 * Interpolate is asked for a value at a given time, while Update advances Time after a Reset and
 * raises start, iteration, update and complete. InterpolatorEvents records those events as
 * strings, and Take empties the record, so a later check sees only what came since. Time leaves
 * out the delay and stops at duration times iterations.
 */
using Tolvane.Interpolation;
using Tolvane.Utilities;

namespace Marmo.Toolkit.Tests.Interpolation;

public class InterpolatorTests
{
    /// <summary>
    /// The default setup makes values easy to read: over one second from 0 to 10, the value is ten
    /// times the progress.
    /// </summary>
    private static Interpolator<float> ZeroToTen(float duration = 1f, int iterations = 1, float delay = 0f) =>
        new Interpolator<float>(Maths.LerpUnclamped).SetFrom(0f).SetTo(10f).SetDuration(duration).SetIterations(iterations).SetDelay(delay);

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-1, 1)]
    [InlineData(3, 3)]
    public void IterationsAreFlooredAtOne(int count, int expected) =>
        Assert.Equal(expected, ZeroToTen().SetIterations(count).Iterations);

    [Fact]
    public void DurationAndDelayAreFlooredAtZero()
    {
        var interpolator = ZeroToTen().SetDuration(-2f).SetDelay(-1f);
        Assert.Equal(0f, interpolator.Duration);
        Assert.Equal(0f, interpolator.Delay);
    }

    /// <summary>
    /// At 1.25 the second iteration is a quarter done. Repeat gives 2.5, while Rewind and PingPong
    /// run back to 7.5. EaseInQuad separates those two: Rewind eases the reversed progress, 0.75
    /// squared, giving 5.625, and PingPong reverses the eased value, 1 - 0.0625, giving 9.375. An
    /// exact end such as 2 belongs to the last iteration, and times outside the run are clamped.
    /// </summary>
    [Theory]
    [InlineData(IterateMode.Repeat, Ease.Linear, 2, 1.25f, 2.5f)]
    [InlineData(IterateMode.Rewind, Ease.Linear, 2, 1.25f, 7.5f)]
    [InlineData(IterateMode.PingPong, Ease.Linear, 2, 1.25f, 7.5f)]
    [InlineData(IterateMode.Repeat, Ease.Linear, 2, 2f, 10f)]
    [InlineData(IterateMode.Rewind, Ease.Linear, 2, 2f, 0f)]
    [InlineData(IterateMode.PingPong, Ease.Linear, 2, 2f, 0f)]
    [InlineData(IterateMode.Rewind, Ease.Linear, 2, 7f, 0f)]
    [InlineData(IterateMode.Repeat, Ease.Linear, 3, 3f, 10f)]
    [InlineData(IterateMode.Rewind, Ease.Linear, 3, 3f, 10f)]
    [InlineData(IterateMode.PingPong, Ease.Linear, 3, 5f, 10f)]
    [InlineData(IterateMode.Rewind, Ease.EaseInQuad, 2, 1.25f, 5.625f)]
    [InlineData(IterateMode.PingPong, Ease.EaseInQuad, 2, 1.25f, 9.375f)]
    [InlineData(IterateMode.Repeat, Ease.EaseInQuad, 2, 1.5f, 2.5f)]
    [InlineData(IterateMode.Repeat, Ease.Linear, 2, -0.5f, 0f)]
    public void InterpolatesAcrossIterations(IterateMode mode, Ease ease, int iterations, float time, float expected)
    {
        var interpolator = ZeroToTen(iterations: iterations).SetIterateMode(mode).SetEase(ease);
        Assert.Equal(expected, interpolator.Interpolate(time), 1e-5f);
    }

    [Fact]
    public void CurveReplacesTheEase()
    {
        // The constant curve yields 0.3 at any time, hence 3. Setting null brings back the ease
        // chosen earlier: 0.8 squared is 0.64, hence 6.4.
        var interpolator = ZeroToTen().SetEase(Ease.EaseInQuad).SetCurve(Curve.Constant(0f, 1f, 0.3f));
        Assert.Equal(3f, interpolator.Interpolate(0.8f), 1e-5f);
        Assert.Equal(6.4f, interpolator.SetCurve(null).Interpolate(0.8f), 1e-5f);
    }

    [Fact]
    public void DelayRaisesNothingUntilItRunsOut()
    {
        var interpolator = ZeroToTen(delay: 0.5f);
        var events = InterpolatorEvents.On(interpolator);
        interpolator.Reset();

        interpolator.Update(0.3f);
        Assert.Empty(events.Take());
        Assert.Equal(0f, interpolator.Time);

        interpolator.Update(0.3f);
        // 0.3 + 0.3 passes the 0.5 delay by 0.1, and that remainder counts as progress in the same
        // update.
        Assert.Equal(0.1f, interpolator.Time, 1e-6f);
        Assert.Equal(["start", "iteration 0", "update 1"], events.Take());

        // The next step still sees the clock before the last update plus the frame as inside the delay.
        interpolator.Update(0.1f);
        Assert.Equal(0.2f, interpolator.Time, 1e-6f);
        Assert.Empty(events.Take());

        // The clock before the last update now stood at 0.6, delay included, and 0.6 + 0.1 is past
        // 0.5. Updates resume at Time 0.3, hence 3.
        interpolator.Update(0.1f);
        Assert.Equal(["update 3"], events.Take());
    }

    [Fact]
    public void ZeroStepAfterResetStartsWithoutMovingTheClock()
    {
        var interpolator = ZeroToTen();
        var events = InterpolatorEvents.On(interpolator);
        interpolator.Reset();
        interpolator.Update(0f);
        Assert.Equal(["start", "iteration 0", "update 0"], events.Take());
        Assert.Equal(0f, interpolator.Time);
    }

    [Fact]
    public void FullRunRaisesEventsInOrder()
    {
        var interpolator = ZeroToTen(iterations: 2);
        var events = InterpolatorEvents.On(interpolator);
        interpolator.Reset();
        // Quarter steps are exact in floating point, so step 4 lands on 1 and step 8 on 2. Time 1
        // opens the next iteration with 0 instead of raising 10 for the first, and steps 9 and 10
        // raise nothing.
        for (var i = 0; i < 10; i++) interpolator.Update(0.25f);
        Assert.Equal(
            [
                "start", "iteration 0", "update 2.5", "update 5", "update 7.5",
                "iteration 1", "update 0", "update 2.5", "update 5", "update 7.5",
                "update 10", "complete",
            ],
            events.Take());
        Assert.Equal(2f, interpolator.Time);
    }

    /// <summary>
    /// In the third row the clock goes from 0.5 to 2.2: only iteration 2 is announced, with value
    /// 2, and iteration 1 is passed over silently. Whether complete is raised depends on the step,
    /// as the first two rows show.
    /// </summary>
    [Theory]
    [InlineData(1, 0.5f, 0.6f, new[] { "update 10", "complete" })]
    [InlineData(1, 0.2f, 1.3f, new[] { "update 10" })]
    [InlineData(3, 0.5f, 1.7f, new[] { "iteration 2", "update 2" })]
    [InlineData(2, 0.5f, 2.6f, new string[0])]
    public void LongStepsResolveOnlyTheIterationTheyEndIn(int iterations, float clock, float step, string[] expected)
    {
        var interpolator = ZeroToTen(iterations: iterations);
        interpolator.Reset();
        interpolator.Update(clock);
        // Attached after the first update, so only the events of the long step are recorded.
        var events = InterpolatorEvents.On(interpolator);
        interpolator.Update(step);
        Assert.Equal(expected, events.Take());
        // With a duration of 1 the total equals the iteration count. Time stops there even when
        // the step raised no event.
        Assert.Equal(MathF.Min(clock + step, iterations), interpolator.Time, 1e-6f);
    }

    [Fact]
    public void NothingHappensAfterTheEndUntilReset()
    {
        var interpolator = ZeroToTen();
        interpolator.Reset();
        interpolator.Update(1f);
        var events = InterpolatorEvents.On(interpolator);
        interpolator.Update(0.5f);
        Assert.Empty(events.Take());

        // Reset makes a finished interpolator run again, start event included.
        interpolator.Reset();
        interpolator.Update(0.5f);
        Assert.Equal(["start", "iteration 0", "update 5"], events.Take());
    }

    [Fact]
    public void NegativeStepsAndZeroDurationRaiseNothing()
    {
        var interpolator = ZeroToTen();
        var events = InterpolatorEvents.On(interpolator);
        interpolator.Reset();
        interpolator.Update(-1f);
        Assert.Equal(0f, interpolator.Time);

        interpolator.SetDuration(0f).Reset();
        interpolator.Update(0.5f);
        // Nothing was taken earlier, so this covers the negative step as well as the zero
        // duration, which does not even raise complete.
        Assert.Empty(events.Take());
    }

    [Fact]
    public void ReportsItsLengths()
    {
        var interpolator = ZeroToTen(duration: 1.5f, iterations: 2, delay: 0.5f);
        // Two iterations of 1.5 plus the 0.5 delay make 3.5, while the clock below ends at 3
        // because it leaves out the delay.
        Assert.Equal(3.5f, interpolator.TotalDuration);
        interpolator.Reset();
        interpolator.Update(10f);
        Assert.Equal(3f, interpolator.Time);
    }
}
