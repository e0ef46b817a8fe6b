/*
 * Dragging and coasting both change one stored set of Euler angles, from which the rotation is
 * rebuilt; the transform's own angles are read only at creation. A press pauses both tweens and
 * clears the axis lock. Each drag step beyond the activation distance changes the angles and is
 * kept as the inertia, from which release starts the tweens. Late update advances them, their
 * callbacks add to the angles, and the rotation is written after that.
 */
using Tolvane.Controls;
using Tolvane.Interpolation;
using Tolvane.Utilities;

namespace Tolvane.Miscellaneous;

/// <summary>
/// Turns (about the vertical axis) and tilts (about its own x axis, within limits) its object by
/// dragging, and keeps turning after release with an inertia that eases out. Unless multidirectional
/// swipes are allowed, each touch locks to the axis its first real movement favours.
/// </summary>
public sealed partial class Orbiter : TouchHandler
{
    [SceneSetting] private bool _invertHozitonalAxis;
    [SceneSetting] private bool _invertVerticalAxis;
    [SceneSetting] private float _rotationSpeed = 5f;
    [SceneSetting] private float _horizontalInertiaStopSeconds = 1f;
    [SceneSetting] private float _verticalInertiaStopSeconds = 1f;
    [SceneSetting] private float _minRotationAlongX = 5f;
    [SceneSetting] private float _maxRotationAlongX = 60f;
    [SceneSetting] private float _activationViewportDelta = 0.05f;
    [SceneSetting] private bool _multidirectionalSwipe;
    [SceneSetting] private bool _hasHorizontalInertia = true;
    [SceneSetting] private bool _hasVerticalInertia = true;

    private Vector2 _inertia;
    private Vector3 _currentEulers;
    private Direction _direction = Direction.None;
    private readonly Tween<float> _horizontalTween = Tween.GetFloat(InterpolationMode1.LerpUnclamped);
    private readonly Tween<float> _verticalTween = Tween.GetFloat(InterpolationMode1.LerpUnclamped);

    protected override void OnCreate()
    {
        base.OnCreate();
        _verticalTween.OnUpdate += Tilt;
        _horizontalTween.OnUpdate += Turn;
        // Starts from the placed rotation; otherwise the first late update would snap the object
        // to zero angles.
        _currentEulers = Transform.EulerAngles;
    }

    protected override void OnTouchDownCallback()
    {
        // Zero also tells the release that this touch has turned nothing yet.
        _inertia = Vector2.Zero;
        _horizontalTween.Pause();
        _verticalTween.Pause();
        _direction = Direction.None;
    }

    protected override void OnTouchCallback()
    {
        var width = (float)Screen.Width;
        var travelled = (CurrentPixelPosition - FirstPixelPosition) / width;
        // Squared lengths are compared, which spares a root. At 0.05 and a 1000-pixel width, the
        // pointer must be 50 pixels from the press.
        if (travelled.LengthSquared() < _activationViewportDelta * _activationViewportDelta) return;

        var x = DeltaPixelPosition.X / width;
        if (_invertHozitonalAxis) x = -x;
        // Against the width too, so both axes feel alike; tilting is half as quick.
        var y = DeltaPixelPosition.Y / width;
        if (_invertVerticalAxis) y = -y;
        y *= 0.5f;

        // At speed 5 and a 0.02 s frame the scale is 100, so a drag of 0.01 widths turns 1 degree.
        var scale = _rotationSpeed * Time.DeltaTime * 1000f;
        _inertia = new Vector2(x * scale, y * scale);
        if (!_multidirectionalSwipe)
        {
            // Y is already halved here: 10 pixels across and 15 up compare as 10 to 7.5 and lock
            // to horizontal. A tie goes to vertical.
            if (_direction == Direction.None) _direction = MathF.Abs(x) > MathF.Abs(y) ? Direction.Horizontal : Direction.Vertical;
            if (_direction == Direction.Horizontal) _inertia.Y = 0f;
            else _inertia.X = 0f;
        }

        // The stored angle itself is clamped, so dragging past a limit builds up nothing to undo
        // on the way back.
        _currentEulers.X = ClampTilt(_currentEulers.X - _inertia.Y);
        _currentEulers.Y += _inertia.X;
        Transform.Rotation = Rotations.Euler(_currentEulers);
    }

    protected override void OnTouchUpCallback()
    {
        if (_inertia == Vector2.Zero) return;
        if (!_hasHorizontalInertia) _inertia.X = 0f;
        if (!_hasVerticalInertia) _inertia.Y = 0f;
        _horizontalTween[0].SetFrom(_inertia.X).SetTo(0f).SetDuration(_horizontalInertiaStopSeconds).SetEase(Ease.EaseOutQuad);
        // Negated because Tilt adds its value while the drag subtracts it; the coasting then
        // continues the same way.
        _verticalTween[0].SetFrom(-_inertia.Y).SetTo(0f).SetDuration(_verticalInertiaStopSeconds).SetEase(Ease.EaseOutQuad);
        _horizontalTween.Play();
        _verticalTween.Play();
    }

    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        var deltaTime = Time.DeltaTime;
        _horizontalTween.Update(deltaTime);
        _verticalTween.Update(deltaTime);
        // Runs with or without a touch, so a rotation set elsewhere is overwritten here.
        Transform.Rotation = Rotations.Euler(_currentEulers);
    }

    // The inertia's values are added once per update, whatever the frame time.
    private void Turn(float value) => _currentEulers.Y += value;

    private void Tilt(float value) => _currentEulers.X = ClampTilt(_currentEulers.X + value);

    private float ClampTilt(float x) => Maths.Clamp(x, _minRotationAlongX, _maxRotationAlongX);
}
