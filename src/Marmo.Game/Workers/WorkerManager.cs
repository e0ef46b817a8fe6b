/// <summary>
/// Keeps as many workers in the scene as the workers track's level: the first ones before the first frame,
/// then one more after each purchase that leaves it short. Never more than the track's last level, whatever
/// level was set.
/// </summary>
public sealed class WorkerManager : Component
{
    [SceneSetting] internal Worker? _workerPrefab;
    [SceneSetting] internal bool _spawnAtStart = true;

    private readonly List<Worker> _workersList = [];
    private int _numberOfWorkers;
    private readonly Action _updateWorkerProduction;

    public WorkerManager() => _updateWorkerProduction = UpdateWorkerProduction;

    /// <summary>Every worker this manager created, in creation order.</summary>
    public IReadOnlyList<Worker> Workers => _workersList;

    public int NumberOfWorkers => _numberOfWorkers;

    public void UpdateWorkerProduction()
    {
        if (_numberOfWorkers >= WorkersLevel()) return;
        CreateWorker();
        _numberOfWorkers++;
    }

    protected override void OnCreate() => ProductionManager.ProductionUpdated += _updateWorkerProduction;

    protected override void OnDestroy() => ProductionManager.ProductionUpdated -= _updateWorkerProduction;

    protected override void OnStart()
    {
        if (!_spawnAtStart) return;
        _numberOfWorkers = WorkersLevel();
        for (var i = 0; i < _numberOfWorkers; i++) CreateWorker();
    }

    private static int WorkersLevel() => Math.Min(ProductionManager.Instance?.WorkersStructure.Level ?? 0, WorkersStructure.MAX_LEVEL);

    private void CreateWorker()
    {
        if (_workerPrefab == null) return;
        _workersList.Add(Instantiate(_workerPrefab, Transform.Position, Quaternion.Identity));
    }
}
