namespace Tolvane.Miscellaneous;

/// <summary>
/// Drives its object along a heading given by <see cref="Move"/>, accelerating to <see cref="Speed"/>
/// and slowing to a halt after <see cref="Stop"/>, optionally turning towards the heading. With a rigid
/// body it steps in the physics step and moves the body; otherwise it moves the transform every frame.
/// </summary>
public sealed partial class Motor : Component
{
    [SceneSetting] private float _speed;
    [SceneSetting] private float _secondsToSpeed;
    [SceneSetting] private float _secondsToStop;
    [SceneSetting] private bool _forwardAllign;
    [SceneSetting] private bool _moveAlongForward;
    [SceneSetting] private float _maxDegreesDelta;
    [SceneSetting] private bool _freezePositionX;
    [SceneSetting] private bool _freezePositionY;
    [SceneSetting] private bool _freezePositionZ;

    /// <summary>Top speed, units per second.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = MathF.Max(value, 0f);
    }

    /// <summary>Seconds to accelerate from rest to top speed; 0 reaches it at once.</summary>
    public float SecondsToSpeed
    {
        get => _secondsToSpeed;
        set => _secondsToSpeed = MathF.Max(value, 0f);
    }

    /// <summary>Seconds to slow from top speed to rest; 0 stops at once.</summary>
    public float SecondsToStop
    {
        get => _secondsToStop;
        set => _secondsToStop = MathF.Max(value, 0f);
    }

    /// <summary>Turn the object towards the heading.</summary>
    public bool ForwardAllign
    {
        get => _forwardAllign;
        set => _forwardAllign = value;
    }

    /// <summary>While turning, move along the object's forward axis instead of the heading.</summary>
    public bool MoveAlongForward
    {
        get => _moveAlongForward;
        set => _moveAlongForward = value;
    }

    /// <summary>Largest turn per step, in degrees (0..180).</summary>
    public float MaxDegreesDelta
    {
        get => _maxDegreesDelta;
        set => _maxDegreesDelta = Math.Clamp(value, 0f, 180f);
    }

    public bool FreezePositionX
    {
        get => _freezePositionX;
        set => _freezePositionX = value;
    }

    public bool FreezePositionY
    {
        get => _freezePositionY;
        set => _freezePositionY = value;
    }

    public bool FreezePositionZ
    {
        get => _freezePositionZ;
        set => _freezePositionZ = value;
    }
}
