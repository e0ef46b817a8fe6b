using System.Collections;

/// <summary>Spawns visitors at random intervals from the left and right of the scene until the statue is complete.</summary>
public sealed class CharactersManager : Component
{
    [SceneSetting] internal List<Character> _characterPrefabs = [];
    [SceneSetting] internal Transform? _spawnPositionLeft;
    [SceneSetting] internal Transform? _spawnPositionRight;
    [SceneSetting] internal bool _spawnAtStart = true;
    internal bool _run = true;

    private readonly Action _handleWin;

    public CharactersManager() => _handleWin = HandleWin;

    /// <summary>Whether visitors are still being spawned.</summary>
    public bool Running => _run;

    public void HandleWin() => _run = false;

    protected override void OnCreate() => MarbleStructureHandler.OnWin += _handleWin;

    protected override void OnDestroy() => MarbleStructureHandler.OnWin -= _handleWin;

    protected override void OnStart()
    {
        if (_spawnAtStart) StartRoutine(Spawn(RandomSource.Range(1f, 3f)));
    }

    // One link of an endless chain: wait, spawn, start the next link.
    private IEnumerator Spawn(float seconds)
    {
        yield return new WaitSeconds(seconds);
        SpawnVisitor(RandomSource.Value);
        StartRoutine(Spawn(RandomSource.Range(3f, 10f)));
    }

    /// <summary>Spawns one visitor; the coin picks the side (above 0.5 the left one).</summary>
    internal Character? SpawnVisitor(float coin)
    {
        if (!_run || _characterPrefabs.Count == 0) return null;
        var left = coin > 0.5f;
        var point = left ? _spawnPositionLeft : _spawnPositionRight;
        if (point == null) return null;
        var visitor = Instantiate(_characterPrefabs[0], point.Position, Rotations.Euler(0f, left ? 90f : -90f, 0f));
        visitor.MoveTowards(left);
        return visitor;
    }
}
