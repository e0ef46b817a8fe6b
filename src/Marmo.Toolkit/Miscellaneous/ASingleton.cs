using System.Diagnostics.CodeAnalysis;

namespace Tolvane.Miscellaneous;

/// <summary>
/// Base of the manager components that exist once per running game, reached through
/// <see cref="Instance"/>: the first active T in the loaded scenes, or a new one on a persistent
/// object of its own. Once a T has been destroyed (with this base's destruction step) the type is
/// shut down until the engine is reset. Pause and quit become one hook, <see cref="BeforeDestroy"/>.
/// </summary>
public abstract class ASingleton<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor | DynamicallyAccessedMemberTypes.NonPublicConstructors)] T> : Component
    where T : ASingleton<T>
{
    // Per closed type: every T has its own flag, lock and instance.
    private static bool _shuttingDown;
    private static readonly Lock _lock = new();
    private static T? _instance;

    // The persistent scene of the engine run in which the type was shut down or last found: a reset
    // engine makes a new one, and then neither the flag nor the kept instance belongs to it.
    private static Scene? _run;

    protected ASingleton()
    {
    }

    /// <summary>The instance found before in this run when it is still alive, read without the lock; else none.</summary>
    private static T? KnownAlive
    {
        get
        {
            var known = _instance;
            return known is not null && !known.IsDestroyed && ReferenceEquals(_run, Scenes.Persistent) ? known : null;
        }
    }

    public static T? Instance
    {
        get
        {
            // The shut-down test reads the flag before the lock is taken.
            if (_shuttingDown && ReferenceEquals(_run, Scenes.Persistent))
            {
                Log.Error("#######[Singleton] Instance '" + typeof(T) + "' already destroyed. Returning null.############");
                return null;
            }
            // Found before in this run and still alive: nothing to find or create, so no lock to take
            // (hammers ask for the production manager at every update).
            if (KnownAlive is { } known) return known;
            lock (_lock)
            {
                ForgetEarlierRun();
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

    /// <summary>The live T of the loaded scenes, found but never created; none when there is none or the type is shut down.</summary>
    public static T? Existing
    {
        get
        {
            // Found before in this run, alive and not shut down: the answer the locked path would give,
            // without the lock (the statistics ask for the game manager at every strike).
            if (!_shuttingDown && KnownAlive is { } known) return known;
            lock (_lock)
            {
                ForgetEarlierRun();
                if (_shuttingDown) return null;
                if (_instance == null) _instance = FindFirst<T>();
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
    protected override void OnDestroy()
    {
        lock (_lock)
        {
            _run = Scenes.Persistent;
            _shuttingDown = true;
        }
    }

    private static void ForgetEarlierRun()
    {
        if (ReferenceEquals(_run, Scenes.Persistent)) return;
        _run = Scenes.Persistent;
        _shuttingDown = false;
        _instance = null;
    }
}
