/*
 * Runs workers against small statues of a few pieces and checks when they start, the order of
 * breaks, pops and the win, where the tool goes, which piece comes next and how they answer
 * upgrades. The tests build a statue, spawn workers from a fixture template and then drive the
 * host by seconds, frames or until an event. In the first class, handlers on static game events
 * fill a log and a strike count that its tests read back. The second class measures memory
 * allocated while hammering.
 */
using Marmo.Physics;

namespace Marmo.Game.Tests.Workers;

[Collection("Engine")]
public sealed class WorkerTests : IDisposable
{
    private readonly GameHost _host = new();
    /// <summary>
    /// Kept in the order the events are raised; a pop carries its piece's index after a space, a
    /// break drops its id.
    /// </summary>
    private readonly List<string> _events = [];
    /// <summary>
    /// The delegates are held in fields because removing a handler needs an equal delegate: a
    /// lambda written anew in Dispose would remove nothing, and the static events would keep
    /// calling this instance.
    /// </summary>
    private readonly Action<int> _onBroken;
    private readonly Action<int> _onPopped;
    private readonly Action _onWin;
    private readonly Action<int, Vector3> _onHit;
    private int _strikes;

    public WorkerTests()
    {
        // The host already exists here, as field initializers run before the constructor's body.
        PhysicsSystem.Install();
        _onBroken = id => _events.Add("broken");
        _onPopped = index => _events.Add("popped " + index);
        _onWin = () => _events.Add("win");
        _onHit = (_, _) => _strikes++;
        Hammer.PieceBroken += _onBroken;
        MarblePiece.PiecePopped += _onPopped;
        MarbleStructureHandler.OnWin += _onWin;
        Hammer.Hit += _onHit;
    }

    /// <summary>
    /// Handlers go before the host, so nothing raised during its disposal reaches the log.
    /// </summary>
    public void Dispose()
    {
        Hammer.PieceBroken -= _onBroken;
        MarblePiece.PiecePopped -= _onPopped;
        MarbleStructureHandler.OnWin -= _onWin;
        Hammer.Hit -= _onHit;
        _host.Dispose();
    }

    /// <summary>
    /// The start point is set before the statue is created, and overhead, so that stand points are
    /// not left to chance.
    /// </summary>
    private static MarbleStructureHandler Statue(IReadOnlyList<Vector3> pieces, int health = 3)
    {
        var handler = GameFixture.Handler(GameFixture.StatueTemplate(pieces, health));
        handler._startPoint = MarbleStructureHandler.StartOverhead;
        handler.CreateStatue();
        return handler;
    }

