using Jitter2.Dynamics;
using Marmo.Physics.Colliders;

namespace Marmo.Physics.Bodies;

/// <summary>
/// A rigid body in the world. Before each step it takes up changes the game made to its transform,
/// pending forces and moves; after the step it writes the simulated pose back to the transform.
/// </summary>
internal sealed class BodyProxy : IRigidbodyHandle
{
    private readonly PhysicsSystem _system;
    private readonly List<ColliderProxy> _colliders = [];
    private Vector3 _pendingAcceleration;
    private Vector3 _moveTarget;
    private Quaternion _turnTarget;
    private bool _movePending;
    private bool _turnPending;
    private Vector3 _velocityBeforeMove;
    private Vector3 _angularVelocityBeforeTurn;
    private Vector3 _stepStartPosition;
    private Quaternion _stepStartRotation;
    private float _dampingStep;
    private long _seenChange;
    private bool _detached;

    public BodyProxy(PhysicsSystem system, Rigidbody component)
    {
        _system = system;
        Component = component;
        Transform = component.Transform;
        Body = system.MovingBodies.Rent();
        Body.Tag = this;
        Body.Restitution = 1f;
        Body.Position = Transform.Position;
        Body.Orientation = Transform.Rotation;
        Body.BeginCollide += system.BeginCollideHandler;
        Refresh();
        // The component still answers with the velocities it kept while outside the world.
        Body.Velocity = component.Velocity;
        Body.AngularVelocity = component.AngularVelocity;
        // The world turns gravity into the velocity change of the following step; a new body would
        // otherwise float for its first step.
        if (IsDynamic && component.UseGravity) Body.Data.DeltaVelocity = system.World.Gravity * Time.FixedDeltaTime;
        ResetInterpolation();
        MarkSeen();
        system.AddBody(this);
        AdoptColliders();
    }

    public Rigidbody Component { get; }

    public Transform Transform { get; }

    public RigidBody Body { get; }

    /// <summary>The index in the system's list of bodies, or -1.</summary>
    public int Slot { get; set; } = -1;

    public bool IsDynamic => Body.MotionType == MotionType.Dynamic;

    public Vector3 Position
    {
        get => Body.Position;
        set
        {
            Body.Position = value;
            ShowPose(value, Body.Orientation);
            ResetInterpolation();
        }
    }

    public Quaternion Rotation
    {
        get => Body.Orientation;
        set
        {
            Body.Orientation = Rotations.NormalizeSafe(value);
            ShowPose(Body.Position, Body.Orientation);
            ResetInterpolation();
        }
    }

    public Vector3 Velocity
    {
        get => Body.Velocity;
        set => Body.Velocity = value;
    }

    public Vector3 AngularVelocity
    {
        get => Body.AngularVelocity;
        set => Body.AngularVelocity = value;
    }

    public void Refresh()
    {
        if (_detached) return;
        var motion = Component.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (Body.MotionType != motion) Body.MotionType = motion;
        Body.AffectedByGravity = Component.UseGravity;
        var allowed = Component.FreezeRotation ? MotionAxes.Linear : MotionAxes.All;
        if (Body.AllowedMotion != allowed) Body.AllowedMotion = allowed;
        Body.SetMassInertia(Component.Mass);
        ApplyDamping(Time.FixedDeltaTime);
        // Drop the gravity the world already turned into the next step's velocity change.
        if (motion != MotionType.Dynamic || !Component.UseGravity) Body.Data.DeltaVelocity = Jitter2.LinearMath.JVector.Zero;
    }

    public void AddForce(Vector3 force, ForceMode mode)
    {
        if (!IsDynamic) return;
        switch (mode)
        {
            case ForceMode.Impulse:
                var impulse = (Jitter2.LinearMath.JVector)force;
                Body.ApplyImpulse(impulse);
                break;
            case ForceMode.VelocityChange:
                Body.Velocity += force;
                break;
            case ForceMode.Force:
                _pendingAcceleration += force / Component.Mass;
                break;
            default:
                _pendingAcceleration += force;
                break;
        }
    }

    public void MovePosition(Vector3 position)
    {
        _moveTarget = position;
        _movePending = true;
    }

    public void MoveRotation(Quaternion rotation)
    {
        _turnTarget = Rotations.NormalizeSafe(rotation);
        _turnPending = true;
    }

    public void Detach()
    {
        if (_detached) return;
        _detached = true;
        _system.RemoveBody(this);
        // The colliders go to the next enabled body up (this one no longer counts), or become static.
        while (_colliders.Count > 0)
        {
            var collider = _colliders[^1];
            collider.MoveTo(collider.Collider.AttachedRigidbody?.Handle as BodyProxy);
            if (_colliders.Count > 0 && _colliders[^1] == collider) _colliders.RemoveAt(_colliders.Count - 1);
        }
        Body.BeginCollide -= _system.BeginCollideHandler;
        _system.MovingBodies.Return(Body);
    }

