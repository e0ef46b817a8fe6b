/*
 * Checks how a float tween runs its keyed steps: order, leftover time, wrapping, delays, pausing,
 * and changes made from inside its own callbacks. The constructor collects the values raised by
 * OnUpdate; Frames steps the host and then updates the tween, and AssertValues compares and
 * empties the list. One update can raise several values, because time left over from a finished
 * step goes on into the next. Evaluate and EvaluatePercentage are checked without playing.
 */
using Tolvane.Interpolation;

namespace Marmo.Toolkit.Tests.Interpolation;

/// <summary>Tweens read the engine's frame number, so every update here runs in a frame of its own.</summary>
[Collection("Engine")]
public sealed class TweenTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Tween<float> _tween = Tween.GetFloat(InterpolationMode1.LerpUnclamped);
    private readonly List<float> _values = [];

    public TweenTests() => _tween.OnUpdate += _values.Add;

    public void Dispose() => _host.Dispose();

    private void TwoSteps(float delay = 0f)
    {
        _tween[0].SetFrom(0f).SetTo(10f).SetDuration(1f);
        _tween[1].SetFrom(10f).SetTo(20f).SetDuration(1f).SetDelay(delay);
    }

    /// <summary>
    /// The host steps before the update, so the first update after Play already lies outside the
    /// play frame and advances by its full length.
    /// </summary>
    private void Frames(int count, float deltaTime)
    {
        for (var i = 0; i < count; i++)
        {
            _host.Step();
            _tween.Update(deltaTime);
        }
    }

    /// <summary>
    /// Clears the list at the end, so the next call sees only values raised since this one; without
    /// arguments it asserts that there were none.
    /// </summary>
    private void AssertValues(params float[] expected)
    {
        Assert.Equal(expected.Length, _values.Count);
        for (var i = 0; i < expected.Length; i++) Assert.Equal(expected[i], _values[i], 1e-4f);
        _values.Clear();
    }

    [Fact]
    public void StepReceivesTheLeftoverOfThePreviousOneAndTheTweenStopsAtTheEnd()
    {
        TwoSteps();
        _tween.Play();
        // The third update goes from 0.8 to 1.2 s: it ends the first step with 10 and gives the
        // remaining 0.2 s to the second, which shows 12.
        Frames(3, 0.4f);
        AssertValues(4f, 8f, 10f, 12f);
        Assert.Equal(1.2f, _tween.Time, 1e-5f);

        Frames(2, 0.4f);
        AssertValues(16f, 20f);
        Assert.False(_tween.IsPlaying);
        Assert.Equal(0f, _tween.Time);

        // A finished tween has gone back to time 0, and Unpause does not start it again.
        _tween.Unpause();
        Frames(1, 0.4f);
        Assert.False(_tween.IsPlaying);
        AssertValues();
    }

    [Fact]
    public void WrappingTweenStartsOverAndItsTimeKeepsGrowing()
    {
        TwoSteps();
        _tween.Wrap = true;
        _tween.Play();
        // Five frames of 0.4 s reach the end of the 2 s cycle. Time goes on from there, so 3.2 s
        // later means 1.2 s into the second cycle, where the value is 12.
        Frames(5, 0.4f);
        Assert.True(_tween.IsPlaying);
        Assert.Equal(2f, _tween.Time, 1e-5f);

        Frames(3, 0.4f);
        Assert.Equal(3.2f, _tween.Time, 1e-5f);
        Assert.Equal(12f, _values[^1], 1e-4f);
    }

    [Fact]
    public void PlayFrameShowsTheFirstStepAtProgressZero()
    {
        TwoSteps();
        var events = InterpolatorEvents.On(_tween[0]);
        // The host steps before Play here, so Play and the update share a frame. That update's 0.5
        // s is not used: the next frame shows 5, not 10.
        _host.Step();
        _tween.Play();
        _tween.Update(0.5f);
        Assert.Equal(["start", "iteration 0", "update 0"], events.Take());
        Assert.Equal(0f, _tween[0].Time);

        Frames(1, 0.5f);
        Assert.Equal(["update 5"], events.Take());
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void NonPositiveFramesDoNothingEvenInThePlayFrame(float deltaTime)
    {
        TwoSteps();
        var events = InterpolatorEvents.On(_tween[0]);
        // The first update falls in the play frame and the second in a later one; neither may
        // raise even the start event.
        _tween.Play();
        _tween.Update(deltaTime);
        Frames(1, deltaTime);
        Assert.Empty(events.Take());
        AssertValues();
    }

    [Fact]
    public void StepsPlayInKeyOrder()
    {
        // The higher key is added first on purpose. Keys need not be consecutive, and the lowest
        // one plays first.
        _tween[10].SetFrom(100f).SetTo(200f).SetDuration(1f);
        _tween[2].SetFrom(0f).SetTo(10f).SetDuration(1f);
        _tween.Play();
        Frames(1, 0.5f);
        AssertValues(5f);
        Assert.Equal(0f, _tween.Evaluate(0f));
    }

    [Fact]
    public void ZeroLengthStepIsPassedOver()
    {
        // No duration is set, so the step has no length. Its value -5 is never raised, and the
        // whole 0.5 s goes to the next step.
        _tween[0].SetFrom(-5f).SetTo(-5f);
        _tween[1].SetFrom(0f).SetTo(10f).SetDuration(1f);
        _tween.Play();
        Frames(1, 0.5f);
        AssertValues(5f);
    }

    /// <summary>
    /// The slots are 0 to 1 s, 1 to 2 s and a hold at 20 until 2.5 s. Times outside are held at the
    /// ends without wrapping. With it, 2.75 becomes 0.25 and 6.25 becomes 1.25, but exactly 2.5
    /// still gives the end value.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 0f)]
    [InlineData(false, -3f, 0f)]
    [InlineData(false, 0.5f, 5f)]
    [InlineData(false, 1.25f, 12.5f)]
    [InlineData(false, 2.2f, 20f)]
    [InlineData(false, 2.5f, 20f)]
    [InlineData(false, 7f, 20f)]
    [InlineData(true, 2.5f, 20f)]
    [InlineData(true, 2.75f, 2.5f)]
    [InlineData(true, 6.25f, 12.5f)]
    public void EvaluatesEachStepInItsSlotWithTheDelayAsAHoldAfterIt(bool wrap, float seconds, float expected)
    {
        TwoSteps(delay: 0.5f);
        _tween.Wrap = wrap;
        Assert.Equal(2.5f, _tween.Duration);
        Assert.Equal(expected, _tween.Evaluate(seconds), 1e-4f);
    }

    /// <summary>
    /// Percentages are fractions of the 2 s total, so 0.25 means 0.5 s; values outside 0 to 1 are
    /// held at the ends.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 20f)]
    [InlineData(0.25f, 5f)]
    [InlineData(-1f, 0f)]
    public void EvaluatesPercentagesOfTheDuration(float percentage, float expected)
    {
        TwoSteps();
        Assert.Equal(expected, _tween.EvaluatePercentage(percentage), 1e-4f);
    }

    [Fact]
    public void EvaluatingAnEmptyTweenFails()
    {
        var error = Assert.Throws<InvalidOperationException>(() => _tween.Evaluate(1f));
        Assert.Equal("Trying to evaluate an empty Tween.", error.Message);
        Assert.Throws<InvalidOperationException>(() => _tween.EvaluatePercentage(0.5f));
    }

    [Fact]
    public void EmptyTweenIgnoresPlayAndUpdate()
    {
        _tween.Play();
        Assert.False(_tween.IsPlaying);
        Frames(1, 0.5f);
        Assert.True(_tween.IsEmpty);
        AssertValues();
    }

    [Fact]
    public void PausedTweenResumesWhereItStood()
    {
        TwoSteps();
        _tween.Play();
        Frames(1, 0.5f);
        _tween.Pause();
        // The paused frame's 0.5 s is dropped, so the next 0.25 s leads from 5 to 7.5.
        Frames(1, 0.5f);
        _tween.Unpause();
        Frames(1, 0.25f);
        AssertValues(5f, 7.5f);
    }

    [Fact]
    public void NewKeysCannotBeAddedDuringARun()
    {
        TwoSteps();
        _tween.Play();
        // Reading an unknown key would create a step, which is refused during a run. Existing
        // steps can still be changed, and Clear ends the run so that new keys are accepted again.
        Assert.Throws<InvalidOperationException>(() => _tween[5]);
        _tween[1].SetTo(30f);
        _tween.Clear();
        TwoSteps();
    }

    [Fact]
    public void ClearFromACallbackEndsTheUpdate()
    {
        TwoSteps();
        var cleared = _tween[0];
        var next = InterpolatorEvents.On(_tween[1]);
        cleared.OnComplete += _tween.Clear;
        _tween.Play();
        // The second update ends the first step 0.2 s early. Clear drops that leftover, so no 12
        // follows the 10.
        Frames(2, 0.6f);

        Assert.Empty(next.Take());
        Assert.False(_tween.IsPlaying);
        Assert.True(_tween.IsEmpty);
        AssertValues(6f, 10f);
        // The removed step stays usable by whoever holds it.
        Assert.Equal(5f, cleared.Interpolate(0.5f));
    }

    [Fact]
    public void PauseFromACallbackTakesEffectFromTheNextUpdate()
    {
        TwoSteps();
        // Unlike Clear, Pause lets the current update finish: the 0.2 s left over still reaches
        // the second step and gives 12.
        _tween[0].OnComplete += _tween.Pause;
        _tween.Play();
        Frames(2, 0.6f);
        AssertValues(6f, 10f, 12f);
        Frames(1, 0.6f);
        AssertValues();
    }

    [Fact]
    public void StepsRebuiltAndReplayedByACompletionGoOnFromTheNewSecondStep()
    {
        TwoSteps();
        InterpolatorEvents? newFirst = null;
        InterpolatorEvents? newSecond = null;
        // The update keeps its place in the order of steps, so after the rebuild it goes on with
        // the new second step. The 0.2 s left over gives 112 there, and the new first step is
        // passed over without any event.
        _tween[0].OnComplete += () =>
        {
            _tween.Clear();
            newFirst = InterpolatorEvents.On(_tween[0].SetFrom(100f).SetTo(110f).SetDuration(1f), "new 0 ");
            newSecond = InterpolatorEvents.On(_tween[1].SetFrom(110f).SetTo(120f).SetDuration(1f), "new 1 ");
            _tween.Play();
        };
        _tween.Play();
        Frames(2, 0.6f);

        Assert.Empty(newFirst!.Take());
        Assert.Equal(["new 1 start", "new 1 iteration 0", "new 1 update 112"], newSecond!.Take());
        AssertValues(6f, 10f, 112f);

        // The new second step goes from 0.2 to 0.8 s, which gives 118, and then past its end,
        // which gives 120 and stops the tween.
        Frames(2, 0.6f);
        AssertValues(118f, 120f);
        Assert.False(_tween.IsPlaying);
    }
}
