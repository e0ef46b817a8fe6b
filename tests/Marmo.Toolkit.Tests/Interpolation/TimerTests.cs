/*
 * Checks the callback timer by feeding it hand-made frame lengths and comparing when and how often
 * its actions fire. Timer.Call schedules an action by interval, optional loop count and delay;
 * Play or Unpause starts the clock and Update moves it on. The tests share one timer and the
 * _calls list, which Record fills with the run time seen at each firing. They need no engine host,
 * since time comes only from the argument of Update.
 */
using Timer = Tolvane.Interpolation.Timer;

namespace Marmo.Toolkit.Tests.Interpolation;

public class TimerTests
{
    private readonly Timer _timer = new();
    private readonly List<float> _calls = [];

    // Runs frames of the given length and records the run time of every call.
    private void Run(float frame, int frames)
    {
        // A length of 0.25 or 0.5 is exact in binary, so sums of such frames can be compared
        // without a tolerance.
        for (var i = 0; i < frames; i++) _timer.Update(frame);
    }

    /// <summary>
    /// Builds a new delegate on each read. SecondsPassed is read when the action fires and already
    /// includes the current frame, so the list holds the time of the firing update.
    /// </summary>
    private Action Record => () => _calls.Add(_timer.SecondsPassed);

    [Fact]
    public void LoopsFireAfterTheDelayAndAnIntervalEach()
    {
        // The first call is due after the delay plus one interval, 0.5 + 1 = 1.5 s. The run lasts
        // 40 * 0.25 = 10 s, so a fourth call would show.
        _timer.Call(Record, 1f, 3, 0.5f);
        _timer.Play();
        Run(0.25f, 40);
        Assert.Equal([1.5f, 2.5f, 3.5f], _calls);

        _calls.Clear();
        // Play on a used-up timer restores both the run time and the loops; 8 frames make 2 s,
        // enough for the call at 1.5 s alone.
        _timer.Play();
        Run(0.25f, 8);
        Assert.Equal([1.5f], _calls);
    }

    /// <summary>
    /// With three loops the calls due at 1.5, 2.5 and 3.5 s all fall into the first 10 s frame, and
    /// the second frame must add none. Loop counts of 0 and -1 act as 1.
    /// </summary>
    [Theory]
    [InlineData(3, 0.5f, 10f, 3)]
    [InlineData(0, 1f, 5f, 1)]
    [InlineData(-1, 1f, 5f, 1)]
    public void OneLongFrameCallsAtMostTheLoopCount(int loops, float delay, float frame, int expectedCalls)
    {
        _timer.Call(Record, 1f, loops, delay);
        _timer.Play();
        _timer.Update(frame);
        _timer.Update(frame);
        Assert.Equal(expectedCalls, _calls.Count);
    }

    [Fact]
    public void TooShortIntervalsAreRaisedToTheMinimum()
    {
        _timer.Call(Record, 0f, 1, 0f);
        // The range leaves room for one periodic call lost to float rounding: 159 or 160 of them
        // plus the single one.
        _timer.Call(Record, 0f, 0f);
        _timer.Play();
        _timer.Update(0.016f);
        // One call of the single action, 160 of the periodic one at 0.0001 s.
        Assert.InRange(_calls.Count, 160, 161);
    }

    [Fact]
    public void PeriodicActionCarriesThePhaseBeyondTheLastInterval()
    {
        _timer.Call(Record, 1f, 0f);
        _timer.Play();
        // Three intervals fit into 3.5 s and 0.5 s stays over. Adding 0.4 reaches 0.9, still
        // short, and the last 0.1 completes the fourth interval.
        _timer.Update(3.5f);
        Assert.Equal(3, _calls.Count);
        _timer.Update(0.4f);
        Assert.Equal(3, _calls.Count);
        _timer.Update(0.1f);
        Assert.Equal(4, _calls.Count);
    }

    [Fact]
    public void DelayLongerThanTheIntervalIsKeptWhole()
    {
        // The first call is due at 2.5 + 1 = 3.5 s; the delay is not cut down to the interval.
        _timer.Call(Record, 1f, 2, 2.5f);
        _timer.Play();
        Run(0.25f, 40);
        Assert.Equal([3.5f, 4.5f], _calls);
    }

    [Fact]
    public void UnpauseKeepsThePhasesAndPlayResetsThem()
    {
        _timer.Call(Record, 1f, 1, 0f);
        // Unpause also starts a timer that was never played. The 0.6 s before the pause count and
        // the 0.6 s during it do not, so 0.6 + 0.5 = 1.1 s passes the interval.
        _timer.Unpause();
        Assert.True(_timer.IsPlaying);
        _timer.Update(0.6f);
        _timer.Pause();
        _timer.Update(0.6f);
        Assert.Empty(_calls);
        _timer.Unpause();
        _timer.Update(0.5f);
        Assert.Single(_calls);

        _calls.Clear();
        _timer.Play();
        _timer.Update(0.6f);
        // A second Play drops the 0.6 s already gathered, so the next 0.5 s stays below the
        // interval.
        _timer.Play();
        _timer.Update(0.5f);
        Assert.Empty(_calls);
    }

    [Fact]
    public void UpdatesOnlyWhilePlayingAndWithPositiveFrames()
    {
        var frames = new List<float>();
        _timer.OnUpdate += frames.Add;
        _timer.Call(Record, 0.1f, 0f);
        // Updates before Play and those of zero or negative length raise no event and add no time.
        // Only the 0.25 s frame counts, and it holds the calls due at 0.1 and 0.2 s.
        _timer.Update(1f);
        _timer.Play();
        _timer.Update(0f);
        _timer.Update(-1f);
        _timer.Update(0.25f);
        Assert.Equal([0.25f], frames);
        Assert.Equal(0.25f, _timer.SecondsPassed);
        Assert.Equal(2, _calls.Count);
    }

    [Fact]
    public void ClearedActionsAreReusedWithoutAllocating()
    {
        // A stored delegate is used because reading Record would itself allocate.
        Action callback = () => { };
        // Creates three actions that ClearCallbacks then frees for reuse, so the measured calls,
        // though periodic, need no new ones.
        for (var i = 0; i < 3; i++) _timer.Call(callback, 1f, 1, 0f);
        _timer.ClearCallbacks();
        _timer.Play();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 3; i++) _timer.Call(callback, 1f, 0f);
        _timer.Update(0.5f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void ClearedActionsNeverFire()
    {
        _timer.Call(Record, 1f, 0f);
        _timer.Play();
        _timer.ClearCallbacks();
        Run(0.5f, 10);
        Assert.Empty(_calls);
        Assert.True(_timer.IsPlaying);
    }

    [Fact]
    public void CallbackMayClearAndRescheduleInsideAnUpdate()
    {
        var later = 0;
        var first = 0;
        _timer.Call(
            () =>
            {
                first++;
                _timer.ClearCallbacks();
                _timer.Call(() => later++, 1f, 0f);
            },
            1f,
            0f);
        // Registered second on purpose: had it come first, it would have fired before the clearing
        // callback ran.
        _timer.Call(Record, 1f, 0f);
        _timer.Play();

        // The clearing callback ends the walk: its burst stops and the second action is not reached.
        _timer.Update(3.5f);
        Assert.Equal(1, first);
        Assert.Empty(_calls);
        Assert.Equal(0, later);

        // The rescheduled action reuses a pooled one and counts from the next update on.
        _timer.Update(1f);
        Assert.Equal(1, later);
        Assert.Equal(1, first);
    }
}
