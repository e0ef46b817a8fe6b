namespace Marmo.Engine;

/// <summary>
/// Puts its object under the physics simulation: the colliders on the object and below it (down to
/// another rigid body) move together as one body, and the transform follows the body after every
/// physics step. A kinematic body is moved only by the game (<see cref="MovePosition"/>,
/// <see cref="MoveRotation"/>) and pushes dynamic bodies out of its way.
/// Without a physics backend the body keeps its settings and velocity but does not move by itself,
/// and moves go straight to the transform.
/// </summary>
public sealed class Rigidbody : Component
{
    public const float MinimumMass = 1e-7f;

    [SceneSetting]
    private float _mass = 1f;

    [SceneSetting]
    private bool _isKinematic;

    [SceneSetting]
    private bool _useGravity = true;

    [SceneSetting]
    private bool _interpolate;

    [SceneSetting]
    private bool _freezeRotation;

    [SceneSetting]
    private float _linearDamping;

    [SceneSetting]
    private float _angularDamping = 0.05f;

    // Held here while the body is not in a backend's world.
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    /// <summary>The backend's record of this body while it is live and a backend is installed.</summary>
    public IRigidbodyHandle? Handle { get; internal set; }

    /// <summary>In kilograms; at least <see cref="MinimumMass"/>.</summary>
    public float Mass
    {
        get => _mass;
        set => Change(ref _mass, float.IsNaN(value) ? 1f : MathF.Max(MinimumMass, value));
    }

    /// <summary>A kinematic body ignores forces, gravity and contacts; it moves only when told to.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set => Change(ref _isKinematic, value);
    }

    public bool UseGravity
    {
        get => _useGravity;
        set => Change(ref _useGravity, value);
    }

    /// <summary>
    /// Shows the transform between the last two physics steps, smoothing the motion in frames that fall
    /// between steps (the shown pose lags the simulation by up to one step).
    /// </summary>
    public bool Interpolate
    {
        get => _interpolate;
        set => Change(ref _interpolate, value);
    }

    /// <summary>Keeps the body from turning under contacts and forces (it can still be turned by the game).</summary>
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set => Change(ref _freezeRotation, value);
    }

    /// <summary>Loss of linear speed, per second (0: none); never negative.</summary>
    public float LinearDamping
    {
        get => _linearDamping;
        set => Change(ref _linearDamping, MathF.Max(0f, value));
    }

    /// <summary>Loss of angular speed, per second; never negative.</summary>
    public float AngularDamping
    {
        get => _angularDamping;
        set => Change(ref _angularDamping, MathF.Max(0f, value));
    }

    /// <summary>World units per second.</summary>
    public Vector3 Velocity
    {
        get => Handle?.Velocity ?? _velocity;
        set
        {
            if (Handle is { } handle) handle.Velocity = value;
            else _velocity = value;
        }
    }

    /// <summary>Radians per second about the vector's direction, in world space.</summary>
    public Vector3 AngularVelocity
    {
        get => Handle?.AngularVelocity ?? _angularVelocity;
        set
        {
            if (Handle is { } handle) handle.AngularVelocity = value;
            else _angularVelocity = value;
        }
    }

    /// <summary>The body's world position; setting it moves the body (and its transform) at once.</summary>
    public Vector3 Position
    {
        get => Handle?.Position ?? Transform.Position;
        set
        {
            if (Handle is { } handle) handle.Position = value;
            else Transform.Position = value;
        }
    }

    /// <summary>The body's world rotation; setting it turns the body (and its transform) at once.</summary>
    public Quaternion Rotation
    {
        get => Handle?.Rotation ?? Transform.Rotation;
        set
        {
            if (Handle is { } handle) handle.Rotation = value;
            else Transform.Rotation = value;
        }
    }

    /// <summary>Applies a force, an acceleration, an impulse or a change of velocity at the centre of the body.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (Handle is { } handle)
        {
            handle.AddForce(force, mode);
            return;
        }
        // No simulation: only the instantaneous kinds can change the kept velocity.
        if (_isKinematic) return;
        if (mode == ForceMode.Impulse) _velocity += force / _mass;
        else if (mode == ForceMode.VelocityChange) _velocity += force;
    }

    /// <summary>
    /// Moves the body to <paramref name="position"/> in the next physics step. A kinematic body is swept
    /// there, pushing what is in its way; a dynamic body is placed there.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        if (Handle is { } handle) handle.MovePosition(position);
        else Transform.Position = position;
    }

    /// <summary>Turns the body to <paramref name="rotation"/> in the next physics step, as <see cref="MovePosition"/> does.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (Handle is { } handle) handle.MoveRotation(rotation);
        else Transform.Rotation = rotation;
    }

    protected internal override void OnEnable() => Physics.Attach(this);

    protected internal override void OnDisable() => Physics.Detach(this);

    /// <summary>Keeps the backend's velocities when the body leaves its world.</summary>
    internal void KeepVelocities(Vector3 velocity, Vector3 angularVelocity)
    {
        _velocity = velocity;
        _angularVelocity = angularVelocity;
    }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Handle?.Refresh();
    }
}
