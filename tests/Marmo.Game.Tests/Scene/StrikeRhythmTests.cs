using Marmo.Game.Scene;

namespace Marmo.Game.Tests.Scene;

/// <summary>
/// The workers' strikes keep the swing's rhythm in game time however long a frame is, whether the
/// frames are long in real time or the time scale stretches them.
/// </summary>
[Collection("Engine")]
public sealed class StrikeRhythmTests(ITestOutputHelper output)
{
    private const int WORKERS = 3;

    /// <summary>
    /// Game seconds counted, from the first strike on: a whole number of frames in every case, so each
    /// case counts over the same game time.
    /// </summary>
    private const double WINDOW_SECONDS = 60.0;

    private sealed record Tally(int Strikes, int Pieces, double Money, double Booked, double Earned, double Spent)
    {
        public override string ToString() => $"{Strikes} strikes, {Pieces} pieces, ${Money} (booked {Booked}, earned {Earned}, spent {Spent})";
    }

    [Theory]
    // Speed level 1 swings a half in 0.33 s; level 400 in 0.1 s, the shortest.
    [InlineData(1)]
    [InlineData(400)]
    public void Strikes_and_carved_pieces_per_game_second_stay_within_5_percent_at_any_frame_length(int speedLevel)
    {
        (float Scale, double FrameSeconds)[] cases = [(1f, 1.0 / 60.0), (20f, 1.0 / 60.0), (50f, 1.0 / 60.0), (100f, 1.0 / 60.0), (1f, 0.25)];
        var tallies = cases.Select(c => Play(speedLevel, c.Scale, c.FrameSeconds)).ToArray();
        var table = string.Join(Environment.NewLine, cases.Select((c, i) => $"speed {speedLevel}, x{c.Scale}, {c.FrameSeconds:0.####} s frames: {tallies[i]}"));
        output.WriteLine(table);

        var reference = tallies[0];
        Assert.True(reference.Strikes > 100 && reference.Pieces > 30, table);
        Assert.All(tallies, t => Assert.True(Math.Abs(t.Strikes - reference.Strikes) <= reference.Strikes * 0.05 && Math.Abs(t.Pieces - reference.Pieces) <= reference.Pieces * 0.05, table));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_fresh_game_carves_and_earns_as_much_in_its_game_time_at_any_frame_length(bool unwatched)
    {
        // 400 s of game time from the scene's start: the worker's wait, its first piece, and every piece after.
        (float Scale, double FrameSeconds)[] cases = [(1f, 1.0 / 60.0), (15f, 1.0 / 60.0), (50f, 1.0 / 60.0), (100f, 1.0 / 60.0), (1f, 0.25)];
        var tallies = cases.Select(c => PlayFresh(unwatched, c.Scale, c.FrameSeconds, gameSeconds: 400.0)).ToArray();
        var table = string.Join(Environment.NewLine, cases.Select((c, i) => $"x{c.Scale}, {c.FrameSeconds:0.####} s frames: {tallies[i].Pieces} pieces, ${tallies[i].Earned}"));
        output.WriteLine(table);

        var reference = tallies[0];
        Assert.True(reference.Pieces > 150, table);
        Assert.All(tallies, t => Assert.True(Math.Abs(t.Pieces - reference.Pieces) <= reference.Pieces * 0.05 && Math.Abs(t.Earned - reference.Earned) <= reference.Earned * 0.05, table));
    }

    private static (int Pieces, double Earned) PlayFresh(bool unwatched, float timeScale, double frameSeconds, double gameSeconds)
    {
        GameSceneTuning.Unwatched = unwatched;
        var pieces = 0;
        Action<int> onPopped = _ => pieces++;
        MarblePiece.PiecePopped += onPopped;
        try
        {
            using var session = new GameSceneSession();
            session.Host.FrameSeconds = frameSeconds;
            Time.TimeScale = timeScale;
            session.Host.RunFrames((int)Math.Round(gameSeconds / (frameSeconds * timeScale)));
            return (pieces, session.Production.MoneyEarned);
        }
        finally
        {
            MarblePiece.PiecePopped -= onPopped;
            GameSceneTuning.Unwatched = false;
        }
    }

    /// <summary>Plays a fresh game and counts strikes and pops over the window, checking the money on the way.</summary>
    private static Tally Play(int speedLevel, float timeScale, double frameSeconds)
    {
        using var session = new GameSceneSession();
        var host = session.Host;
        GameSceneTuning.SetWorkers(WORKERS);
        host.Step();
        var production = session.Production;
        production.SpeedStructure.Level = speedLevel;
        var (start, earned0, spent0) = (production.TotalMoney, production.MoneyEarned, production.MoneySpent);
        using var ledger = new MoneyLedger(production);
        var (strikes, pieces) = (0, 0);
        Action<int, Vector3> onStrike = (_, _) => strikes++;
        Action<int> onPopped = _ => pieces++;
        Hammer.Hit += onStrike;
        MarblePiece.PiecePopped += onPopped;
        try
        {
            host.FrameSeconds = frameSeconds;
            Time.TimeScale = timeScale;
            // The workers begin after a wait in real time, so at a high scale later in game time: the
            // window opens at the first strike.
            // A swing that never strikes shows as no strikes in the window.
            host.RunUntil(() => strikes > 0, maxFrames: 2_000);
            (strikes, pieces) = (0, 0);
            var frames = (int)Math.Round(WINDOW_SECONDS / (frameSeconds * timeScale));
            host.RunFrames(frames);
            Assert.True(session.Handler.PiecesLeft > 0, "the statue ran out of pieces before the window closed");

            var money = production.TotalMoney;
            Assert.True(start + ledger.Balance == money, $"{money} in the end, {start} + {ledger}");
            var (earned, spent) = (production.MoneyEarned - earned0, production.MoneySpent - spent0);
            Assert.Equal(money, start + earned - spent, 3);
            return new Tally(strikes, pieces, money, ledger.Balance, earned, spent);
        }
        finally
        {
            Hammer.Hit -= onStrike;
            MarblePiece.PiecePopped -= onPopped;
        }
    }
}