    public void AddShape(ColliderProxy collider)
    {
        _colliders.Add(collider);
        Body.AddShape(collider.Shape!, MassInertiaUpdateMode.Preserve);
        Body.SetMassInertia(Component.Mass);
    }

    public void RemoveShape(ColliderProxy collider)
    {
        _colliders.Remove(collider);
        if (collider.Shape is { } shape) Body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        if (!_detached) Body.SetMassInertia(Component.Mass);
    }

    /// <summary>Takes up what the game did to the transform since the last step: a move, a turn, a new scale.</summary>
    public void SyncFromTransform()
    {
        if (Transform.ChangeCount != _seenChange)
        {
            Body.Position = Transform.Position;
            Body.Orientation = Transform.Rotation;
            ResetInterpolation();
            _seenChange = Transform.ChangeCount;
        }
        for (var i = _colliders.Count - 1; i >= 0; i--) _colliders[i].SyncWithOwner();
    }

    public void BeforeStep(float dt)
    {
        if (_dampingStep != dt) ApplyDamping(dt);
        _stepStartPosition = Body.Position;
        _stepStartRotation = Body.Orientation;
        var dynamic = IsDynamic;
        // Forces act within the coming step (the world's own forces would only act from the one after).
        if (dynamic && _pendingAcceleration != Vector3.Zero) Body.Velocity += _pendingAcceleration * dt;
        _pendingAcceleration = Vector3.Zero;

        if (_movePending)
        {
            if (dynamic)
            {
                Body.Position = _moveTarget;
                _movePending = false;
            }
            else
            {
                // A kinematic body is swept to the target, so that it pushes what is in the way.
                _velocityBeforeMove = Body.Velocity;
                Body.Velocity = (_moveTarget - Body.Position) / dt;
            }
        }
        if (_turnPending)
        {
            if (dynamic)
            {
                Body.Orientation = _turnTarget;
                _turnPending = false;
            }
            else
            {
                _angularVelocityBeforeTurn = Body.AngularVelocity;
                Body.AngularVelocity = AngularVelocityTowards(Body.Orientation, _turnTarget, dt);
            }
        }
    }

    public void AfterStep()
    {
        if (_movePending)
        {
            _movePending = false;
            if (Vector3.DistanceSquared(Body.Position, _moveTarget) > 1e-10f) Body.Position = _moveTarget;
            Body.Velocity = _velocityBeforeMove;
        }
        if (_turnPending)
        {
            _turnPending = false;
            if (MathF.Abs(Quaternion.Dot(Body.Orientation, _turnTarget)) < 1f - 1e-7f) Body.Orientation = _turnTarget;
            Body.AngularVelocity = _angularVelocityBeforeTurn;
        }
        ShowPose(Body.Position, Body.Orientation);
    }

    /// <summary>Shows the pose between the last step's start and end (<paramref name="fraction"/> 0 to 1).</summary>
    public void ShowInterpolated(float fraction)
    {
        var position = Vector3.Lerp(_stepStartPosition, Body.Position, fraction);
        var rotation = Quaternion.Slerp(_stepStartRotation, Body.Orientation, fraction);
        ShowPose(position, rotation);
    }

    private void ShowPose(Vector3 position, Quaternion rotation)
    {
        Transform.SetPositionAndRotation(position, rotation);
        MarkSeen();
    }

    private void MarkSeen()
    {
        _ = Transform.LocalToWorld;
        _seenChange = Transform.ChangeCount;
        for (var i = 0; i < _colliders.Count; i++) _colliders[i].MarkSeen();
    }

    private void ResetInterpolation()
    {
        _stepStartPosition = Body.Position;
        _stepStartRotation = Body.Orientation;
    }

    private void AdoptColliders()
    {
        var found = _system.ScratchColliders;
        Component.SceneObject.GetComponentsInChildren(found);
        foreach (var collider in found)
        {
            if (collider.Handle is ColliderProxy proxy && collider.AttachedRigidbody == Component) proxy.MoveTo(this);
        }
        found.Clear();
    }

    // Damping per second turned into the world's loss per step: v' = v / (1 + d dt).
    private void ApplyDamping(float dt)
    {
        _dampingStep = dt;
        static float PerStep(float perSecond, float dt) => perSecond * dt / (1f + perSecond * dt);
        Body.Damping = (PerStep(Component.LinearDamping, dt), PerStep(Component.AngularDamping, dt));
    }

    private static Vector3 AngularVelocityTowards(Quaternion from, Quaternion to, float dt)
    {
        var delta = to * Quaternion.Inverse(from);
        if (delta.W < 0f) delta = Quaternion.Negate(delta);
        Rotations.ToAngleAxis(delta, out var degrees, out var axis);
        return axis * (degrees * Maths.Deg2Rad / dt);
    }
}
