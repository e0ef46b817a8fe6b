/*
 * Turns a list of templates into sections, one per entry in the same order, and later lets go of
 * them all at once. The mode fixed at construction decides what is tracked: a pool per template,
 * or a set of the copies made. LevelBuilder calls DisposeAllLevelSections before each
 * CreateNonAlloc, so the previous level is released before the next is made.
 */
using Tolvane.Pools;

namespace Tolvane.LevelManagement;

/// <summary>Makes the sections of a level from their templates, from per-template pools or as fresh copies.</summary>
public sealed class LevelFactory
{
    private readonly Dictionary<LevelSection, ComponentPool<LevelSection>> _pools = [];
    private readonly bool _poolLevelSections;
    private readonly HashSet<LevelSection> _instances = [];

    public LevelFactory(bool poolLevelSections) => _poolLevelSections = poolLevelSections;

    public bool PoolLevelSections => _poolLevelSections;

    public List<LevelSection> Create(IReadOnlyList<LevelSection> templates)
    {
        var result = new List<LevelSection>(templates.Count);
        CreateNonAlloc(templates, result);
        return result;
    }

    public void CreateNonAlloc(IReadOnlyList<LevelSection> templates, List<LevelSection> result)
    {
        foreach (var template in templates)
        {
            if (_poolLevelSections)
            {
                // Templates A, B, A make two pools, and the second A draws again from the first
                // A's pool.
                if (!_pools.TryGetValue(template, out var pool))
                {
                    pool = new ComponentPool<LevelSection>(template, disableReturnedObjects: true, enablePooledObjects: true, displayWarnings: false);
                    _pools.Add(template, pool);
                }
                result.Add(pool.Get());
            }
            else
            {
                var instance = EngineObject.Instantiate(template);
                result.Add(instance);
                _instances.Add(instance);
            }
        }
    }

    /// <summary>Returns every pooled section (switched off) or destroys every section made without pooling.</summary>
    public void DisposeAllLevelSections()
    {
        if (_poolLevelSections)
        {
            // The pools themselves stay in the dictionary, so later levels with the same templates
            // draw from them again.
            foreach (var pool in _pools.Values) pool.ReturnAllPooled();
            return;
        }
        foreach (var instance in _instances)
        {
            if (instance != null) EngineObject.Destroy(instance.SceneObject);
        }
        _instances.Clear();
    }
}
