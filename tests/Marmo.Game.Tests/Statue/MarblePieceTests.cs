/*
 * Follows single marble pieces through hits, popping, falling and removal at load. Each test
 * copies a statue straight from a template, without a handler, and takes a piece from it. Pops are
 * seen through the static PiecePopped event, whose piece numbers collect in _popped, while the
 * host moves time forward for the delayed effects.
 */
using Marmo.Physics;

namespace Marmo.Game.Tests.Statues;

[Collection("Engine")]
public sealed class MarblePieceTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly List<int> _popped = [];
    private readonly Action<int> _onPopped;

    public MarblePieceTests()
    {
        PhysicsSystem.Install();
        // Held in a field so that Dispose can take the same delegate off the static event.
        _onPopped = _popped.Add;
        MarblePiece.PiecePopped += _onPopped;
    }

    public void Dispose()
    {
        MarblePiece.PiecePopped -= _onPopped;
        _host.Dispose();
    }

    private static Statue Copy(int health, bool oneShot) =>
        EngineObject.Instantiate(GameFixture.StatueTemplate(GameFixture.Row(3), health, oneShot));

    [Theory]
    [InlineData(5, false, 5)]
    [InlineData(5, true, 1)]
    [InlineData(3, false, 3)]
    public void A_statue_gives_every_piece_its_health_or_one_in_the_advertisement_setting(int health, bool oneShot, int expected) =>
        Assert.All(Copy(health, oneShot).GetMarblePieces(), p => Assert.Equal(expected, p.Health));

    [Fact]
    public void A_hit_takes_one_health_and_pops_the_piece_only_once_none_is_left()
    {
        var piece = Copy(2, false).GetMarblePieces()[1];
        // No handler numbers the pieces here, so the test sets the number that the event will
        // report.
        piece.Index = 1;

        piece.PieceHit();
        Assert.Equal(1, piece.Health);
        Assert.Empty(_popped);

        piece.Health = 0;
        piece.PieceHit();
        Assert.Equal([1], _popped);
    }

    [Fact]
    public void A_popped_piece_falls_shrinks_and_is_gone_about_two_seconds_later_and_a_second_pop_does_nothing()
    {
        var piece = Copy(3, false).GetMarblePieces()[0];
        piece.Index = 7;
        piece.Highlight = true;
        // Kept apart because the piece is destroyed along with its object.
        var pieceObject = piece.SceneObject;

        piece.Pop(new Vector3(0f, 0f, 1f), 2f);
        piece.Pop(new Vector3(0f, 0f, 1f), 2f);

        Assert.Equal([7], _popped);
        Assert.False(piece.CanBeBreaked);
        Assert.False(piece.Highlight);
        var body = pieceObject.GetComponent<Rigidbody>();
        Assert.NotNull(body);
        Assert.False(body.IsKinematic);

        _host.RunSeconds(1.05);
        Assert.True(pieceObject.Transform.LocalScale.X < 1f);
        _host.RunSeconds(0.95);
        // After 2.0 seconds in all the object still exists; at 2.2 it is gone. A destroyed object
        // compares equal to null although the variable still refers to it.
        Assert.False(pieceObject == null);
        _host.RunSeconds(0.2);
        Assert.True(pieceObject == null);
    }

    [Fact]
    public void A_zero_direction_still_pops_without_a_push()
    {
        var piece = Copy(3, false).GetMarblePieces()[0];
        // A zero vector has no direction to normalise, so even a force of 20 must leave the
        // velocity at exactly zero.
        piece.Pop(Vector3.Zero, 20f);
        Assert.Single(_popped);
        Assert.Equal(Vector3.Zero, piece.SceneObject.GetComponent<Rigidbody>()!.Velocity);
    }

    [Fact]
    public void A_piece_removed_at_load_is_destroyed_after_ten_milliseconds_without_popping()
    {
        var piece = Copy(3, false).GetMarblePieces()[0];

        piece.DestroyAfter(10);

        // The piece is barred from work at once, before any frame has run.
        Assert.False(piece.CanBeBreaked);
        _host.Step();
        _host.Step();
        Assert.True(piece == null);
        Assert.Empty(_popped);
        Assert.Throws<NotImplementedException>(() => new SceneObject().AddComponent<MarblePiece>().Break());
    }
}
