namespace Tolvane.Experimental;

/// <summary>
/// Runs a rigid body over the ground: it speeds up and brakes at set rates, follows the slope it stands
/// on, falls with its own gravity when no surface flatter than <see cref="MaxGroundAngle"/> holds it,
/// and never falls faster than <see cref="MaxDownwardVelocity"/>. Needs a rigid body and a collider on
/// its object; it takes over their gravity, rotation and surface settings at creation.
/// </summary>
public sealed class SimpleCharacterController : Component, ISimpleCharacterController, IContactListener
{
    private const float MIN_LENGTH = 1e-5f;

    [SceneSetting]
    private float _baseSpeed = 5f;

    [SceneSetting]
    private float _secondsToBaseSpeed = 0.15f;

    [SceneSetting]
    private float _secondsToStop = 0.1f;

    [SceneSetting]
    private float _directionChangeSnappiness = 0.9f;

    [SceneSetting]
    private float _maxDownwardVelocity = 15f;

    [SceneSetting]
    private float _gravity = -30f;

    [SceneSetting]
    private float _maxGroundAngle = 50f;

    [SceneSetting]
    private PhysicsMaterial? _physicMaterial;

    [SceneSetting]
    private float _defaultDynamicFriction;

    [SceneSetting]
    private float _defaultStaticFriction;

    [SceneSetting]
    private float _defaultBounciness;

    [SceneSetting]
    private CombineMode _defaultFrictionCombine = CombineMode.Minimum;

    [SceneSetting]
    private CombineMode _defaultBounceCombine = CombineMode.Minimum;

    private Action _onFixedUpdateCompleted = static () => { };
    private Rigidbody? _rb;
    private Collider? _collider;
    private bool _accelerating;
    private int _groundContactCount;
    private Vector3 _groundNormalSum;
    private float _minGroundDotProduct;
    private float _speedPercentage;

    public event Action OnFixedUpdateCompleted { add => ClassEvent.Add(ref _onFixedUpdateCompleted, value); remove => ClassEvent.Remove(ref _onFixedUpdateCompleted, value); }

    public Vector3 TargetDirection { get; private set; } = Vector3.UnitZ;

    /// <summary>The mean normal of the ground touched in the last physics step; up when there was none.</summary>
    public Vector3 GroundNormal { get; private set; } = Vector3.UnitY;

    public Rigidbody? Body => _rb;

    public bool IsGrounded => _groundContactCount > 0;

    public int GroundContactCount => _groundContactCount;

    public bool IsAccelerating => _accelerating;

    /// <summary>The share of full speed asked for by the last <see cref="Move"/>.</summary>
    public float SpeedPercentage => _speedPercentage;

    public float BaseSpeed
    {
        get => _baseSpeed;
        set => _baseSpeed = MathF.Max(0f, value);
    }

    public float MaxDownwardVelocity
    {
        get => _maxDownwardVelocity;
        set => _maxDownwardVelocity = MathF.Max(0f, value);
    }

    /// <summary>Seconds from rest to full speed; above 0.</summary>
    public float SecondsToBaseSpeed
    {
        get => _secondsToBaseSpeed;
        set => _secondsToBaseSpeed = MathF.Max(MIN_LENGTH, value);
    }

    /// <summary>Seconds from full speed to rest; above 0.</summary>
    public float SecondsToStop
    {
        get => _secondsToStop;
        set => _secondsToStop = MathF.Max(MIN_LENGTH, value);
    }

    public float DirectionChangeSnappiness
    {
        get => _directionChangeSnappiness;
        set => _directionChangeSnappiness = Maths.Clamp01(value);
    }

    public float Gravity
    {
        get => _gravity;
        set => _gravity = value;
    }

    /// <summary>The steepest surface, in degrees (25..90), that counts as ground.</summary>
    public float MaxGroundAngle
    {
        get => _maxGroundAngle;
        set
        {
            _maxGroundAngle = Math.Clamp(value, 25f, 90f);
            _minGroundDotProduct = MathF.Cos(_maxGroundAngle * Maths.Deg2Rad);
        }
    }

    /// <summary>Read at creation: the collider's material; none makes one from the defaults.</summary>
    public PhysicsMaterial? PhysicMaterial
    {
        get => _physicMaterial;
        set => _physicMaterial = value;
    }

    /// <summary>Read at creation, for the material made when none is set.</summary>
    public float DefaultDynamicFriction
    {
        get => _defaultDynamicFriction;
        set => _defaultDynamicFriction = MathF.Max(0f, value);
    }

    /// <summary>Read at creation, for the material made when none is set.</summary>
    public float DefaultStaticFriction
    {
        get => _defaultStaticFriction;
        set => _defaultStaticFriction = MathF.Max(0f, value);
    }

    /// <summary>Read at creation, for the material made when none is set; 0..1.</summary>
    public float DefaultBounciness
    {
        get => _defaultBounciness;
        set => _defaultBounciness = Maths.Clamp01(value);
    }

