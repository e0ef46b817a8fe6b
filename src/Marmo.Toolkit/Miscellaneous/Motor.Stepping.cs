namespace Tolvane.Miscellaneous;

public sealed partial class Motor
{
    private bool _accelerating;
    private float _currentSpeed;
    private Vector3 _currentDir;
    private Rigidbody? _rb;
    private bool _hasRigidBody;
    private Quaternion _targetRot = Quaternion.Identity;

    /// <summary>The present speed, units per second.</summary>
    public float CurrentSpeed => _currentSpeed;

    public Vector3 Position
    {
        get => _hasRigidBody ? _rb!.Position : Transform.Position;
        set
        {
            if (_hasRigidBody) _rb!.Position = value;
            else Transform.Position = value;
        }
    }

    public Quaternion Rotation
    {
        get => _hasRigidBody ? _rb!.Rotation : Transform.Rotation;
        set
        {
            if (_hasRigidBody) _rb!.Rotation = value;
            else Transform.Rotation = value;
        }
    }

    /// <summary>Heads along <paramref name="dir"/> (normalised) and accelerates.</summary>
    public void Move(Vector3 dir)
    {
        _currentDir = Vectors.Normalize(dir);
        _targetRot = Rotations.LookRotation(_currentDir, Vectors.Up);
        _accelerating = true;
    }

    /// <summary>Slows down to rest along the present heading.</summary>
    public void Stop() => _accelerating = false;

    protected override void OnCreate()
    {
        _rb = GetComponent<Rigidbody>();
        _hasRigidBody = _rb != null;
        _targetRot = Rotation;
    }

    protected override void OnUpdate()
    {
        if (!_hasRigidBody) Step();
    }

    protected override void OnFixedUpdate()
    {
        if (_hasRigidBody) Step();
    }

    private void Step()
    {
        var heading = _currentDir;
        if (_forwardAllign)
        {
            Rotation = Rotations.RotateTowards(Rotation, _targetRot, _maxDegreesDelta);
            if (_moveAlongForward) heading = Rotation.Rotate(Vectors.Forward);
        }
        var position = Position;
        var next = NextPosition(position, heading, Time.DeltaTime);
        if (_hasRigidBody) _rb!.MovePosition(next);
        else Transform.Position = next;
    }

    private Vector3 NextPosition(Vector3 p, Vector3 heading, float deltaTime)
    {
        _currentSpeed = Math.Clamp(_currentSpeed + SpeedChange(deltaTime), 0f, _speed);
        var moved = p + heading * _currentSpeed * deltaTime;
        return new Vector3(
            _freezePositionX ? p.X : moved.X,
            _freezePositionY ? p.Y : moved.Y,
            _freezePositionZ ? p.Z : moved.Z);
    }

    /// <summary>
    /// Speed gained (or lost) in one step. A zero ramp time is an unbounded change, which the clamp to
    /// 0..speed turns into a jump; it is taken as infinity outright so that 0/0 (no top speed, or a
    /// frame of zero length) cannot make the speed, and then the position, not a number.
    /// </summary>
    private float SpeedChange(float deltaTime)
    {
        var seconds = _accelerating ? _secondsToSpeed : _secondsToStop;
        var sign = _accelerating ? 1f : -1f;
        return seconds > 0f ? sign * _speed / seconds * deltaTime : sign * float.PositiveInfinity;
    }
}
