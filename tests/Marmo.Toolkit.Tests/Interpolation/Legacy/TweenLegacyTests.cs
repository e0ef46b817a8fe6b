/*
 * Drives a TweenLegacy through Play and Update and checks the values it raises, when it stops, and
 * what Evaluate returns for a given time. The constructor sets up one step with a 0.5 delay and a
 * duration of 1, so the total is 1.5, and collects the raised values in a list that Take empties.
 */
using Tolvane.Interpolation;

namespace Marmo.Toolkit.Tests.Interpolation.Legacy;

[Collection("Engine")]
public class TweenLegacyTests
{
    private readonly TweenLegacy<float> _tween = TweenLegacy.Float;
    private readonly List<float> _values = [];

    public TweenLegacyTests()
    {
        _tween.OnUpdate += _values.Add;
        _tween[0].SetFrom(0f).SetTo(10f).SetDelay(0.5f).SetDuration(1f);
    }

    private List<float> Take()
    {
        var taken = _values.ToList();
        _values.Clear();
        return taken;
    }

    [Fact]
    public void DelayRaisesNothingAndTheLastUpdateGivesTheEndValue()
    {
        _tween.Play();
        _tween.Update(0.25f);
        _tween.Update(0.25f);
        // The clock is exactly 0.5 here, so the end of the delay still counts as delay.
        Assert.Empty(Take());

        _tween.Update(0.5f);
        Assert.Equal([5f], Take());
        // 1.0 + 0.6 passes the total of 1.5: the end value is raised once and playing stops.
        _tween.Update(0.6f);
        Assert.Equal([10f], Take());
        Assert.False(_tween.IsPlaying);

        _tween.Update(0.5f);
        Assert.Empty(Take());
    }

    [Fact]
    public void WrappedTimeFallsInTheDelayAgain()
    {
        _tween.Wrap = true;
        _tween.Play();
        _tween.Update(1f);
        // The clock reaches 2 and wraps by 1.5 to 0.5, the edge of the delay, so only the first
        // frame raised a value.
        _tween.Update(1f);
        Assert.Equal([5f], Take());
        _tween.Update(0.5f);
        Assert.Equal([5f], Take());
        Assert.True(_tween.IsPlaying);
    }

    [Fact]
    public void ZeroFrameRightAfterPlayStopsTheTween()
    {
        _tween.Play();
        // The clock stays at 0, where the tween stops, and 0 lies in the delay, so no value is
        // raised.
        _tween.Update(0f);
        Assert.False(_tween.IsPlaying);
        Assert.Empty(Take());
    }

    [Fact]
    public void StepEndBelongsToThatStep()
    {
        _tween[1].SetFrom(20f).SetTo(30f).SetDuration(1f);
        // 1.5 ends step 0 and begins step 1. The earlier step wins, giving 10 and not 20.
        Assert.Equal(10f, _tween.Evaluate(1.5f), 1e-5f);
        Assert.Equal(25f, _tween.Evaluate(2f), 1e-5f);
        Assert.Equal(30f, _tween.Evaluate(9f), 1e-5f);
        Assert.Equal(0f, _tween.Evaluate(-1f));
    }

    [Fact]
    public void UnpauseIsUnconditionalAndClearLeavesThePlayState()
    {
        _tween.Unpause();
        Assert.True(_tween.IsPlaying);
        _tween.Clear();
        Assert.True(_tween.IsPlaying);
        Assert.True(_tween.IsEmpty);
    }

    [Fact]
    public void EmptyTweenWarnsWhenEvaluated()
    {
        _tween.Clear();
        using var log = new LogCapture();
        Assert.Equal(0f, _tween.Evaluate(1f));
        _tween.Play();
        _tween.Update(0.5f);
        // One warning in total: Evaluate logs it, and the Update that follows adds none.
        Assert.Equal(["Trying to interpolate an empty Tween."], log.Messages(LogLevel.Warning));
        Assert.Empty(Take());
    }

    [Fact]
    public void FactoriesInterpolateUnclamped()
    {
        var tween = TweenLegacy.Vector3;
        tween[0].SetFrom(Vector3.Zero).SetTo(Vector3.One).SetDuration(1f).SetEase(Tolvane.Utilities.Ease.EaseInBack);
        // EaseInBack dips below zero early on, which a clamped interpolation would hide.
        Assert.True(tween.Evaluate(0.25f).X < 0f);
        Assert.True(TweenLegacy.Color32.IsEmpty && TweenLegacy.Quaternion.IsEmpty);
    }
}
