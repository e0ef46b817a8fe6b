using Tolvane.Controls;
using Tolvane.Extensions;

namespace Tolvane.Experimental;

/// <summary>
/// Drives the <see cref="SimpleCharacterController"/> on its object with one finger (or the mouse):
/// dragging moves a target indicator over a ground plane, and the character runs towards it, the
/// faster the farther it is. The indicator is a child of the character, shown only while touching.
/// </summary>
/// <remarks>
/// The touch handler's detection drives it every frame; <see cref="TouchDown"/>, <see cref="TouchMoved"/>
/// and <see cref="TouchUp"/> may also be called by other input code, such as a scripted finger.
/// </remarks>
public sealed class SimpleCharacterControllerInput : TouchHandler
{

    [SceneSetting]
    private Camera? _inputCamera;

    [SceneSetting]
    private Transform? _inputPlaneOrigin;

    [SceneSetting]
    private bool _stopOnTouchUp = true;

    [SceneSetting]
    private Transform? _target;

    [SceneSetting]
    private bool _useMaxTargetExtension;

    [SceneSetting]
    private float _maxTargetExtension = 1f;

    [SceneSetting]
    private float _sensitivity = 1f;

    [SceneSetting]
    private bool _startMovingOnTouchDown;

    [SceneSetting]
    private float _rotationSpeed = 8f;

    private SimpleCharacterController? _controller;
    private Vector3 _targetDirection;

    public Camera? InputCamera
    {
        get => _inputCamera;
        set => _inputCamera = value;
    }

    /// <summary>Its up axis and position define the plane the finger moves over.</summary>
    public Transform? InputPlaneOrigin
    {
        get => _inputPlaneOrigin;
        set => _inputPlaneOrigin = value;
    }

    public bool StopOnTouchUp
    {
        get => _stopOnTouchUp;
        set => _stopOnTouchUp = value;
    }

    /// <summary>The target indicator, a child of the character.</summary>
    public Transform? Target
    {
        get => _target;
        set
        {
            _target = value;
            // Hidden until a touch shows it.
            if (_target != null && !IsTouching) _target.SceneObject.SetActive(false);
        }
    }

    public bool UseMaxTargetExtension
    {
        get => _useMaxTargetExtension;
        set => _useMaxTargetExtension = value;
    }

    public float MaxTargetExtension
    {
        get => _maxTargetExtension;
        set => _maxTargetExtension = MathF.Max(1e-3f, value);
    }

    public float Sensitivity
    {
        get => _sensitivity;
        set => _sensitivity = value;
    }

    public bool StartMovingOnTouchDown
    {
        get => _startMovingOnTouchDown;
        set => _startMovingOnTouchDown = value;
    }

    public float RotationSpeed
    {
        get => _rotationSpeed;
        set => _rotationSpeed = value;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _controller = GetComponent<SimpleCharacterController>();
        if (_target != null) _target.SceneObject.SetActive(false);
        if (_controller != null) _targetDirection = _controller.TargetDirection;
    }

    protected override void OnTouchDownCallback() => TouchDown();

    protected override void OnTouchMovedCallback() => TouchMoved(PreviousPixelPos, CurrentPixelPosition);

    protected override void OnTouchUpCallback() => TouchUp();

    protected override void OnDisable()
    {
        base.OnDisable();
        _controller?.Stop();
    }

    public void TouchDown()
    {
        if (_controller == null || _target == null) return;
        var offset = _target.Position - Transform.Position;
        _target.LocalPosition = Vector3.Zero;
        // Where the indicator was away from the character, the run goes on towards where it was.
        _targetDirection = Vectors.IsZero(offset) ? _controller.TargetDirection : offset;
        _controller.Move(_targetDirection, 1f);
        _target.SceneObject.SetActive(true);
    }

    public void TouchMoved(Vector2 previousPixelPosition, Vector2 currentPixelPosition)
    {
        if (_controller == null || _target == null) return;
        var camera = _inputCamera != null ? _inputCamera : Camera.Main;
        if (camera == null) return;
        var origin = _inputPlaneOrigin != null ? _inputPlaneOrigin : Transform;
        var up = origin.Up;
        var plane = Planes.FromNormalAndPoint(up.LengthSquared() > Vectors.ZeroSqrLength ? Vector3.Normalize(up) : Vector3.UnitY, origin.Position);
        if (!camera.ScreenToPlanePoint(previousPixelPosition, plane, out var previous))
        {
            Log.Warning("Can't project PreviousPixelPosition on input plane.");
            return;
        }
        if (!camera.ScreenToPlanePoint(currentPixelPosition, plane, out var current))
        {
            Log.Warning("Can't project CurrentPixelPosition on input plane.");
            return;
        }

        _target.SceneObject.SetActive(true);
        var delta = (current - previous) * _sensitivity;
        var offset = _target.LocalPosition + new Vector3(delta.X, 0f, delta.Z);
        var horizontal = MathF.Sqrt(offset.X * offset.X + offset.Z * offset.Z);
        if (_useMaxTargetExtension && horizontal > _maxTargetExtension)
        {
            var scale = _maxTargetExtension / horizontal;
            offset = new Vector3(offset.X * scale, offset.Y, offset.Z * scale);
        }
        _target.LocalPosition = offset;
        if (!Vectors.IsZero(offset)) _target.LocalRotation = Rotations.LookRotation(offset, Vector3.UnitY);

        var speed = _startMovingOnTouchDown ? 1f : offset.Length() / _maxTargetExtension;
        _targetDirection = _target.Position - Transform.Position;
        _controller.Move(_targetDirection, speed);
    }

    public void TouchUp()
    {
        if (_target != null) _target.SceneObject.SetActive(false);
        if (_stopOnTouchUp) _controller?.Stop();
    }
}
