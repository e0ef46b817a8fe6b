namespace Marmo.Engine;

/// <summary>Starting, resetting and extending the engine.</summary>
public static class Engine
{
    private static readonly List<EngineSystem> _systems = [];

    internal static MainThreadContext MainContext { get; private set; } = new();

    /// <summary>Raised by <see cref="Reset"/> so that engine-wide registries outside the scene core start empty.</summary>
    internal static event Action? Resetting;

    /// <summary>
    /// Puts the engine in its initial state on the calling thread, which becomes the main thread:
    /// no objects, no systems, fresh clocks on <paramref name="clock"/>, default settings. Scenes
    /// stay registered unless <paramref name="clearScenes"/> is set.
    /// </summary>
    public static void Reset(IClock clock, bool clearScenes = true)
    {
        // Objects left from the previous run are destroyed with their moments, so that their
        // components leave the class-wide events they joined.
        DestroyAll();
        foreach (var system in _systems) system.Shutdown();
        _systems.Clear();
        FileSet.WaitForBackground();
        World.Reset();
        Physics.Reset();
        Resetting?.Invoke();
        RoutineScheduler.Reset();
        MainThread.Reset();
        Scenes.Reset(clearScenes);
        Time.Reset(clock);
        FrameLoop.Reset();
        Input.Reset();
        Application.Reset();
        Preferences.Reload();
        Screen.SetSize(Screen.DefaultWidth, Screen.DefaultHeight);
        MainContext = new MainThreadContext();
        SynchronizationContext.SetSynchronizationContext(MainContext);
    }

    public static void AddSystem(EngineSystem system)
    {
        if (!_systems.Contains(system)) _systems.Add(system);
    }

    public static void RemoveSystem(EngineSystem system) => _systems.Remove(system);

    public static T? GetSystem<T>()
        where T : EngineSystem
    {
        foreach (var system in _systems)
        {
            if (system is T match) return match;
        }
        return null;
    }

    internal static void ForEachSystem(Action<EngineSystem> action)
    {
        for (var i = 0; i < _systems.Count; i++) action(_systems[i]);
    }

    /// <summary>Ends the application: the quit moment, then every object of every scene is destroyed.</summary>
    public static void Shutdown()
    {
        Application.NotifyQuit();
        DestroyAll();
        foreach (var system in _systems) system.Shutdown();
        _systems.Clear();
        // A save handed to the save set's own thread is on the disk before the program ends.
        FileSet.WaitForBackground();
    }

    private static void DestroyAll()
    {
        var active = Scenes.Active;
        for (var i = active.Roots.Count - 1; i >= 0; i--) World.DestroyNow(active.Roots[i]);
        var persistent = Scenes.Persistent;
        for (var i = persistent.Roots.Count - 1; i >= 0; i--) World.DestroyNow(persistent.Roots[i]);
    }
}
