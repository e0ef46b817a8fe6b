using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Marmo.Physics.Bodies;
using Marmo.Physics.Shapes;

namespace Marmo.Physics.Colliders;

/// <summary>
/// A collider in the world: a shape on its rigid body's world body, or, for a static collider, on a
/// static world body of its own that follows the collider's transform. A static collider attached while
/// the world has no rigid body waits outside it (pending) until something could see it: a statue of a
/// thousand pieces that comes and goes with every scene load, and that nothing touches or casts at,
/// then costs the world nothing.
/// </summary>
internal sealed class ColliderProxy : IColliderHandle, ITransformListener
{
    private readonly PhysicsSystem _system;
    private RigidBody? _staticBody;
    private ShapePlacement _placement;
    private long _seenChange;
    private bool _detached;

    public ColliderProxy(PhysicsSystem system, Collider collider, BodyProxy? owner)
    {
        _system = system;
        Collider = collider;
        Transform = collider.Transform;
        Enter(owner);
    }

    public Collider Collider { get; }

    public Transform Transform { get; }

    /// <summary>The body this collider moves with; none when static.</summary>
    public BodyProxy? Owner { get; private set; }

    public RigidBodyShape? Shape { get; private set; }

    /// <summary>The world body that carries the shape.</summary>
    public RigidBody? WorldBody => Owner?.Body ?? _staticBody;

    /// <summary>Kept with the shape, since the collision filter may read it from worker threads.</summary>
    public bool IsTrigger { get; private set; }

    /// <summary>The index in the system's list of static colliders, or -1.</summary>
    public int StaticSlot { get; set; } = -1;

    /// <summary>The index in the list of static colliders waiting to enter the world, or -1.</summary>
    public int PendingSlot { get; set; } = -1;

    public bool IsPending => PendingSlot >= 0;

    public bool ChangedSinceSeen => Transform.ChangeCount != _seenChange;

    /// <summary>The body the collider belongs to by the hierarchy as it is now.</summary>
    public BodyProxy? OwnerInHierarchy => Collider.AttachedRigidbody?.Handle as BodyProxy;

    public void Refresh()
    {
        if (_detached) return;
        var owner = Owner;
        Leave();
        Enter(owner);
    }

    public void Detach()
    {
        if (_detached) return;
        Leave();
        _detached = true;
    }

    /// <summary>Moves the shape onto another body (none: static).</summary>
    public void MoveTo(BodyProxy? owner)
    {
        if (_detached) return;
        Leave();
        Enter(owner);
    }

    /// <summary>Records the transform's current state as seen (reading it first, so later changes count).</summary>
    public void MarkSeen()
    {
        _ = Transform.LocalToWorld;
        _seenChange = Transform.ChangeCount;
    }

    /// <summary>A static collider's transform changed: the system syncs it before its next step or query.</summary>
    public void TransformChanged(Transform transform) => _system.StaticChanged(this);

    /// <summary>Puts a pending static collider into the world, where its transform is now.</summary>
    public void EnterWorld() => Place(null);

    /// <summary>Follows the transform of a static collider if it moved, turned or was scaled.</summary>
    public void SyncStatic()
    {
        if (!ChangedSinceSeen || _staticBody is null) return;
        // A change of placement may be a new parent that carries a rigid body.
        if (OwnerInHierarchy is { } owner)
        {
            MoveTo(owner);
            return;
        }
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        if (!ShapePlacement.Of(Collider, position, rotation).NearlyEquals(_placement))
        {
            MoveTo(null);
            return;
        }
        _staticBody.Position = position;
        _staticBody.Orientation = rotation;
        MarkSeen();
    }

    /// <summary>Rebuilds the shape on its body when the collider moved within the body or was scaled.</summary>
    public void SyncWithOwner()
    {
        if (Owner is not { } owner || !ChangedSinceSeen) return;
        var current = OwnerInHierarchy;
        if (current != owner)
        {
            MoveTo(current);
            return;
        }
        var placement = ShapePlacement.Of(Collider, owner.Transform.Position, owner.Transform.Rotation);
        if (placement.NearlyEquals(_placement) || Resize(placement)) MarkSeen();
        else MoveTo(owner);
    }

    /// <summary>
    /// A box at its body's centre that only changed its scale (a piece shrinking, say) keeps its shape
    /// with new extents, rather than leaving the body for a new shape at every frame of the change.
    /// </summary>
    private bool Resize(ShapePlacement placement)
    {
        if (Shape is not ColliderBoxShape shape || Collider is not BoxCollider box || !placement.IsAtOrigin || !_placement.IsAtOrigin) return false;
        var size = Vector3.Max(box.Size * placement.Scale, new Vector3(ShapeBuilder.MinimumExtent));
        shape.Size = new Jitter2.LinearMath.JVector(size.X, size.Y, size.Z);
        _placement = placement;
        return true;
    }

    /// <summary>Joins the world, or, static while the world has no rigid body, waits for it.</summary>
    private void Enter(BodyProxy? owner)
    {
        IsTrigger = Collider.IsTrigger;
        if (owner is null && _system.BodyCount == 0)
        {
            _system.AddPending(this);
            return;
        }
        // A body lets every waiting collider in, so none should wait here; one that does was attached earlier and goes first.
        _system.PlacePending();
        Place(owner);
    }

    private void Place(BodyProxy? owner)
    {
        IsTrigger = Collider.IsTrigger;
        if (owner is not null)
        {
            _placement = ShapePlacement.Of(Collider, owner.Transform.Position, owner.Transform.Rotation);
            Shape = ShapeBuilder.Build(this, _placement);
            Owner = owner;
            owner.AddShape(this);
        }
        else
        {
            var position = Transform.Position;
            var rotation = Transform.Rotation;
            _placement = ShapePlacement.Of(Collider, position, rotation);
            Shape = ShapeBuilder.Build(this, _placement);
            if (Shape is ColliderBoxShape box) box.OnStaticBody = true;
            var body = _system.StaticBodies.Rent();
            body.MotionType = MotionType.Static;
            body.Position = position;
            body.Orientation = rotation;
            body.Tag = this;
            body.Restitution = 1f;
            body.AddShape(Shape, MassInertiaUpdateMode.Preserve);
            // A new body starts awake, and a static one would stay awake while sleeping is off, testing
            // itself against its static neighbours every step.
            _system.World.ForceSleepIsland(body.Island);
            _staticBody = body;
            _system.AddStatic(this);
            Transform.AddListener(this);
        }
        MarkSeen();
    }

    private void Leave()
    {
        if (IsPending)
        {
            // Never in the world: nothing to take out of it.
            _system.RemovePending(this);
            return;
        }
        if (Owner is { } owner)
        {
            owner.RemoveShape(this);
            Owner = null;
        }
        else if (_staticBody is { } body)
        {
            _system.RemoveStatic(this);
            Transform.RemoveListener(this);
            if (Shape is { } shape) body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            _system.StaticBodies.Return(body);
            _staticBody = null;
        }
        Shape = null;
    }
}
