namespace Marmo.Engine;

/// <summary>
/// The game's view of the physics world: gravity, ray casts, and the backend that simulates it.
/// Without a backend, colliders still have their bounds, but ray casts find nothing and bodies do not
/// move; the first such use writes one warning to the log.
/// </summary>
public static class Physics
{
    public const int AllLayers = -1;

    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    private static Vector3 _gravity = DefaultGravity;
    private static bool _warnedNoBackend;

    /// <summary>The installed backend, if any.</summary>
    public static IPhysicsBackend? Backend { get; private set; }

    /// <summary>World units per second squared, applied to every body that uses gravity.</summary>
    public static Vector3 Gravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            Backend?.SetGravity(value);
        }
    }

    /// <summary>
    /// Installs a backend (or none). The bodies and colliders already live in the loaded scenes leave the
    /// previous backend and enter the new one.
    /// </summary>
    public static void SetBackend(IPhysicsBackend? backend)
    {
        if (ReferenceEquals(backend, Backend)) return;
        var colliders = new List<Collider>();
        var bodies = new List<Rigidbody>();
        Scenes.FindAll(colliders);
        Scenes.FindAll(bodies);
        colliders.RemoveAll(static c => !c.IsActiveAndEnabled);
        bodies.RemoveAll(static b => !b.IsActiveAndEnabled);

        foreach (var collider in colliders) DetachHandle(collider);
        foreach (var body in bodies) DetachHandle(body);
        Backend = backend;
        if (backend is null) return;
        backend.SetGravity(_gravity);
        // Bodies first, so that each collider finds its body in the new world.
        foreach (var body in bodies) Attach(body);
        foreach (var collider in colliders) Attach(collider);
    }

    /// <summary>
    /// The nearest collider on the layers of <paramref name="layerMask"/> that the ray meets within
    /// <paramref name="maxDistance"/>. A collider the ray starts inside is not hit.
    /// </summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        hit = default;
        if (!(maxDistance > 0f) || Vectors.IsZero(ray.Direction)) return false;
        if (Backend is null)
        {
            WarnNoBackend();
            return false;
        }
        return Backend.Raycast(ray, maxDistance, layerMask, out hit);
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask);

    internal static void Attach(Collider collider)
    {
        if (Backend is { } backend) collider.Handle = backend.AttachCollider(collider);
    }

    internal static void Detach(Collider collider) => DetachHandle(collider);

    internal static void Attach(Rigidbody body)
    {
        if (Backend is not { } backend)
        {
            WarnNoBackend();
            return;
        }
        // Two bodies would fight over one transform; the first one on the object wins.
        if (body.SceneObject.GetComponent<Rigidbody>() is { } first && first != body && first.Handle is not null)
        {
            Log.Warning($"'{body.SceneObject.Name}' already has a rigid body; the second one is not simulated.");
            return;
        }
        body.Handle = backend.AttachBody(body);
    }

    internal static void Detach(Rigidbody body) => DetachHandle(body);

    /// <summary>Back to the start: no backend, default gravity (called when the engine is reset).</summary>
    internal static void Reset()
    {
        Backend = null;
        _gravity = DefaultGravity;
        _warnedNoBackend = false;
        Physics2D.Gravity = Physics2D.DefaultGravity;
        LayerCollisions.Reset();
    }

    private static void DetachHandle(Collider collider)
    {
        var handle = collider.Handle;
        collider.Handle = null;
        handle?.Detach();
    }

    private static void DetachHandle(Rigidbody body)
    {
        if (body.Handle is not { } handle) return;
        body.KeepVelocities(handle.Velocity, handle.AngularVelocity);
        body.Handle = null;
        handle.Detach();
    }

    private static void WarnNoBackend()
    {
        if (_warnedNoBackend) return;
        _warnedNoBackend = true;
        Log.Warning("No physics backend is installed: ray casts find nothing and rigid bodies do not move. Install one before the scene starts (PhysicsSystem.Install()).");
    }
}
