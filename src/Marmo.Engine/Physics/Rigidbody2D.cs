namespace Marmo.Engine;

/// <summary>
/// A minimal body in the XY plane: it falls under <see cref="Physics2D.Gravity"/> times its gravity
/// scale unless kinematic, and can be moved by the physics step. It has no collisions. It steps itself in
/// each physics step, after every other component's physics-step moment, so a move asked for in a
/// physics-step moment happens in the same step. Its position is its transform's X and Y.
/// </summary>
[ExecutionOrder(int.MaxValue)]
public sealed class Rigidbody2D : Component
{
    [SceneSetting]
    private bool _isKinematic;

    [SceneSetting]
    private float _gravityScale = 1f;

    private Vector2 _velocity;
    private Vector2 _moveTarget;
    private bool _movePending;

    /// <summary>A kinematic body ignores gravity and its velocity; it moves only when told to.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set => _isKinematic = value;
    }

    public float GravityScale
    {
        get => _gravityScale;
        set => _gravityScale = value;
    }

    /// <summary>World units per second.</summary>
    public Vector2 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    /// <summary>The transform's X and Y; setting it moves the transform at once (Z is kept).</summary>
    public Vector2 Position
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
        set => Transform.Position = new Vector3(value.X, value.Y, Transform.Position.Z);
    }

    /// <summary>Moves the body to <paramref name="position"/> in the next physics step.</summary>
    public void MovePosition(Vector2 position)
    {
        _moveTarget = position;
        _movePending = true;
    }

    protected internal override void OnFixedUpdate()
    {
        if (_movePending)
        {
            _movePending = false;
            Position = _moveTarget;
            return;
        }
        if (_isKinematic) return;
        var dt = Time.FixedDeltaTime;
        _velocity += Physics2D.Gravity * (_gravityScale * dt);
        if (_velocity != Vector2.Zero) Position += _velocity * dt;
    }

    protected internal override void OnDisable() => _movePending = false;
}
