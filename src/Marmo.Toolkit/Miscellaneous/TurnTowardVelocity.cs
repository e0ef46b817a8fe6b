namespace Tolvane.Miscellaneous;

/// <summary>Turns a target (a model inside the object, typically) smoothly towards the object's horizontal movement.</summary>
public sealed class TurnTowardVelocity : Component
{
    [SceneSetting] private float _rotationSpeed = 8f;
    [SceneSetting] private bool _hasMinDeltaPos;
    [SceneSetting] private float _minDeltaPos = 0.1f;
    [SceneSetting] private Transform? _animationTarget;
    private Vector3 _previousPos;
    private Quaternion _targetRot = Quaternion.Identity;

    /// <summary>The share of the remaining turn made per second.</summary>
    public float RotationSpeed
    {
        get => _rotationSpeed;
        set => _rotationSpeed = value;
    }

    /// <summary>Ignore movements shorter than <see cref="MinDeltaPos"/> in one frame.</summary>
    public bool HasMinDeltaPos
    {
        get => _hasMinDeltaPos;
        set => _hasMinDeltaPos = value;
    }

    public float MinDeltaPos
    {
        get => _minDeltaPos;
        set => _minDeltaPos = value;
    }

    /// <summary>The transform that is turned; the object's own when none is set.</summary>
    public Transform? AnimationTarget
    {
        get => _animationTarget;
        set => _animationTarget = value;
    }

    protected override void OnCreate()
    {
        _previousPos = Transform.Position;
        _targetRot = Transform.Rotation;
    }

    protected override void OnLateUpdate()
    {
        var position = Transform.Position;
        var m = position - _previousPos;
        m.Y = 0f;
        if (_hasMinDeltaPos && m.LengthSquared() < _minDeltaPos * _minDeltaPos)
        {
            _previousPos = position;
            return;
        }
        var heading = Vectors.Normalize(m);
        if (!Vectors.IsZero(heading)) _targetRot = Rotations.LookRotation(heading, Vectors.Up);
        var target = _animationTarget ?? Transform;
        target.Rotation = Rotations.Slerp(target.Rotation, _targetRot, _rotationSpeed * Time.DeltaTime);
        _previousPos = position;
    }
}
