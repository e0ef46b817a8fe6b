/*
 * Starts sessions from saves with extreme values: a workers level far past the last one, and an
 * amount of money so large that small payments could be lost to rounding.
 */
using Marmo.Game.Scene;

namespace Marmo.Game.Tests.Scene;

[Collection("Engine")]
public sealed class LateGameSceneTests
{
    /// <summary>
    /// Counts the worker objects in the scene, so the tests can compare them with the level.
    /// </summary>
    private static int CountWorkers()
    {
        var workers = new List<Worker>();
        EngineObject.FindAll(workers);
        return workers.Count;
    }

    [Fact]
    public void A_save_with_a_flipped_bit_in_the_workers_level_gives_the_last_level_and_no_more_workers()
    {
        // 16392 is 8 + 16384, a level of 8 with bit 14 flipped.
        using var session = new GameSceneSession(() => GameSceneSession.SaveGame(statueNumber: 0, money: 1e9f, TimeSpan.Zero, workersLevel: 16392));
        session.Host.Step();
        session.Host.Step();

        Assert.Equal(WorkersStructure.MAX_LEVEL, session.Production.WorkersStructure.Level);
        Assert.Equal(WorkersStructure.MAX_LEVEL, CountWorkers());
        Assert.Equal("MAX", session.Hud._costWorkersText!.Content);
        // A billion dollars would pay for any ordinary price, so it is the last level that keeps
        // the button covered.
        Assert.True(session.Hud._workersCover!.ActiveSelf);

        // The workers button sells nothing more; the level set past the last one makes no worker either.
        GameSceneSession.Press(session.Hud._workersButtonAnim!.SceneObject);
        GameSceneTuning.SetWorkers(WorkersStructure.MAX_LEVEL + 5);
        ProductionManager.Instance!.TryBuySpeed();
        session.Host.Step();
        Assert.Equal(WorkersStructure.MAX_LEVEL, CountWorkers());
    }

    [Fact]
    public void Strikes_at_six_hundred_million_add_their_income()
    {
        // Near 6e8 neighbouring floats are 64 apart, so adding 5 to a single float would change
        // nothing.
        using var session = new GameSceneSession(() => GameSceneSession.SaveGame(statueNumber: 0, money: 6e8f, TimeSpan.Zero, workersLevel: 20));
        var strikes = 0;
        Action<int, Vector3> onHit = (_, _) => strikes++;
        Hammer.Hit += onHit;
        try
        {
            session.Host.Step();
            var start = session.Production.TotalMoney;
            Assert.Equal(6e8, start);

            session.Host.RunSeconds(10);

            Assert.True(strikes > 20, $"{strikes} strikes");
            // At earning level 1 a strike pays 5.
            Assert.Equal(start + 5.0 * strikes, session.Production.TotalMoney);
        }
        finally
        {
            Hammer.Hit -= onHit;
        }
    }
}
