/*
 * Checks how many workers a WorkerManager creates, at start and after purchases made through
 * ProductionManager. Each test sets the workers level first, then builds the manager, then steps
 * the host once so that it starts.
 */
namespace Marmo.Game.Tests.Workers;

[Collection("Engine")]
public sealed class WorkerManagerTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The statue is created before the manager, and the fields are set before the first step, when
    /// the workers appear. The template's workers take no pieces, so only spawning is at work.
    /// </summary>
    private static WorkerManager Manager(bool spawnAtStart)
    {
        GameFixture.Handler(GameFixture.StatueTemplate(GameFixture.Row(4))).CreateStatue();
        var manager = new SceneObject("Workers").AddComponent<WorkerManager>();
        manager._workerPrefab = GameFixture.WorkerTemplate(workOnStart: false);
        manager._spawnAtStart = spawnAtStart;
        return manager;
    }

    [Fact]
    public void The_workers_level_at_start_gives_as_many_workers_and_other_purchases_add_none()
    {
        var production = ProductionManager.Instance!;
        production.WorkersStructure.Level = 3;
        var manager = Manager(spawnAtStart: true);

        _host.Step();
        Assert.Equal(3, manager.NumberOfWorkers);
        Assert.Equal(3, manager.Workers.Count);
        Assert.Equal(3, CountWorkers());

        production.TotalMoney = 1000f;
        production.TryBuySpeed();
        production.TryBuyEarning();
        Assert.Equal(3, CountWorkers());

        production.TryBuyWorkers();
        Assert.Equal(4, CountWorkers());
    }

    /// <summary>
    /// A purchase of any kind lets the manager catch up by one worker until the level is reached.
    /// With level 3, four speed purchases give 1, 2, 3 and again 3 workers.
    /// </summary>
    [Fact]
    public void Without_spawning_at_start_each_purchase_adds_at_most_one_worker()
    {
        var production = ProductionManager.Instance!;
        production.WorkersStructure.Level = 3;
        var manager = Manager(spawnAtStart: false);
        _host.Step();
        Assert.Equal(0, CountWorkers());

        production.TotalMoney = 100000f;
        for (var i = 1; i <= 4; i++)
        {
            production.TryBuySpeed();
            Assert.Equal(Math.Min(i, 3), CountWorkers());
        }
        Assert.Equal(3, manager.NumberOfWorkers);
    }

    /// <summary>
    /// Counts the workers present in the engine, independently of the manager's own list and
    /// number.
    /// </summary>
    private static int CountWorkers()
    {
        var workers = new List<Worker>();
        EngineObject.FindAll(workers);
        return workers.Count;
    }
}
