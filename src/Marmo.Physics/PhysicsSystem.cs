using Jitter2;
using Jitter2.Dynamics;
using Marmo.Physics.Bodies;
using Marmo.Physics.Colliders;
using Marmo.Physics.Contacts;
using Marmo.Physics.Queries;
using EngineHost = Marmo.Engine.Engine;
using PhysicsFacade = Marmo.Engine.Physics;

namespace Marmo.Physics;

/// <summary>
/// The physics backend: a simulated world stepped in the engine's fixed step. Static colliders follow
/// their transforms, bodies take up forces and moves, the world advances, transforms follow the bodies,
/// and contact reports go out. Install it once, before the scene starts, with <see cref="Install"/>.
/// Static colliders attached while there is no rigid body wait outside the world until something could
/// meet them: a body (then all of them enter, in the order they were attached) or a ray cast (then those
/// whose bounds it crosses), or a few each frame where <see cref="StaticsEnteringPerFrame"/> asks for it.
/// Those detached before that never cost the world anything.
/// </summary>
public sealed class PhysicsSystem : EngineSystem, IPhysicsBackend
{
    private readonly List<ColliderProxy> _statics = [];
    private readonly PendingStatics _pending = new();
    private List<ColliderProxy> _changedStatics = [];
    private List<ColliderProxy> _syncingStatics = [];
    private readonly List<BodyProxy> _bodies = [];
    private readonly ContactScanner _contacts = new();
    private readonly RaycastQuery _raycasts = new();
    private bool _disposed;

    public PhysicsSystem()
    {
        World = new World
        {
            BroadPhaseFilter = new TriggerFilter(),
        };
        World.DynamicTree.Filter = StaticPairFilter.Keep;
        StaticBodies = new BodyPool(World, STATIC_BODIES_KEPT);
        MovingBodies = new BodyPool(World, MOVING_BODIES_KEPT);
        BeginCollideHandler = CombineMaterials;
    }

    /// <summary>
    /// Static bodies kept for reuse: enough for a whole block of pieces, whose statue goes and comes back
    /// with every scene load, so that a load takes its thousand bodies from the pool instead of the world.
    /// </summary>
    internal const int STATIC_BODIES_KEPT = 4096;

    /// <summary>Moving bodies kept for reuse: the pieces in flight at one time.</summary>
    internal const int MOVING_BODIES_KEPT = 256;

    /// <summary>Adds the physics system to the engine (once) and makes it the physics backend.</summary>
    public static PhysicsSystem Install()
    {
        var system = EngineHost.GetSystem<PhysicsSystem>();
        if (system is null)
        {
            PhysicsWarmUp.Run();
            system = new PhysicsSystem();
            EngineHost.AddSystem(system);
        }
        PhysicsFacade.SetBackend(system);
        return system;
    }

    /// <summary>
    /// Whether steps use worker threads. They pay off only with many touching pairs and keep cores busy
    /// for a moment after each step, so by default a step takes them only when the world is crowded.
    /// </summary>
    public PhysicsThreading Threading { get; set; } = PhysicsThreading.Auto;

    /// <summary>How many awake touching pairs make an automatic step use worker threads.</summary>
    public int ThreadedContactPairs { get; set; } = 256;

    /// <summary>Whether resting bodies may sleep (skipping their simulation until something wakes them).</summary>
    public bool AllowSleeping
    {
        get => World.AllowDeactivation;
        set => World.AllowDeactivation = value;
    }

    /// <summary>
    /// Waiting static colliders let into the world each frame before a body needs them all at once; 0 (the
    /// default) lets them wait. A window sets a few hundred: a statue's thousand colliders then enter over
    /// the frames after it is built, instead of all in the frame of its first flying piece (a stall of
    /// several milliseconds), while a headless run that never sets a body moving never pays for them.
    /// </summary>
    public int StaticsEnteringPerFrame { get; set; }

    /// <summary>The live static colliders, those still waiting to enter the world included.</summary>
    public int StaticColliderCount => _statics.Count + _pending.Count;

    /// <summary>The static colliders waiting to enter the world.</summary>
    internal int PendingStaticCount => _pending.Count;

    public int BodyCount => _bodies.Count;

    internal World World { get; }

    /// <summary>
    /// Where the world bodies of static colliders come from and go back to; those of rigid bodies have a
    /// pool of their own, so that bodies whose contact sets have grown are the ones that moving bodies reuse.
    /// </summary>
    internal BodyPool StaticBodies { get; }

    internal BodyPool MovingBodies { get; }

    internal Action<Arbiter> BeginCollideHandler { get; }

    internal List<Collider> ScratchColliders { get; } = [];

    public void SetGravity(Vector3 gravity) => World.Gravity = gravity;

    public IColliderHandle AttachCollider(Collider collider) =>
        new ColliderProxy(this, collider, collider.AttachedRigidbody?.Handle as BodyProxy);

    public IRigidbodyHandle AttachBody(Rigidbody body)
    {
        // A body may touch any static collider.
        PlacePending();
        return new BodyProxy(this, body);
    }

