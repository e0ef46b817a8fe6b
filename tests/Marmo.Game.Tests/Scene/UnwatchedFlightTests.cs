using Marmo.Game.Scene;

namespace Marmo.Game.Tests.Scene;

/// <summary>
/// While nobody watches, nothing is presented: popped pieces leave the physics world instead of flying, the
/// tools do not turn and the workers come without their figures. The game must not notice: ten minutes of the
/// simple player from the same seed give the same strikes where the hammers stood, the same pieces in the same
/// order, the same money and the same statue progress either way.
/// </summary>
[Collection("Engine")]
public sealed class UnwatchedFlightTests
{
    private const int FRAMES = 10 * 60 * 60;
    private const int SEED = 19;

    [Fact]
    public void Ten_minutes_of_play_are_the_same_whether_anything_is_presented_or_not()
    {
        var watched = Play(unwatched: false);
        var unwatched = Play(unwatched: true);

        Assert.True(watched.Strikes > 1000, $"{watched.Strikes} strikes");
        Assert.True(watched.Pops.Count > 100, $"{watched.Pops.Count} pieces");
        Assert.True(watched.Statues >= 1, "no statue was completed");
        Assert.Equal(watched.Strikes, unwatched.Strikes);
        Assert.Equal(watched.StrikesAt, unwatched.StrikesAt);
        Assert.Equal(watched.Pops, unwatched.Pops);
        Assert.Equal(watched.MoneyEachMinute, unwatched.MoneyEachMinute);
        Assert.Equal(watched.Statues, unwatched.Statues);
        Assert.Equal(watched.Progress, unwatched.Progress);
        Assert.Equal(watched.Levels, unwatched.Levels);
    }

    [Fact]
    public void An_unwatched_piece_leaves_the_physics_world_where_it_is_and_is_gone_on_time()
    {
        GameSceneTuning.Unwatched = true;
        try
        {
            using var session = new GameSceneSession();
            session.Host.RunFrames(2);
            var piece = session.Handler.Pieces[0];
            var collider = piece.GetComponent<BoxCollider>()!;
            var place = piece.Transform.Position;
            piece.Pop(Vectors.Up, 2f);

            Assert.True(piece.IsPopped);
            Assert.False(piece.CanBeBreaked);
            Assert.False(collider.Enabled);
            Assert.Null(piece.GetComponent<Rigidbody>());
            Assert.Equal(0, Marmo.Engine.Physics.Backend is Marmo.Physics.PhysicsSystem physics ? physics.BodyCount : -1);

            // Shrunk after a second and a tenth, destroyed a second later, as a rigid body would be.
            session.Host.RunFrames(66);
            Assert.Equal(place, piece.Transform.Position);
            session.Host.RunFrames(6);
            Assert.Equal(Vector3.Zero, piece.Transform.LocalScale);
            session.Host.RunFrames(60);
            Assert.True(piece == null, "the piece is destroyed");
            // The carvers have started work (each plays an effect as it does), and no effect made a particle.
            Assert.All(ParticleEffect.All.Items, effect => Assert.Equal(0, effect.ParticleCount));
        }
        finally
        {
            GameSceneTuning.Unwatched = false;
        }
    }

    private static Outcome Play(bool unwatched)
    {
        GameSceneTuning.Autoplay = true;
        GameSceneTuning.Unwatched = unwatched;
        var strikes = 0;
        var statues = 0;
        var pops = new List<int>();
        // Where the hammers strike, summed: the tools stand and turn the same way.
        var strikesAt = Vector3.Zero;
        Action<int, Vector3> onHit = (_, at) =>
        {
            strikes++;
            strikesAt += at;
        };
        Action<int> onPopped = pops.Add;
        Action onWin = () => statues++;
        Hammer.Hit += onHit;
        MarblePiece.PiecePopped += onPopped;
        MarbleStructureHandler.OnWin += onWin;
        try
        {
            using var session = new GameSceneSession(() => RandomSource.Seed(SEED));
            var money = new List<double>();
            for (var frame = 1; frame <= FRAMES; frame++)
            {
                session.Host.Step();
                if (frame % 3600 == 0) money.Add(session.Production.TotalMoney);
            }
            var production = session.Production;
            var handler = session.Handler;
            var levels = (production.SpeedStructure.Level, production.EarningStructure.Level, production.WorkersStructure.Level, session.Game.StatueNumber);
            return new Outcome(strikes, strikesAt, pops, money, statues, [.. handler.GetActivePieces(), (uint)handler.PiecesLeft], levels);
        }
        finally
        {
            Hammer.Hit -= onHit;
            MarblePiece.PiecePopped -= onPopped;
            MarbleStructureHandler.OnWin -= onWin;
            GameSceneTuning.Autoplay = false;
            GameSceneTuning.Unwatched = false;
        }
    }

    private sealed record Outcome(int Strikes, Vector3 StrikesAt, List<int> Pops, List<double> MoneyEachMinute, int Statues, uint[] Progress, (int, int, int, int) Levels);
}
