/*
 * Checks how MarbleStructureHandler builds a statue, restores and reports its progress, hands out
 * pieces and standing places to workers, and notices completion and taps. Most tests build a small
 * statue from a fixture template and then act through the handler's static hooks and events, as
 * workers and input would. A handler sets those hooks when it is built and clears them when
 * destroyed, so tests must not overlap; the Engine collection keeps them in sequence. Each test
 * gets a new host, log capture and win counter, and Dispose takes them down again.
 */
using Marmo.Physics;

namespace Marmo.Game.Tests.Statues;

[Collection("Engine")]
public sealed class MarbleStructureHandlerTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly LogCapture _log = new();
    private int _wins;
    /// <summary>
    /// Held in a field so that Dispose can remove the very delegate the constructor added to the
    /// static event.
    /// </summary>
    private readonly Action _onWin;

    public MarbleStructureHandlerTests()
    {
        _onWin = () => _wins++;
        MarbleStructureHandler.OnWin += _onWin;
    }

    /// <summary>
    /// The host goes last, after the win handler and the log capture that were set up on top of it.
    /// </summary>
    public void Dispose()
    {
        MarbleStructureHandler.OnWin -= _onWin;
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Builds a statue of a row of pieces, with the handler ready for use. Tests that need the
    /// state before building, or other places for the pieces, call the fixture themselves.
    /// </summary>
    private static MarbleStructureHandler Built(int pieces)
    {
        var handler = GameFixture.Handler(GameFixture.StatueTemplate(GameFixture.Row(pieces)));
        handler.CreateStatue();
        return handler;
    }

    [Fact]
    public void Building_numbers_the_pieces_and_centres_the_statue_on_them()
    {
        var handler = Built(3);

        Assert.Equal(3, handler.PiecesLeft);
        Assert.Equal([0, 1, 2], handler.Pieces.Select(p => p.Index));
        Assert.True(Vector3.Distance(new Vector3(0.1f, 1f, 0f), handler.Center) < 1e-5f);
        // The log text is matched letter for letter, so a change of its wording in the handler
        // must be made here too.
        Assert.True(_log.Contains("Finfing center of 3 pieces"));
        // A piece hangs under the statue object, which in turn hangs under the handler, hence two
        // steps up.
        Assert.Same(handler.Transform, handler.Pieces[0].Transform.Parent!.Parent);
    }

    [Fact]
    public void Saved_progress_removes_the_pieces_marked_gone_without_popping_them()
    {
        var handler = Built(4);
        var popped = 0;
        Action<int> onPopped = _ => popped++;
        MarblePiece.PiecePopped += onPopped;
        // A copy taken before loading, so that the removed pieces can still be examined
        // afterwards.
        var pieces = handler.Pieces.ToArray();

        var saved = Enumerable.Repeat(1u, 10000).ToArray();
        saved[1] = 0;
        // Not only 0 marks a piece as gone: the 2 here does so as well, while 1 keeps the piece.
        saved[3] = 2;
        handler.LoadSavedData(saved);

        Assert.False(pieces[1].CanBeBreaked);
        Assert.False(pieces[3].CanBeBreaked);
        Assert.True(pieces[0].CanBeBreaked);
        Assert.Equal(2, handler.PiecesLeft);
        Assert.True(_log.Contains("destroying 2 pieces"));
        // Loading takes the pieces out of the count at once, but their objects go only as frames
        // run. The engine's comparison with null then reports them destroyed.
        _host.RunFrames(2);
        Assert.True(pieces[1] == null && pieces[3] == null);
        Assert.False(pieces[0] == null);
        Assert.Equal(0, popped);
        Assert.Equal(0, _wins);
        MarblePiece.PiecePopped -= onPopped;

        // The progress reads back as it was saved.
        var active = handler.GetActivePieces();
        // Index 3 was saved as 2 and comes back as 0, since the array is made afresh from the
        // pieces. Index 4 lies past the four pieces and reads 1.
        Assert.Equal([1u, 0u, 1u, 0u, 1u], active[..5]);
    }

    [Fact]
    public void A_saved_statue_with_every_piece_gone_is_complete_during_loading()
    {
        var handler = Built(3);
        // A new array is all zeros, so every piece is gone. The win comes from the load itself,
        // with no frame run.
        handler.LoadSavedData(new uint[10000]);
        Assert.Equal(0, handler.PiecesLeft);
        Assert.Equal(1, _wins);
        Assert.True(_log.Contains("________WIN________"));
    }

    [Fact]
    public void The_progress_array_has_ten_thousand_entries_with_zeros_only_for_popped_pieces()
    {
        var handler = GameFixture.Handler(GameFixture.StatueTemplate(GameFixture.Row(3)));
        // Before a statue is built there are no pieces, and the array is still full length and all
        // ones.
        Assert.All(handler.GetActivePieces(), e => Assert.Equal(1u, e));
        Assert.Equal(10000, handler.GetActivePieces().Length);

        handler.CreateStatue();
        handler.Pieces[2].Pop(Vector3.UnitZ, 2f);
        var active = handler.GetActivePieces();

        Assert.Equal(10000, active.Length);
        Assert.Equal([1u, 1u, 0u], active[..3]);
        Assert.All(active[3..], e => Assert.Equal(1u, e));
        Assert.True(_log.Contains("GetActivePieces => 1 pieces are out"));
    }

    [Fact]
    public void The_closest_free_piece_is_reserved_and_ties_go_to_the_lower_index()
    {
        // Pieces 0 and 1 are equally far from the stand point; 2 is further.
        var handler = GameFixture.Handler(GameFixture.StatueTemplate([new(-1f, 1f, 0f), new(1f, 1f, 0f), new(0f, 1f, -2f)]));
        handler.CreateStatue();
        // From here pieces 0 and 1 are both √10, about 3.16, away and piece 2 is 5 away, so the
        // order must be 0, 1, 2.
        var stand = new WorkerPosition(new Vector3(0f, 1f, 3f), handler.Transform);
        var find = MarbleStructureHandler.GetWorkablePiece!;

        // Each call clears CanBeBreaked on the piece it returns, which is why the same question
        // gives another piece next time and null once all three are reserved.
        var first = find(stand);
        var second = find(stand);
        var third = find(stand);

        Assert.Equal([0, 1, 2], new[] { first!.Index, second!.Index, third!.Index });
        Assert.All(handler.Pieces, p => Assert.False(p.CanBeBreaked));
        Assert.Null(find(stand));
    }

    [Fact]
    public void A_worker_stands_outside_the_box_on_the_line_to_the_centre()
    {
        var handler = Built(3);
        var session = GameFixture.Session(handler);

        // On a first run the start is the fixed point in front, whatever _startPoint says; the
        // overhead start set below takes effect only once the flag is off.
        session.FirstTimeRun = true;
        handler._startPoint = MarbleStructureHandler.StartOverhead;
        var first = MarbleStructureHandler.GetPointStart!();
        // From (0, 0, 500) towards the centre: the box's face at z = 2, then 2 units out.
        Assert.True(Vector3.Distance(new Vector3(0.1f, 1f, 4f), first.Position) < 0.01f, first.Position.ToString());
        Assert.Equal(first.Position, first.StartPosition);
        Assert.Same(handler.Transform, first.MarbleTransform);

        session.FirstTimeRun = false;
        var above = MarbleStructureHandler.GetPointStart!();
        // Straight above, the box's top is at y = 3, and 2 units further out gives 5.
        Assert.True(Vector3.Distance(new Vector3(0.1f, 5f, 0f), above.Position) < 0.01f, above.Position.ToString());

        handler._startPoint = MarbleStructureHandler.RandomStartAbove;
        for (var i = 0; i < 20; i++)
        {
            // Random starts lie on the upper half of the sphere: the stand point is never below the ground's
            // level. It may lie a little below the centre, when a start lies lower than the centre (about
            // one draw in five hundred), since the ray then rises towards the box.
            var random = MarbleStructureHandler.GetPointStart!();
            Assert.True(random.Position.Y >= -1e-3f, random.Position.ToString());
            // The box's faces are 2 from the centre at their nearest, so a stand point must be
            // further away than that.
            Assert.True(Vector3.Distance(random.Position, new Vector3(0.1f, 1f, 0f)) > 2f, random.Position.ToString());
        }
    }

    [Fact]
    public void A_ray_that_misses_the_box_gives_the_empty_record()
    {
        var handler = Built(3);
        // The collider is moved far aside while the pieces stay, so the ray from the start to the
        // centre meets nothing.
        handler._collider!.Transform.Position = new Vector3(50f, 0f, 0f);
        GameFixture.Session(handler).FirstTimeRun = true;

        var record = MarbleStructureHandler.GetPointStart!();

        Assert.Equal(Vector3.Zero, record.Position);
        // A caller can tell the miss by the missing transform; the hook neither throws nor returns
        // null.
        Assert.Null(record.MarbleTransform);
    }

    [Fact]
    public void Every_finished_piece_counts_once_and_the_last_completes_the_statue_once()
    {
        var handler = Built(2);
        var session = GameFixture.Session(handler);
        session.StatueNumber = 0;

        // PieceBroken is class-wide: whichever worker raised it, the handler counts it.
        Raise(5);
        Assert.Equal(0, _wins);
        Raise(6);
        Raise(7);

        Assert.Equal(0, handler.PiecesLeft);
        Assert.Equal(1, _wins);
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, Preferences.GetInt(UI.ONBOARDING_KEY, -1));
    }

    [Fact]
    public void Completing_a_later_statue_leaves_the_onboarding_key_alone()
    {
        var handler = GameFixture.Handler(GameFixture.StatueTemplate(GameFixture.Row(1)), GameFixture.StatueTemplate(GameFixture.Row(1)));
        // The number is set before the statue is created and needs the second template to point
        // at.
        GameFixture.Session(handler).StatueNumber = 1;
        handler.CreateStatue();
        Raise(1);
        Assert.Equal(1, _wins);
        Assert.False(Preferences.HasKey(UI.ONBOARDING_KEY));
    }

    [Fact]
    public void The_hooks_are_empty_once_the_handler_is_gone()
    {
        var handler = Built(1);
        Assert.NotNull(MarbleStructureHandler.GetTransform);
        // Destroyed at once, without a frame, so the hooks must be cleared by the destruction
        // itself.
        EngineObject.DestroyImmediate(handler.SceneObject);
        Assert.Null(MarbleStructureHandler.GetPointStart);
        Assert.Null(MarbleStructureHandler.GetWorkablePiece);
        Assert.Null(MarbleStructureHandler.GetTransform);
    }

    [Fact]
    public void A_tap_on_a_piece_plays_the_effect_and_reports_the_hit_but_a_collider_without_a_piece_does_nothing()
    {
        PhysicsSystem.Install();
        var camera = new SceneObject("Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 1f, 10f);
        camera.Transform.LookAt(new Vector3(0f, 1f, 0f));
        var handler = GameFixture.Handler(GameFixture.StatueTemplate([new(0f, 1f, 0f)]));
        handler._fxHitClick = new SceneObject("Hit").AddComponent<ParticleEffect>();
        handler.CreateStatue();
        // It has a collider on the piece layer but no MarblePiece, so a tap can hit it and still
        // find no piece.
        var fake = new SceneObject("Not a piece") { Layer = GameLayers.Piece };
        fake.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
        fake.Transform.Position = new Vector3(3f, 1f, 0f);
        var hits = new List<Vector3>();
        var pulses = 0;
        Action<Vector3> onClick = hits.Add;
        Action<HapticImpact> onPulse = _ => pulses++;
        MarbleStructureHandler.OnClickker += onClick;
        Haptics.Impacted += onPulse;
        _host.Step();

        _host.Click(new Vector2(camera.WorldToScreenPoint(new Vector3(3f, 1f, 0f)).X, camera.WorldToScreenPoint(new Vector3(3f, 1f, 0f)).Y));
        Assert.Empty(hits);
        Assert.Equal(0, pulses);
        Assert.False(handler._fxHitClick.IsPlaying);

        var screen = camera.WorldToScreenPoint(new Vector3(0f, 1f, 0f));
        _host.Click(new Vector2(screen.X, screen.Y));
        MarbleStructureHandler.OnClickker -= onClick;
        Haptics.Impacted -= onPulse;

        var hit = Assert.Single(hits);
        // The hit lies on the face towards the camera: the piece is centred at z = 0 and its front
        // is at 0.05.
        Assert.True(MathF.Abs(hit.Z - 0.05f) < 1e-3f, hit.ToString());
        Assert.Equal(1, pulses);
        Assert.True(handler._fxHitClick.IsPlaying);
        Assert.True(handler.Pieces[0].CanBeBreaked, "outside the advertisement setting a tap removes nothing");
    }

    /// <summary>
    /// Raises the static event directly, so that finished pieces can be reported without a worker
    /// in the scene.
    /// </summary>
    private static void Raise(int id) => Hammer.RaisePieceBroken(id);
}