    /// <summary>
    /// The pose given here does not last: a new worker is found waiting at 2000 on each axis.
    /// </summary>
    private static Worker Spawn(Worker template) => EngineObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);

    /// <summary>
    /// The checks at 1.9 and 2.1 seconds bracket the moment a worker takes its first piece. With
    /// three pieces of health 3 the strikes come to 1 + 3 + 3 = 7.
    /// </summary>
    [Fact]
    public void A_worker_carves_every_piece_and_the_statue_is_complete_before_the_last_piece_pops()
    {
        var handler = Statue(GameFixture.Row(3));
        var worker = Spawn(GameFixture.WorkerTemplate());
        Assert.Equal(new Vector3(2000f), worker.Transform.Position);
        Assert.Equal(worker.SceneObject.InstanceId, worker.ID);
        Assert.Equal(worker.ID, worker.Hammer!.ID);

        _host.RunSeconds(1.9);
        Assert.Same(handler.Transform, worker.Transform.Parent);
        Assert.Null(worker.CurrentPiece);
        _host.RunSeconds(0.2);
        Assert.NotNull(worker.CurrentPiece);
        Assert.True(worker._newWorkerFX!.IsPlaying);

        Assert.True(_host.RunUntil(() => _events.Contains("win"), 60 * 20));
        _host.Step();

        // The first piece breaks at the first strike, each later one after its health of 3.
        Assert.Equal(7, _strikes);
        // Indexes are cut off here because the order in which pieces fall is not fixed by this
        // test; the sorted indexes below show that each popped once.
        Assert.Equal(["broken", "popped", "broken", "popped", "broken", "win", "popped"], _events.Select(e => e.Split(' ')[0]));
        Assert.Equal(["0", "1", "2"], _events.Where(e => e.StartsWith("popped", StringComparison.Ordinal)).Select(e => e.Split(' ')[1]).Order());
        Assert.Null(worker.CurrentPiece);
        Assert.Equal(new Vector3(2000f), worker._tool!.Position);
        Assert.False(worker.Hammer.IsSwinging);
        // Two more seconds without a strike show that the hammer has really stopped.
        _host.RunSeconds(2);
        Assert.Equal(7, _strikes);
    }

    [Fact]
    public void The_tool_is_placed_against_its_piece_facing_it()
    {
        Statue(GameFixture.Row(3));
        var worker = Spawn(GameFixture.WorkerTemplate());
        _host.RunSeconds(2.1);

        var piece = worker.CurrentPiece!.Transform.Position;
        var tool = worker._tool!;
        Assert.Equal(0.15f, Vector3.Distance(piece, tool.Position), 1e-3f);
        // Both vectors have unit length, so a dot product above 0.999 allows under three degrees
        // of error.
        Assert.True(Vector3.Dot(tool.Forward, Vectors.Normalize(piece - worker.MeasuringPoint)) > 0.999f);
    }

    [Fact]
    public void With_two_workers_each_break_moves_only_its_own_worker_on()
    {
        Statue(GameFixture.Row(6));
        var template = GameFixture.WorkerTemplate();
        var first = Spawn(template);
        var second = Spawn(template);
        _host.RunSeconds(2.1);
        var firstPiece = first.CurrentPiece;
        var secondPiece = second.CurrentPiece;
        Assert.NotSame(firstPiece, secondPiece);

        // Both first pieces break at the first strike, one worker's break never moves the other.
        _host.RunUntil(() => _events.Count(e => e == "broken") == 2);
        // No step is run after the second break, so new pieces and both pops must be there by that
        // frame.
        Assert.NotSame(firstPiece, first.CurrentPiece);
        Assert.NotSame(secondPiece, second.CurrentPiece);
        Assert.NotSame(first.CurrentPiece, second.CurrentPiece);
        Assert.Equal(2, _events.Count(e => e.StartsWith("popped", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_next_piece_is_the_one_nearest_to_the_stand_point_turned_with_the_statue()
    {
        var handler = Statue([new(1f, 1f, 0f), new(-1f, 1f, 0f), new(0f, 1.2f, 1f), new(0f, 1f, -1f), new(0f, 1f, 1f)]);
        // A first run puts the stand point in front, at z 4, despite the overhead start set by the
        // helper.
        GameFixture.Session(handler).FirstTimeRun = true;
        var worker = Spawn(GameFixture.WorkerTemplate());
        _host.RunSeconds(2.1);
        var stand = handler.Center with { Z = 4f };
        Assert.True(Vector3.Distance(stand, worker.MeasuringPoint) < 0.01f, worker.MeasuringPoint.ToString());
        // Pieces 2 and 4 share x and z and are the closest to the front, so height alone decides
        // for 4.
        Assert.Equal(4, worker.CurrentPiece!.Index);

        handler.Transform.Rotation = Rotations.AngleAxis(90f, Vectors.Up);
        _host.RunUntil(() => _events.Contains("broken"));

        // This turns about the vertical axis through the world's origin, so it holds for a statue
        // standing there.
        var turned = Vector3.Transform(stand, Rotations.AngleAxis(90f, Vectors.Up));
        // The piece just taken is filtered out and appended once, so it competes whether or not
        // the handler still lists it. Piece 4 is the broken one.
        var expected = handler.Pieces.Where(p => p != null && p != worker.CurrentPiece && p.Index != 4)
            .Append(worker.CurrentPiece!)
            .MinBy(p => Vector3.Distance(p.Transform.Position, turned))!;
        Assert.Same(expected, worker.CurrentPiece);
        _host.Step();
        Assert.True(Vector3.Distance(turned, worker.MeasuringPoint) < 0.01f, worker.MeasuringPoint.ToString());
    }

    [Fact]
    public void A_worker_that_does_not_work_on_start_never_takes_a_piece_but_still_celebrates_upgrades()
    {
        Statue(GameFixture.Row(2));
        var worker = Spawn(GameFixture.WorkerTemplate(workOnStart: false));
        var busy = Spawn(GameFixture.WorkerTemplate());
        // The busy worker is the control: it has a piece by now, so the idle one had time enough.
        _host.RunSeconds(3);
        Assert.Null(worker.CurrentPiece);
        Assert.NotNull(busy.CurrentPiece);

        ProductionManager.Instance!.TotalMoney = 1000f;
        var plays = 0;
        // Noted before the purchase, so an effect that was already playing would not count as
        // started by it.
        var wasPlaying = worker._speedUpFX!.IsPlaying;
        ProductionManager.Instance.TryBuySpeed();
        if (!wasPlaying && worker._speedUpFX.IsPlaying) plays++;
        Assert.Equal(1, plays);
        Assert.True(busy._speedUpFX!.IsPlaying);
        Assert.False(worker._earningUpFX!.IsPlaying);
        ProductionManager.Instance.TryBuyEarning();
        Assert.True(worker._earningUpFX.IsPlaying);
    }
}

[Collection("Engine")]
public sealed class WorkerAllocationTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Hammering_a_piece_allocates_nothing_from_frame_to_frame()
    {
        // The first piece still breaks at the first strike; the huge health keeps the next one
        // whole throughout the measurement.
        var handler = GameFixture.Handler(GameFixture.StatueTemplate(GameFixture.Row(4), health: 100000));
        handler._startPoint = MarbleStructureHandler.StartOverhead;
        handler.CreateStatue();
        var worker = EngineObject.Instantiate(GameFixture.WorkerTemplate(), Vector3.Zero, Quaternion.Identity);
        // Past the first strikes: the first strike of a process allocates once (264 bytes, 0.13 s after
        // it), which only showed when no earlier test in the run had struck.
        _host.RunSeconds(6);
        Assert.NotNull(worker.CurrentPiece);

        // The counter only grows, so a collection cannot hide an allocation, but it covers this
        // thread alone.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _host.RunFrames(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
