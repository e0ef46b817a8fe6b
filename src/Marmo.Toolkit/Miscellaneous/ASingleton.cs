namespace Tolvane.Miscellaneous;

/// <summary>
/// Base of the manager components that exist once per running game, reached through
/// <see cref="Instance"/>: the first active T in the loaded scenes, or a new one on a persistent
/// object of its own. Once a T has been destroyed (with this base's destruction step) the type is
/// shut down for the rest of the process. Pause and quit become one hook, <see cref="BeforeDestroy"/>.
/// </summary>
public abstract class ASingleton<T> : Component
    where T : ASingleton<T>
{
    // Per closed type: every T has its own flag, lock and instance.
    private static bool _shuttingDown;
    private static readonly Lock _lock = new();
    private static T? _instance;

    protected ASingleton()
    {
    }

    public static T? Instance
    {
        get
        {
            if (_shuttingDown)
            {
                Log.Error("#######[Singleton] Instance '" + typeof(T) + "' already destroyed. Returning null.############");
                return null;
            }
            lock (_lock)
            {
                if (_instance == null) _instance = FindFirst<T>();
                if (_instance == null)
                {
                    var owner = new SceneObject();
                    _instance = (T)owner.AddComponent(typeof(T));
                    owner.Name = typeof(T) + " (Singleton)";
                    MarkPersistent(owner);
                }
                return _instance;
            }
        }
    }

    /// <summary>Runs when the application is paused and when it quits; overrides call the base first.</summary>
    public virtual void BeforeDestroy()
    {
    }

    protected override void OnPause(bool paused)
    {
        if (paused) BeforeDestroy();
    }

    protected override void OnQuit() => BeforeDestroy();

    /// <summary>A subclass that declares its own destruction step replaces this one.</summary>
    protected override void OnDestroy() => _shuttingDown = true;
}
