namespace Marmo.Game.Tests.Tools;

/// <summary>
/// The swing clock, the clock of the work: the first strike comes a half-swing after a start and every
/// strike after it a whole swing later, whatever the frames (short, long, cut into steps), also where each
/// strike starts the swing over as a break does; a pause in a strike stops it where it stands; and what the
/// tool shows (the half and how far it has run) follows it.
/// </summary>
[Collection("Engine")]
public sealed class SwingClockTests : IDisposable
{
    private const int FRAMES = 6000;
    private const float HALF = 0.33f;

    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(1, false, false)]
    [InlineData(2, true, false)]
    [InlineData(3, false, true)]
    [InlineData(4, true, true)]
    public void Strikes_come_a_half_swing_after_the_start_and_a_whole_swing_apart_at_any_frames(int seed, bool longFrames, bool startOverAtEachStrike)
    {
        var random = new Random(seed);
        var strikes = 0;
        SwingClock? clock = null;
        clock = new SwingClock(() => clock!.SetDurations(HALF), () =>
        {
            strikes++;
            if (startOverAtEachStrike) clock!.Start(HALF);
        });
        clock.Start(HALF);
        var time = 0.0;

        for (var frame = 0; frame < FRAMES; frame++)
        {
            _host.Step();
            var roll = random.Next(20);
            var delta = roll == 0 ? 0f : longFrames && roll < 4 ? 0.05f + (float)random.NextDouble() * 2f : 1f / 60f;
            // As the hammer does: a long frame is swung in steps of at most half a half-swing.
            clock.Update(delta, HALF * 0.5f);
            time += delta;
            // Float steps may put a strike that falls on a frame's end on either side of it.
            Assert.InRange(strikes, StrikesBy(time - 0.001), StrikesBy(time + 0.001));
        }
        Assert.True(strikes > 100, $"{strikes} strikes");
    }

    [Fact]
    public void A_pause_in_a_strike_stops_the_swing_where_it_stands_and_a_start_begins_again_from_rest()
    {
        var strikes = 0;
        SwingClock? clock = null;
        clock = new SwingClock(() => clock!.SetDurations(HALF), () =>
        {
            if (++strikes == 3) clock!.Pause();
        });
        clock.Start(HALF);

        RunSeconds(clock, 10f);
        Assert.Equal(3, strikes);
        Assert.False(clock.IsPlaying);
        var (half, fraction) = (clock.InFirstHalf, clock.Fraction);
        RunSeconds(clock, 1f);
        Assert.Equal((half, fraction), (clock.InFirstHalf, clock.Fraction));

        clock.Start(HALF);
        Assert.Equal((true, 0f), (clock.InFirstHalf, clock.Fraction));
        RunSeconds(clock, HALF + 0.01f);
        Assert.Equal(4, strikes);
    }

    [Fact]
    public void The_half_and_how_far_it_has_run_follow_the_clock()
    {
        var clock = new SwingClock(() => { }, () => { });
        Assert.False(clock.HasHalves);
        clock.Start(HALF);
        _host.Step();

        clock.Update(HALF * 0.5f, float.PositiveInfinity);
        Assert.True(clock.InFirstHalf);
        Assert.Equal(0.5f, clock.Fraction, 0.001f);
        clock.Update(HALF, float.PositiveInfinity);
        Assert.False(clock.InFirstHalf);
        Assert.Equal(0.5f, clock.Fraction, 0.001f);
        clock.Update(HALF, float.PositiveInfinity);
        Assert.True(clock.InFirstHalf);
        Assert.Equal(0.5f, clock.Fraction, 0.001f);
    }

    /// <summary>Strikes by <paramref name="seconds"/> after the start: at a half-swing, then every whole swing.</summary>
    private static int StrikesBy(double seconds) => seconds < HALF ? 0 : 1 + (int)Math.Floor((seconds - HALF) / (2.0 * HALF));

    private void RunSeconds(SwingClock clock, float seconds)
    {
        for (var t = 0f; t < seconds; t += 1f / 60f)
        {
            _host.Step();
            clock.Update(1f / 60f, HALF * 0.5f);
        }
    }
}
