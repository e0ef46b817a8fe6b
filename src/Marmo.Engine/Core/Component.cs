using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Marmo.Engine;

/// <summary>
/// A piece of behaviour attached to a <see cref="SceneObject"/>. The engine calls the moments below;
/// a component takes only the moments it overrides. When they run, and in what order, is written
/// down once, in <see cref="FrameLoop"/>.
/// </summary>
// Every component type keeps what the engine reflects on: its constructors (adding and copying), its
// methods (which moments it overrides) and its fields (the scene settings a copy takes over).
[DynamicallyAccessedMembers(ComponentTypeInfo.REFLECTED)]
public abstract class Component : EngineObject
{
    private bool _enabled = true;

    internal ComponentTypeInfo TypeInfo { get; }

    /// <summary>Scene order: a number that grows with every component made.</summary>
    internal long Sequence { get; set; }

    internal bool Created;
    internal bool Started;
    internal bool StartQueued;

    /// <summary>How many of the scheduler's routines belong to this component (finished ones until they are swept out).</summary>
    internal int ScheduledRoutines;

    /// <summary>Set when destruction begins; the component never becomes live again.</summary>
    internal bool Dying;

    /// <summary>True between this component's enable and disable moments.</summary>
    internal bool Live;

    /// <summary>
    /// Left out of the update walk while set, though live: for a component whose update has nothing to
    /// do for a long stretch (an effect nobody sees), which would otherwise be called every frame.
    /// Changed through <see cref="World.SuspendUpdates"/>.
    /// </summary>
    internal bool UpdatesSuspended;

    /// <summary>The place in the <see cref="Registry{T}"/> of its kind while it is live there, else -1.</summary>
    internal int RegistrySlot = -1;

    private SceneObject? _sceneObject;

    protected Component()
    {
        TypeInfo = ComponentTypeInfo.Of(GetType());
    }

    // The throw lives in a method of its own, so that this getter, read in every hot loop, is inlined.
    public SceneObject SceneObject => _sceneObject ?? NotAttached();

    public Transform Transform => SceneObject.Transform;

    public override string Name
    {
        get => _sceneObject?.Name ?? GetType().Name;
        set => SceneObject.Name = value;
    }

    public string Tag => SceneObject.Tag;

    /// <summary>Whether the component takes per-frame moments while its object is active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            World.RefreshComponent(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy of a scene.</summary>
    public bool IsActiveAndEnabled => Live;

    internal void Attach(SceneObject owner) => _sceneObject = owner;

    [DoesNotReturn]
    private SceneObject NotAttached() => throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component)
        where T : class => SceneObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>Starts a resumable routine; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator routine) => RoutineScheduler.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => RoutineScheduler.StopAll(this);

    // The moments. The engine detects which ones a type overrides and calls only those.

    /// <summary>Once, when the component first exists on an active object (before any enable of its hierarchy).</summary>
    protected internal virtual void OnCreate()
    {
    }

    /// <summary>Each time the component becomes enabled on an active object.</summary>
    protected internal virtual void OnEnable()
    {
    }

    /// <summary>Each time the component stops being enabled on an active object, and before destruction.</summary>
    protected internal virtual void OnDisable()
    {
    }

    /// <summary>Once, at the start of the first frame update after the component was enabled.</summary>
    protected internal virtual void OnStart()
    {
    }

    /// <summary>Every frame.</summary>
    protected internal virtual void OnUpdate()
    {
    }

    /// <summary>Every frame, after every component's <see cref="OnUpdate"/>.</summary>
    protected internal virtual void OnLateUpdate()
    {
    }

    /// <summary>Every frame while <see cref="Gizmos.Enabled"/> is on, after every component's <see cref="OnLateUpdate"/>: the debug-shape pass.</summary>
    /// <summary>
    /// The presentation moment, after the late updates: what only shows (a tool's swing, a figure's pose) is
    /// set from the game's state here. Skipped altogether while <see cref="Presentation.Shown"/> is off, so
    /// nothing the game decides may happen in it.
    /// </summary>
    protected internal virtual void OnPresent()
    {
    }

    protected internal virtual void OnDrawGizmos()
    {
    }

    /// <summary>Every physics step, before the physics world advances.</summary>
    protected internal virtual void OnFixedUpdate()
    {
    }

    /// <summary>Once, when the component or its object is destroyed (only if it was created).</summary>
    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>When the application is paused (true) or resumed (false).</summary>
    protected internal virtual void OnPause(bool paused)
    {
    }

    /// <summary>When the application quits, before the scene is torn down.</summary>
    protected internal virtual void OnQuit()
    {
    }
}
