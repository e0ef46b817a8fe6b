using Tolvane.Interpolation;

namespace Marmo.Toolkit.Tests.Interpolation;

/// <summary>A long frame advanced in short steps, each taken as a frame of its own.</summary>
[Collection("Engine")]
public sealed class TweenStepTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Tween<float> _tween = Tween.GetFloat(InterpolationMode1.LerpUnclamped);
    private int _completions;

    public void Dispose() => _host.Dispose();

    /// <summary>Two wrapping steps of a second each; the first one's completions are counted.</summary>
    private void Swing()
    {
        _tween.Clear();
        _tween.Wrap = true;
        _tween[0].SetFrom(0f).SetTo(10f).SetDuration(1f).OnComplete += () => _completions++;
        _tween[1].SetFrom(10f).SetTo(0f).SetDuration(1f);
        _tween.Play();
    }

    [Theory]
    // A single update spanning whole steps crosses one boundary and misses the ends it spans.
    [InlineData(5.5f, 0f, 0, 2f)]
    [InlineData(5.5f, 10f, 0, 2f)]
    // In steps shorter than a step of the tween, every end the frame holds is seen.
    [InlineData(5.5f, 0.5f, 3, 5.5f)]
    [InlineData(5.5f, 0.3f, 3, 5.5f)]
    [InlineData(0.9f, 0.5f, 0, 0.9f)]
    [InlineData(1f, 0.3f, 1, 1f)]
    public void A_frame_in_short_steps_raises_every_completion_it_holds(float deltaTime, float maxStep, int completions, float time)
    {
        Swing();
        _host.Step();
        _host.Step();
        _tween.Update(deltaTime, maxStep);
        Assert.Equal(completions, _completions);
        Assert.Equal(time, _tween.Time, 1e-4f);
    }

    [Fact]
    public void In_the_play_frame_the_whole_frame_shows_progress_0_as_a_single_update_does()
    {
        _host.Step();
        Swing();
        _tween.Update(3f, 0.5f);
        Assert.Equal((0, 0f), (_completions, _tween.Time));
        _host.Step();
        _tween.Update(3f, 0.5f);
        Assert.Equal((2, 3f), (_completions, _tween.Time));
    }

    [Fact]
    public void A_replay_from_a_completion_lets_the_following_steps_advance_the_new_run()
    {
        Swing();
        var replays = 0;
        // As a hammer restarts its swing for the next piece inside the strike.
        Action replay = null!;
        replay = () =>
        {
            replays++;
            Swing();
            _tween[0].OnComplete += replay;
        };
        _tween[0].OnComplete += replay;
        _host.Step();
        _host.Step();
        _tween.Update(5.5f, 0.5f);
        // Each replay goes on into the new run's second step, so the rhythm stays one end every 2 s.
        Assert.Equal(3, replays);
        // The last run began at 5 s, in its second step (its first was passed over).
        Assert.Equal(0.5f, _tween.Time, 1e-4f);
    }

    [Fact]
    public void A_pause_from_a_completion_stops_the_rest_of_the_frame()
    {
        Swing();
        _tween[0].OnComplete += _tween.Pause;
        _host.Step();
        _host.Step();
        _tween.Update(5.5f, 0.5f);
        Assert.Equal(1, _completions);
        Assert.False(_tween.IsPlaying);
        Assert.Equal(1f, _tween.Time, 1e-4f);
    }
}
