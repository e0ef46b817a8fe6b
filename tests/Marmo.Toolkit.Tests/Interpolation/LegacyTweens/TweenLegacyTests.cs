using System.Globalization;
using Tolvane.Interpolation;

namespace Marmo.Toolkit.Tests.Interpolation.LegacyTweens;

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
        Assert.Empty(Take());

        _tween.Update(0.5f);
        Assert.Equal([5f], Take());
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
        _tween.Update(0f);
        Assert.False(_tween.IsPlaying);
        Assert.Empty(Take());
    }

    // Plays a fresh tween through the frame times; the values it raised and whether it still plays.
    private static (string Raised, bool Playing) Run(Action<TweenLegacy<float>> setup, bool wrap, params float[] deltas)
    {
        var tween = TweenLegacy.Float;
        var raised = new List<float>();
        tween.OnUpdate += raised.Add;
        setup(tween);
        tween.Wrap = wrap;
        tween.Play();
        foreach (var delta in deltas) tween.Update(delta);
        return (string.Join(" ", raised.Select(v => v.ToString(CultureInfo.InvariantCulture))), tween.IsPlaying);
    }

    [Fact]
    public void EdgeTimesKeepTheirValueRunningAndDelayRules()
    {
        // A negative first frame clamps the clock to 0: the first step's start, stopped, inside the delay.
        Assert.Equal(("", false), Run(t => t[0].SetFrom(2f).SetTo(10f).SetDelay(0.5f).SetDuration(1f), false, -1f));
        // A negative delay puts time 0 outside the delay, so the stopping frame still raises the start.
        Assert.Equal(("2", false), Run(t => t[0].SetFrom(2f).SetTo(10f).SetDelay(-0.5f).SetDuration(1f), false, 0f));
        Assert.Equal(("8", true), Run(t => t[0].SetFrom(2f).SetTo(10f).SetDelay(-0.5f).SetDuration(1f), false, 0.25f));
        // A step whose slot is negative is walked past, and its negative slot shortens the total.
        Assert.Equal(("8 6", false), Run(t =>
        {
            t[0].SetFrom(0f).SetTo(1f).SetDelay(-2f).SetDuration(1f);
            t[1].SetFrom(2f).SetTo(10f).SetDuration(2f);
        }, false, 0.5f, 1f));
        // Past the end of a sequence ending in a negative delay: the last step's value at the total, and the
        // step the clock falls in decides the delay.
        Assert.Equal(("10", false), Run(t =>
        {
            t[0].SetFrom(0f).SetTo(1f).SetDuration(2f);
            t[1].SetFrom(2f).SetTo(10f).SetDelay(-1.5f).SetDuration(0.5f);
        }, false, 1.5f));
        // With wrap, an exact multiple of the total falls into the first step's delay, even with no delay.
        Assert.Equal(("5", true), Run(t => t[0].SetFrom(0f).SetTo(10f).SetDuration(1f), true, 1f, 0.5f));
        // With wrap and nothing to wrap over, the value is the default and the tween stops.
        Assert.Equal(("0", false), Run(t => t[0].SetFrom(2f).SetTo(10f), true, 0.1f));
        // A step changed while playing is seen at the next frame.
        Assert.Equal(("5 2.5", true), Run(t =>
        {
            t[0].SetFrom(0f).SetTo(10f).SetDuration(2f);
            t.OnUpdate += _ => t[0].SetDuration(4f);
        }, false, 1f, 0f));
    }

    [Fact]
    public void StepEndBelongsToThatStep()
    {
        _tween[1].SetFrom(20f).SetTo(30f).SetDuration(1f);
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
        Assert.Equal(["Trying to interpolate an empty Tween."], log.Messages(LogLevel.Warning));
        Assert.Empty(Take());
    }

    [Fact]
    public void FactoriesInterpolateUnclamped()
    {
        var tween = TweenLegacy.Vector3;
        tween[0].SetFrom(Vector3.Zero).SetTo(Vector3.One).SetDuration(1f).SetEase(Tolvane.Utilities.Ease.EaseInBack);
        Assert.True(tween.Evaluate(0.25f).X < 0f);
        Assert.True(TweenLegacy.Color32.IsEmpty && TweenLegacy.Quaternion.IsEmpty);
    }
}
