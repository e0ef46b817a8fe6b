using Marmo.Game.Scene;

namespace Marmo.Game.Scene.Visitors;

/// <summary>The visitor spawner with its two spawn points, left and right of the statue at ground level.</summary>
public static class VisitorBindings
{
    /// <summary>
    /// How far left and right of the statue visitors appear, and where they walk: behind it, where the
    /// camera, looking down from the front, sees them above the upgrade buttons.
    /// </summary>
    public static readonly Vector3 SpawnOffset = new(5.5f, 0f, -2.8f);

    public static CharactersManager Add()
    {
        var manager = new SceneObject("Visitors").AddComponent<CharactersManager>();
        manager._characterPrefabs = [VisitorTemplate.Build()];
        manager._spawnPositionLeft = SpawnPoint("Spawn Left", new Vector3(-SpawnOffset.X, 0f, SpawnOffset.Z), manager.Transform);
        manager._spawnPositionRight = SpawnPoint("Spawn Right", new Vector3(SpawnOffset.X, 0f, SpawnOffset.Z), manager.Transform);
        return manager;
    }

    private static Transform SpawnPoint(string name, Vector3 position, Transform parent)
    {
        var point = MeshObjects.Child(name, parent).Transform;
        point.Position = position;
        return point;
    }
}
