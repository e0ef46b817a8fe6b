using Marmo.Game.Scene;

namespace Marmo.Game.Tests.Scene;

[Collection("Engine")]
public sealed class SteadyStateAllocationTests
{
    [Fact]
    public void Hammering_workers_with_money_pop_ups_allocate_nothing_while_no_scene_object_comes_or_goes()
    {
        // A returning player: no tutorial routine and no key help (a label that goes after a while); five workers.
        // Seeded: the pop-ups drift at random, and with some draws more of them are up at once in the measured
        // frames than ever before, so that a pooled one is switched on (and started) for the first time there.
        using var session = new GameSceneSession(() =>
        {
            RandomSource.Seed(1);
            GameSceneSession.SaveGame(statueNumber: 0, money: 0f, TimeSpan.FromMinutes(5), workersLevel: 5);
            Preferences.SetInt(Marmo.Game.Controls.DesktopControls.KEY_HELP_KEY, 1);
        });
        var strikes = 0;
        Action<int, Vector3> onStrike = (_, _) => strikes++;
        Hammer.Hit += onStrike;
        try
        {
            // Visitors come and go, which makes and destroys scene objects: they stay away here.
            EngineObject.FindFirst<CharactersManager>()!.SceneObject.SetActive(false);
            session.Host.Step();
            // Nothing breaks, so nothing pops: the frames below only swing, strike, pay and show pop-ups.
            foreach (var piece in session.Handler.Pieces) piece.Health = int.MaxValue;
            session.Host.RunSeconds(5);
            Assert.True(strikes > 0, "the workers have not started");
            strikes = 0;
            var objects = EngineCounters.Activity;
            var money = session.Production.TotalMoney;

            var before = GC.GetAllocatedBytesForCurrentThread();
            session.Host.RunSeconds(10);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.Equal(objects, EngineCounters.Activity);
            Assert.True(strikes > 50, $"{strikes} strikes");
            Assert.Equal(money + strikes * 5, session.Production.TotalMoney);
            Assert.Equal(0, allocated);
        }
        finally
        {
            Hammer.Hit -= onStrike;
        }
    }
}
