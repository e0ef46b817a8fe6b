/*
 * On every update while rotating is switched on, the axis, speed and frame time are multiplied
 * into one Euler step, applied in the chosen space.
 */
namespace Tolvane.Miscellaneous;

/// <summary>Turns its object at a constant rate: the Euler triple axis × speed each second.</summary>
public sealed class AutoRotator : Component
{
    [SceneSetting] private float _rotationSpeed = 100f;
    [SceneSetting] private Vector3 _rotationAxis = Vectors.Up;
    [SceneSetting] private Space _rotationSpace = Space.World;
    [SceneSetting] private bool _rotating = true;

    /// <summary>Degrees per second.</summary>
    public float RotationSpeed
    {
        get => _rotationSpeed;
        set => _rotationSpeed = value;
    }

    public Vector3 RotationAxis
    {
        get => _rotationAxis;
        set => _rotationAxis = value;
    }

    public Space RotationSpace
    {
        get => _rotationSpace;
        set => _rotationSpace = value;
    }

    public bool Rotating
    {
        get => _rotating;
        set => _rotating = value;
    }

    protected override void OnUpdate()
    {
        // The axis is not normalised, so its length scales the rate: at speed 100 and a 0.02 s
        // frame, (0, 1, 0) turns 2 degrees and (0, 2, 0) turns 4.
        if (_rotating) Transform.Rotate(_rotationAxis * _rotationSpeed * Time.DeltaTime, _rotationSpace);
    }
}