    public bool Raycast(Ray ray, float maxDistance, int layerMask, out RaycastHit hit)
    {
        _pending.PlaceAlong(ray, RaycastQuery.Limit(maxDistance), layerMask);
        // What the game moved this frame counts, even before the next step.
        SyncFromTransforms();
        return _raycasts.Cast(World, ray, maxDistance, layerMask, out hit);
    }

    public override void FixedStep(float deltaTime)
    {
        SyncFromTransforms();
        // Static colliders alone neither move nor touch anything: with no body there is nothing to step
        // (a statue of a thousand static pieces would otherwise cost a full broad phase each step).
        if (_bodies.Count == 0)
        {
            _contacts.Clear();
            return;
        }
        // A body lets the waiting colliders in, so none wait here; placing them keeps the step right regardless.
        PlacePending();
        for (var i = 0; i < _bodies.Count; i++) _bodies[i].BeforeStep(deltaTime);
        World.Step(deltaTime, UseWorkerThreads());
        for (var i = 0; i < _bodies.Count; i++) _bodies[i].AfterStep();
        _contacts.ScanAndSend(_bodies);
    }

    public override void BeginFrame()
    {
        if (StaticsEnteringPerFrame > 0 && _pending.Count > 0) _pending.PlaceFirst(StaticsEnteringPerFrame);
    }

    public override void AfterFixedSteps()
    {
        var fraction = -1f;
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (!body.Component.Interpolate) continue;
            if (fraction < 0f) fraction = Maths.Clamp01((Time.GameTime - Time.FixedTime) / Time.FixedDeltaTime);
            body.ShowInterpolated(fraction);
        }
    }

    public override void Shutdown()
    {
        if (_disposed) return;
        if (ReferenceEquals(PhysicsFacade.Backend, this)) PhysicsFacade.SetBackend(null);
        _disposed = true;
        _statics.Clear();
        _pending.Clear();
        _changedStatics.Clear();
        _syncingStatics.Clear();
        _bodies.Clear();
        _contacts.Clear();
        StaticBodies.Clear();
        MovingBodies.Clear();
        World.Dispose();
    }

    internal void AddStatic(ColliderProxy collider)
    {
        collider.StaticSlot = _statics.Count;
        _statics.Add(collider);
    }

    internal void StaticChanged(ColliderProxy collider) => _changedStatics.Add(collider);

    internal void AddPending(ColliderProxy collider) => _pending.Add(collider);

    internal void RemovePending(ColliderProxy collider) => _pending.Remove(collider);

    /// <summary>Puts the static colliders that wait into the world, in the order they were attached.</summary>
    internal void PlacePending() => _pending.PlaceAll();

    internal void RemoveStatic(ColliderProxy collider) => SwapRemove(_statics, collider, collider.StaticSlot, static (c, slot) => c.StaticSlot = slot);

    internal void AddBody(BodyProxy body)
    {
        body.Slot = _bodies.Count;
        _bodies.Add(body);
    }

    internal void RemoveBody(BodyProxy body) => SwapRemove(_bodies, body, body.Slot, static (b, slot) => b.Slot = slot);

    private bool UseWorkerThreads() => Threading switch
    {
        PhysicsThreading.Single => false,
        PhysicsThreading.Multi => true,
        _ => World.RawData.ActiveContacts.Length >= ThreadedContactPairs,
    };

    private void SyncFromTransforms()
    {
        // Only the static colliders whose transforms said they changed; syncing one may change others
        // (a collider moving onto a body), which then wait for the next sync. Only colliders in the world
        // listen to their transforms: a waiting one takes its placement when it enters.
        (_changedStatics, _syncingStatics) = (_syncingStatics, _changedStatics);
        for (var i = 0; i < _syncingStatics.Count; i++) _syncingStatics[i].SyncStatic();
        _syncingStatics.Clear();
        for (var i = 0; i < _bodies.Count; i++) _bodies[i].SyncFromTransform();
    }

    /// <summary>Friction and bounce of a new pair, from the two colliders' materials.</summary>
    private static void CombineMaterials(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        var a = ShapeOwners.Find(arbiter, data.Key.Key1);
        var b = ShapeOwners.Find(arbiter, data.Key.Key2);
        var bounciness = a is null || b is null ? 0f : PhysicsMaterial.CombineBounciness(a.Collider.Material, b.Collider.Material);
        if (a is not null && b is not null) data.Friction = PhysicsMaterial.CombineFriction(a.Collider.Material, b.Collider.Material);
        // The world gives every body full restitution, so the first contacts of a pair arrive with a
        // bounce for restitution 1; scaling it gives the pair's own bounce from the first contact on.
        var given = data.Restitution;
        var scale = given > 0f ? bounciness / given : 0f;
        data.Restitution = bounciness;
        data.Contact0.Bias *= scale;
        data.Contact1.Bias *= scale;
        data.Contact2.Bias *= scale;
        data.Contact3.Bias *= scale;
    }

    private static void SwapRemove<T>(List<T> list, T item, int slot, Action<T, int> setSlot)
        where T : class
    {
        if (slot < 0 || slot >= list.Count || !ReferenceEquals(list[slot], item)) return;
        var last = list.Count - 1;
        if (slot != last)
        {
            list[slot] = list[last];
            setSlot(list[slot], slot);
        }
        list.RemoveAt(last);
        setSlot(item, -1);
    }
}
