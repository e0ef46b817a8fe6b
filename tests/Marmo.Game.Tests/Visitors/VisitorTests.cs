/*
 * Runs the whole game scene and spawns visitors by hand through its CharactersManager, passing the
 * coin value so that the side is not left to chance. The tests cover the side and walking
 * direction, a visitor's flyer and lifetime, the end of spawning after a win, and a destroyed
 * spawn point.
 */
using Marmo.Game.Tests.Scene;

namespace Marmo.Game.Tests.Visitors;

public sealed class VisitorTests
{
    private static CharactersManager Manager() => EngineObject.FindFirst<CharactersManager>()!;

    /// <summary>
    /// Only a coin above 0.5 goes left. A left visitor faces 90 degrees and walks towards larger X,
    /// a right one the opposite way.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false, -90f)]
    [InlineData(0.51f, true, 90f)]
    [InlineData(0f, false, -90f)]
    public void The_coin_picks_the_side_and_exactly_one_half_goes_right(float coin, bool left, float yaw)
    {
        using var session = new GameSceneSession();
        session.Host.Step();
        var manager = Manager();

        var visitor = manager.SpawnVisitor(coin)!;

        var expected = left ? manager._spawnPositionLeft! : manager._spawnPositionRight!;
        Assert.True(Vector3.Distance(expected.Position, visitor.Transform.Position) < 1e-4f);
        Assert.Equal(Maths.WrapDegrees(yaw), visitor.Transform.EulerAngles.Y, 0.01f);
        var before = visitor.Transform.Position.X;
        session.Host.RunFrames(30);
        Assert.Equal(left, visitor.Transform.Position.X > before);
    }

    [Fact]
    public void Each_visitor_sends_one_flyer_and_lives_25_to_30_seconds_and_none_comes_after_the_win()
    {
        using var session = new GameSceneSession();
        session.Host.Step();
        var manager = Manager();
        var flyers = new List<Character>();
        void Sent(Character c) => flyers.Add(c);
        Character.FlyerSent += Sent;
        try
        {
            var visitor = manager.SpawnVisitor(1f)!;
            var born = Time.GameTime;
            // A destroyed object compares equal to null although the variable still refers to it.
            // The limit of 40 s leaves room beyond the longest life of 30 s.
            Assert.True(session.Host.RunUntil(() => visitor == null, 60 * 40));
            var lived = Time.GameTime - born;
            Assert.InRange(lived, 25f - 0.1f, 30f + 0.1f);
            // Compared by reference because the visitor is destroyed by now, and filtered because
            // other characters may have sent flyers too.
            Assert.Single(flyers, c => ReferenceEquals(c, visitor));

            manager.HandleWin();
            Assert.Null(manager.SpawnVisitor(1f));
            Assert.False(manager.Running);
        }
        finally
        {
            Character.FlyerSent -= Sent;
        }
    }

    [Fact]
    public void A_destroyed_spawn_point_counts_as_missing_and_spawns_nobody()
    {
        using var session = new GameSceneSession();
        session.Host.Step();
        var manager = Manager();

        // The manager's field still holds the destroyed point, so a plain reference check would
        // not notice the loss. The right side must go on working.
        EngineObject.DestroyImmediate(manager._spawnPositionLeft!.SceneObject);

        Assert.Null(manager.SpawnVisitor(1f));
        Assert.NotNull(manager.SpawnVisitor(0f));
    }
}
