/*
 * Checks InterpolatorLegacy, whose times include the delay, both when a time is passed to
 * Interpolate and when Update advances the clock it keeps itself and returns the value. The shared
 * setup waits 1 second and then takes 2 to go from 0 to 10.
 */
using Tolvane.Interpolation;
using Tolvane.Utilities;

namespace Marmo.Toolkit.Tests.Interpolation.LegacyTweens;

public class InterpolatorLegacyTests
{
    private static InterpolatorLegacy<float> DelayedZeroToTen() =>
        new InterpolatorLegacy<float>(Maths.LerpUnclamped).SetFrom(0f).SetTo(10f).SetDelay(1f).SetDuration(2f);

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 0f)]
    [InlineData(2f, 5f)]
    [InlineData(3f, 10f)]
    [InlineData(9f, 10f)]
    public void TimeIncludesTheDelay(float seconds, float expected) =>
        Assert.Equal(expected, DelayedZeroToTen().Interpolate(seconds), 1e-5f);

    [Fact]
    public void LoopsFollowTheIterateRules()
    {
        var interpolator = DelayedZeroToTen().SetLoops(2).SetLoopMode(IterateMode.PingPong).SetEase(Ease.EaseInQuad);
        Assert.Equal(5f, interpolator.TotalDuration);
        // After the delay 2.5 seconds remain, a quarter into the second loop. PingPong mirrors the
        // eased value: 10 - 0.625 = 9.375.
        Assert.Equal(10f - 10f * 0.25f * 0.25f, interpolator.Interpolate(3.5f), 1e-4f);
        Assert.Equal(0f, interpolator.Interpolate(6f));
    }

    [Fact]
    public void SettersStoreDurationsAsGivenAndFloorLoops()
    {
        var interpolator = DelayedZeroToTen().SetDuration(-1f).SetDelay(-0.5f).SetLoops(0);
        Assert.Equal(-1f, interpolator.Duration);
        Assert.Equal(-0.5f, interpolator.Delay);
        Assert.Equal(1, interpolator.Loops);
    }

    [Fact]
    public void UpdateMovesItsOwnClockEitherWay()
    {
        var interpolator = DelayedZeroToTen();
        // The clock goes to 2, 7 and then 1.5, hence the final 2.5. It runs on past the total of
        // 3: held there, stepping back 5.5 would have given 0.
        Assert.Equal(5f, interpolator.Update(2f), 1e-5f);
        Assert.Equal(10f, interpolator.Update(5f), 1e-5f);
        Assert.Equal(2.5f, interpolator.Update(-5.5f), 1e-5f);
    }
}
