namespace Marmo.Engine;

/// <summary>
/// The registry of scenes built in code, by name and by build index (registration order), and the
/// loaded scenes: the active one and the hidden one that holds objects persistent across loads.
/// </summary>
public static class Scenes
{
    private static readonly List<(string Name, Action<Scene> Build)> _registry = [];
    private static Scene? _active;
    private static Scene _persistent = new("Persistent", -1);
    private static int? _pendingLoad;

    /// <summary>The active scene; new objects join it.</summary>
    public static Scene Active => _active ??= new Scene("Untitled", -1);

    /// <summary>The hidden scene of objects marked persistent.</summary>
    public static Scene Persistent => _persistent;

    public static int Count => _registry.Count;

    /// <summary>
    /// Whether a load collects the garbage between destroying the old scene and building the new one (a
    /// window host sets it). Then what the collector finds alive is little: the old scene is all garbage
    /// and the new one not made yet. Otherwise the collector comes during or soon after the building, and
    /// copies the whole new scene, a stall of 15-20 ms with a late game's statue and sixty carvers.
    /// </summary>
    public static bool CollectsOnLoad { get; set; }

    /// <summary>Raised after a scene has been loaded and built.</summary>
    public static event Action<Scene>? Loaded;

    /// <summary>Registers a scene and returns its build index; registering a name again replaces its builder.</summary>
    public static int Register(string name, Action<Scene> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        var index = IndexOf(name);
        if (index >= 0)
        {
            _registry[index] = (name, build);
            return index;
        }
        _registry.Add((name, build));
        return _registry.Count - 1;
    }

    public static bool IsRegistered(string name) => IndexOf(name) >= 0;

    public static string NameOf(int buildIndex) => _registry[buildIndex].Name;

    /// <summary>
    /// Loads a scene: every object not marked persistent is destroyed and the scene is built anew.
    /// Asked during a frame, the load happens at the end of that frame.
    /// </summary>
    public static void Load(string name)
    {
        var index = IndexOf(name);
        if (index < 0) throw new ArgumentException($"Scene '{name}' is not registered.", nameof(name));
        Load(index);
    }

    public static void Load(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= _registry.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene has build index {buildIndex}.");
        }
        if (FrameLoop.InFrame) _pendingLoad = buildIndex;
        else LoadNow(buildIndex);
    }

    internal static void LoadPending()
    {
        if (_pendingLoad is not { } index) return;
        _pendingLoad = null;
        LoadNow(index);
    }

    private static void LoadNow(int index)
    {
        var old = _active;
        if (old is not null)
        {
            for (var i = old.Roots.Count - 1; i >= 0; i--) World.DestroyNow(old.Roots[i]);
            old.IsLoaded = false;
        }
        if (CollectsOnLoad) GC.Collect(1, GCCollectionMode.Forced, blocking: true, compacting: false);
        var (name, build) = _registry[index];
        var scene = new Scene(name, index);
        _active = scene;
        using (World.Batch())
        {
            build(scene);
        }
        Loaded?.Invoke(scene);
    }

    internal static void MoveToPersistent(SceneObject root)
    {
        if (ReferenceEquals(root.RootScene, _persistent)) return;
        root.Transform.Detach();
        _persistent.AddRoot(root);
    }

    internal static T? FindFirst<T>()
        where T : class
    {
        return FindIn<T>(Active) ?? FindIn<T>(_persistent);
    }

    internal static void FindAll<T>(List<T> results)
        where T : class
    {
        results.Clear();
        foreach (var root in Active.Roots) CollectActive(root, results);
        foreach (var root in _persistent.Roots) CollectActive(root, results);
    }

    private static T? FindIn<T>(Scene scene)
        where T : class
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            var found = FindActive<T>(roots[i]);
            if (found is not null) return found;
        }
        return null;
    }

    private static T? FindActive<T>(SceneObject obj)
        where T : class
    {
        if (!obj.ActiveInHierarchy) return null;
        var own = obj.GetComponent<T>();
        if (own is not null) return own;
        var t = obj.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var found = FindActive<T>(t.GetChild(i).SceneObject);
            if (found is not null) return found;
        }
        return null;
    }

    private static void CollectActive<T>(SceneObject obj, List<T> results)
        where T : class
    {
        if (!obj.ActiveInHierarchy) return;
        foreach (var c in obj.Components)
        {
            if (c is T match && !c.IsDestroyed) results.Add(match);
        }
        var t = obj.Transform;
        for (var i = 0; i < t.ChildCount; i++) CollectActive(t.GetChild(i).SceneObject, results);
    }

    private static int IndexOf(string name)
    {
        for (var i = 0; i < _registry.Count; i++)
        {
            if (_registry[i].Name == name) return i;
        }
        return -1;
    }

    internal static void Reset(bool clearRegistry)
    {
        if (clearRegistry) _registry.Clear();
        _active = new Scene("Untitled", -1);
        _persistent = new Scene("Persistent", -1);
        _pendingLoad = null;
        Loaded = null;
    }
}
