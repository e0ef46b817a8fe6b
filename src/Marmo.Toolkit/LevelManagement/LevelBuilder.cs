namespace Tolvane.LevelManagement;

/// <summary>
/// Builds level n of its world: the previous level's sections go away, the new ones are made from
/// their templates and laid out by the <see cref="ILevelPositioner"/> on the same object.
/// </summary>
public sealed class LevelBuilder : Component
{
    private Action<int> _onLevelBuilt = static _ => { };

    [SceneSetting]
    private World? _world;

    [SceneSetting]
    private bool _poolLevelSections = true;

    private ILevelPositioner? _levelPositioner;
    private LevelFactory? _levelFactory;
    private readonly List<LevelSection> _prefabs = [];
    private readonly List<LevelSection> _level = [];
    private readonly IReadOnlyList<LevelSection> _levelView;

    public LevelBuilder() => _levelView = _level.AsReadOnly();

    /// <summary>Raised with the level index once the level's sections are placed.</summary>
    public event Action<int> OnLevelBuilt { add => ClassEvent.Add(ref _onLevelBuilt, value); remove => ClassEvent.Remove(ref _onLevelBuilt, value); }

    public World? World
    {
        get => _world;
        set => _world = value;
    }

    /// <summary>Takes effect for the sections made after the change; the current level is let go first.</summary>
    public bool PoolLevelSections
    {
        get => _poolLevelSections;
        set
        {
            if (_poolLevelSections == value) return;
            _poolLevelSections = value;
            _levelFactory?.DisposeAllLevelSections();
            _levelFactory = null;
            // The sections just let go are no longer the level's.
            _level.Clear();
        }
    }

    /// <summary>The sections of the current level, in order.</summary>
    public IReadOnlyList<LevelSection> Level => _levelView;

    protected override void OnCreate()
    {
        _levelPositioner = GetComponent<ILevelPositioner>();
        _levelFactory = new LevelFactory(_poolLevelSections);
    }

    public void Build(int levelIndex)
    {
        if (_world == null) throw new InvalidOperationException("LevelBuilder has no world to build from.");
        _prefabs.Clear();
        _level.Clear();
        _world.GetLevelNonAlloc(levelIndex, _prefabs);
        _levelFactory ??= new LevelFactory(_poolLevelSections);
        _levelFactory.DisposeAllLevelSections();
        _levelFactory.CreateNonAlloc(_prefabs, _level);
        _levelPositioner ??= GetComponent<ILevelPositioner>();
        _levelPositioner?.Place(_level);
        _onLevelBuilt(levelIndex);
    }
}