    protected override void OnCreate()
    {
        _rb = GetComponent<Rigidbody>();
        _collider = GetComponent<Collider>();
        _minGroundDotProduct = MathF.Cos(_maxGroundAngle * Maths.Deg2Rad);
        if (_rb != null)
        {
            _rb.UseGravity = false;
            _rb.Interpolate = true;
            _rb.FreezeRotation = true;
        }
        if (_collider != null)
        {
            _collider.Material = _physicMaterial ?? new PhysicsMaterial("SimpleCharacterController")
            {
                DynamicFriction = _defaultDynamicFriction,
                StaticFriction = _defaultStaticFriction,
                Bounciness = _defaultBounciness,
                FrictionCombine = _defaultFrictionCombine,
                BounceCombine = _defaultBounceCombine,
            };
        }
    }

    public void Move(Vector3 direction, float speedPercentage = 1f)
    {
        _speedPercentage = Maths.Clamp01(speedPercentage);
        TargetDirection = Vectors.Normalize(new Vector3(direction.X, 0f, direction.Z));
        _accelerating = true;
    }

    public void Stop() => _accelerating = false;

    public void Teleport(Vector3 position, Vector3 direction, bool resetVelocity = true)
    {
        if (_rb == null) return;
        _rb.Position = position;
        TargetDirection = Vectors.Normalize(direction);
        if (!resetVelocity) return;
        _rb.Velocity = Vector3.Zero;
        _rb.AngularVelocity = Vector3.Zero;
    }

    protected override void OnFixedUpdate()
    {
        if (_rb == null) return;
        var v = _rb.Velocity;
        if (v.Y < -_maxDownwardVelocity) _rb.Velocity = new Vector3(v.X, -_maxDownwardVelocity, v.Z);
        Accelerate(Time.FixedDeltaTime);
        if (!IsGrounded) ApplyGravity(Time.FixedDeltaTime);
        _onFixedUpdateCompleted();
        // The contact reports after this step fill the ground in again for the next one.
        _groundContactCount = 0;
        _groundNormalSum = Vector3.Zero;
        GroundNormal = Vector3.UnitY;
    }

    // Gravity is added to the velocity here, within the cap, so that no step falls faster than the cap allows.
    private void ApplyGravity(float dt)
    {
        var v = _rb!.Velocity;
        var fall = v.Y + _gravity * dt;
        if (fall < -_maxDownwardVelocity) fall = MathF.Min(v.Y, -_maxDownwardVelocity);
        _rb.Velocity = new Vector3(v.X, fall, v.Z);
    }

    private void Accelerate(float dt)
    {
        var rb = _rb!;
        float target, step;
        if (_accelerating)
        {
            target = _baseSpeed;
            step = _baseSpeed / _secondsToBaseSpeed * dt;
        }
        else
        {
            target = 0f;
            step = _baseSpeed / _secondsToStop * dt;
        }
        target *= _speedPercentage;

        var v = rb.Velocity;
        var direction = TargetDirection;
        var x = Maths.MoveTowards(v.X, target * direction.X, step);
        var z = Maths.MoveTowards(v.Z, target * direction.Z, step);
        var heading = Vectors.Normalize(new Vector3(x, 0f, z));
        if (Vector3.Dot(heading, direction) <= _directionChangeSnappiness && IsGrounded)
        {
            // A sharp turn on the ground is taken gradually, axis by axis.
            rb.Velocity = new Vector3(x, v.Y, z);
            return;
        }

        // Aligned, or in the air: the whole planar speed follows the target direction at once.
        var n = IsGrounded ? GroundNormal : Vector3.UnitY;
        var planar = (v - Vector3.Dot(v, n) * n).Length();
        var speed = Maths.MoveTowards(planar, target, step);
        var d = direction - Vector3.Dot(direction, GroundNormal) * GroundNormal;
        var length = d.Length();
        rb.Velocity = length <= MIN_LENGTH
            ? new Vector3(0f, v.Y, 0f)
            : new Vector3(speed * d.X / length, v.Y, speed * d.Z / length);
    }

    void IContactListener.OnContactStart(Collision collision) => ReadGround(collision);

    void IContactListener.OnContactStay(Collision collision) => ReadGround(collision);

    private void ReadGround(Collision collision)
    {
        if (collision.ContactCount == 0) return;
        // Summed over every report of the step, so a wall touched after the floor does not hide it.
        for (var i = 0; i < collision.ContactCount; i++)
        {
            var normal = collision.GetContact(i).Normal;
            if (normal.Y < _minGroundDotProduct) continue;
            _groundContactCount++;
            _groundNormalSum += normal;
        }
        if (_groundNormalSum.Length() > MIN_LENGTH) GroundNormal = Vector3.Normalize(_groundNormalSum);
    }
}
