/*
 * Steps a real engine host frame by frame and checks when a hammer strikes, when pieces break and
 * how its swing time follows level, advertisement and clicking. The constructor hooks recorders to
 * the static hammer events, so a test reads strikes and breaks from two lists of hammer IDs. A
 * hammer is started with Animate and a piece. When a test needs more than one piece, a handler on
 * PieceBroken calls Animate again from inside the break, much as a worker would.
 */
namespace Marmo.Game.Tests.Tools;

[Collection("Engine")]
public sealed class HammerTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly List<int> _hits = [];
    private readonly List<int> _broken = [];
    /// <summary>
    /// Kept in fields so that Dispose removes the very delegates that were added; a lambda written
    /// again there would not match.
    /// </summary>
    private readonly Action<int, Vector3> _onHit;
    private readonly Action<int> _onBroken;

    public HammerTests()
    {
        _onHit = (id, _) => _hits.Add(id);
        _onBroken = _broken.Add;
        Hammer.Hit += _onHit;
        Hammer.PieceBroken += _onBroken;
    }

    /// <summary>
    /// The events are static and outlive the host, so handlers left on them would go on recording
    /// the strikes of later tests.
    /// </summary>
    public void Dispose()
    {
        Hammer.Hit -= _onHit;
        Hammer.PieceBroken -= _onBroken;
        _host.Dispose();
    }

    private static Hammer NewHammer(int id = 1)
    {
        var hammer = new SceneObject("Hammer").AddComponent<Hammer>();
        hammer.ID = id;
        return hammer;
    }

    private static MarblePiece Piece(int health) => new SceneObject("Piece").AddComponent<MarblePiece>().With(health);

    /// <summary>
    /// The expected values fit 0.33 divided by the fifth root of the level: level 32 gives 0.33 / 2
    /// = 0.165. Level 391 still gives 0.10002, level 392 would give 0.09997 and is held at 0.1. An
    /// advertisement halves the result after that floor, hence 0.05.
    /// </summary>
    [Theory]
    [InlineData(1, false, 0.33f)]
    [InlineData(2, false, 0.2873f)]
    [InlineData(10, false, 0.2082f)]
    [InlineData(32, false, 0.165f)]
    [InlineData(243, false, 0.11f)]
    [InlineData(391, false, 0.10002f)]
    [InlineData(392, false, 0.1f)]
    [InlineData(5000, false, 0.1f)]
    [InlineData(1, true, 0.165f)]
    [InlineData(392, true, 0.05f)]
    public void The_half_swing_shortens_with_the_speed_level_down_to_a_tenth_of_a_second(int level, bool advertisement, float seconds)
    {
        ProductionManager.Instance!.SpeedStructure.Level = level;
        var hammer = NewHammer();
        hammer._advertisment = advertisement;
        Assert.Equal(seconds, hammer.CalcDuration(), 0.00005f);
    }

    /// <summary>
    /// At 60 frames a second 0.33 s is 19.8 frames, so 19 frames bring no strike and the 20th does.
    /// After 40 frames, 0.667 s, the 0.66 s cycle has just wrapped, which leaves the hammer within
    /// a few degrees of rest.
    /// </summary>
    [Fact]
    public void At_speed_one_the_strike_comes_a_third_of_a_second_after_the_start_and_the_hammer_is_back_at_rest_after_another()
    {
        var hammer = NewHammer();
        var rest = hammer.Transform.LocalRotation;
        _host.Step();
        var money = ProductionManager.Instance!.TotalMoney;

        hammer.Animate(Piece(3));
        _host.RunFrames(19);
        Assert.Empty(_hits);
        _host.Step();
        Assert.Equal([1], _hits);
        Assert.Equal(money + 5f, ProductionManager.Instance.TotalMoney);
        Assert.True(Rotations.Angle(hammer.Transform.LocalRotation, rest) > 50f);

        _host.RunFrames(20);
        Assert.True(Rotations.Angle(hammer.Transform.LocalRotation, rest) < 3f);
        Assert.Single(_hits);
    }

    [Fact]
    public void The_first_piece_breaks_at_the_first_strike_and_every_later_piece_takes_its_health()
    {
        var hammer = NewHammer(4);
        hammer.Animate(Piece(3));
        // Runs inside the break, so the hammer has its next piece before the strike is over. That
        // is why Counter already reads 3 right after the first break.
        Action<int> next = _ => hammer.Animate(Piece(3));
        Hammer.PieceBroken += next;

        _host.RunUntil(() => _hits.Count == 1);
        Assert.Equal([4], _broken);
        Assert.Equal(3, hammer.Counter);

        _host.RunUntil(() => _hits.Count == 3);
        Assert.Single(_broken);
        _host.RunUntil(() => _hits.Count == 4);
        Assert.Equal(2, _broken.Count);
        _host.RunUntil(() => _hits.Count == 7);
        Assert.Equal(3, _broken.Count);
        Hammer.PieceBroken -= next;
    }

    /// <summary>
    /// With a health of 1 each strike breaks a piece and restarts Animate from the handler. A full
    /// cycle of 0.66 s is 39.6 frames, so strikes fall 39 or 40 frames apart, and a break that
    /// reset or delayed the swing would widen the gap.
    /// </summary>
    [Fact]
    public void A_break_does_not_disturb_the_strike_rhythm()
    {
        var hammer = NewHammer();
        var strikeFrames = new List<int>();
        Action<int, Vector3> onHit = (_, _) => strikeFrames.Add(Time.FrameCount);
        Action<int> next = _ => hammer.Animate(Piece(1));
        Hammer.Hit += onHit;
        Hammer.PieceBroken += next;
        hammer.Animate(Piece(1));

        _host.RunUntil(() => strikeFrames.Count == 4);
        Hammer.Hit -= onHit;
        Hammer.PieceBroken -= next;

        var gaps = strikeFrames.Zip(strikeFrames.Skip(1), (a, b) => b - a).ToArray();
        Assert.All(gaps, g => Assert.InRange(g, 39, 41));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Frames_of_several_swings_strike_as_often_as_the_swing_times_them_breaks_included(int health)
    {
        var hammer = NewHammer();
        Action<int> next = _ => hammer.Animate(Piece(health));
        Hammer.PieceBroken += next;
        hammer.Animate(Piece(health));
        // Frames of 2 s of game time, three whole swings each.
        _host.Host.FrameSeconds = 0.25;
        Time.TimeScale = 8f;

        _host.RunFrames(10);
        Hammer.PieceBroken -= next;

        // A strike at 0.33 s, then one every 0.66 s, up to 20 s.
        Assert.Equal(30, _hits.Count);
        // With a health of 3 the first strike breaks one piece and the other 29 break 29 / 3 = 9
        // more in whole numbers, 10 in all, with two strikes left on the last piece.
        Assert.Equal(health == 1 ? 30 : 1 + 29 / 3, _broken.Count);
    }

    [Fact]
    public void While_clicking_the_swing_is_shorter_and_the_effect_plays_once_then_stops_when_the_flag_clears()
    {
        var hammer = NewHammer();
        hammer._fxOnClick = new SceneObject("Click fx").AddComponent<ParticleEffect>();
        // A looping effect does not run out by itself, so the stop checked at the end comes from
        // the cleared flag.
        hammer._fxOnClick.Looping = true;
        var plays = 0;
        hammer.Animate(Piece(3));
        ProductionManager.Instance!.Isclicking = true;

        for (var i = 0; i < 10; i++)
        {
            var wasPlaying = hammer._fxOnClick.IsPlaying;
            _host.Step();
            if (!wasPlaying && hammer._fxOnClick.IsPlaying) plays++;
        }
        Assert.Equal(1, plays);
        // Clicking takes the half swing to 0.7 of its length: 0.33 * 0.7 = 0.231. The duration is
        // worked out again as the swing runs, so one frame after the flag clears it is back at
        // 0.33.
        Assert.Equal(0.231f, hammer._duration, 0.0001f);

        ProductionManager.Instance.Isclicking = false;
        _host.Step();
        Assert.False(hammer._fxOnClick.IsPlaying);
        Assert.Equal(0.33f, hammer._duration, 0.0001f);
    }

    [Fact]
    public void After_a_pause_a_new_start_swings_from_rest_and_strikes_once_per_cycle()
    {
        var hammer = NewHammer();
        var rest = hammer.Transform.LocalRotation;
        hammer.Animate(Piece(3));
        _host.RunFrames(10);
        hammer.PauseAnimate();
        var paused = hammer.Transform.LocalRotation;
        _host.RunFrames(30);
        Assert.Equal(paused, hammer.Transform.LocalRotation);
        Assert.Empty(_hits);

        hammer.Animate(Piece(3));
        _host.Step();
        // Only this angle tells a fresh start from a resumed swing, which would be about half way
        // to its strike here. The 81 frames last 1.35 s and hold the strikes at 0.33 s and 0.99 s;
        // the next is due at 1.65 s.
        Assert.True(Rotations.Angle(hammer.Transform.LocalRotation, rest) < 5f);
        _host.RunFrames(80);
        Assert.Equal(2, _hits.Count);
    }

    [Fact]
    public void A_chisel_shakes_only_at_its_own_workers_strikes()
    {
        var chisel = new SceneObject("Chisel").AddComponent<Chisel>();
        chisel.ID = 2;
        chisel._animShake = chisel.SceneObject.AddComponent<TweenAnimation>();
        chisel._animShake.Kind = TweenAnimationKind.Shake;
        chisel._fxHit = new SceneObject("Sparks").AddComponent<ParticleEffect>();
        chisel._fxGibletsRock = new SceneObject("Chips").AddComponent<ParticleEffect>();
        var other = NewHammer(3);
        other.Animate(Piece(3));

        _host.RunUntil(() => _hits.Count == 1);
        Assert.False(chisel._animShake.IsPlaying);
        Assert.False(chisel._fxHit.IsPlaying);

        var own = NewHammer(2);
        own.Animate(Piece(3));
        // The other hammer keeps swinging and adding to the list, so the wait looks for ID 2 and
        // not for a count.
        _host.RunUntil(() => _hits.Contains(2));
        Assert.True(chisel._animShake.IsPlaying);
        Assert.True(chisel._fxHit.IsPlaying);
        Assert.True(chisel._fxGibletsRock.IsPlaying);
    }
}

internal static class PieceExtensions
{
    /// <summary>
    /// Returns the same piece, so that a piece can be made and given its health in one expression.
    /// </summary>
    public static MarblePiece With(this MarblePiece piece, int health)
    {
        piece.Health = health;
        return piece;
    }
}
