using Tolvane.Extensions;
using Tolvane.Miscellaneous;

namespace Tolvane.Controls;

/// <summary>
/// Drags its object across the plane of a <see cref="PlanarConstraint"/> under the finger. A 3D or 2D
/// rigid body on the object is made kinematic and moved in the physics step; without one the transform
/// moves in the frame update.
/// </summary>
public class PlanarMovementController : TouchHandler
{
    private const string PREVIOUS_PROJECTION_FAILED = "Can't project PreviousPixelPos on _movementPlane, are you casting parallel lines?";
    private const string CURRENT_PROJECTION_FAILED = "Can't project CurrentPixelPos on _movementPlane, are you casting parallel lines?";
    private const string NO_PLANE = "PlanarMovementController has no movement plane (a PlanarConstraint) to move on; it stays disabled";

    [SceneSetting] private Camera? _inputCamera;
    [SceneSetting] private PlanarConstraint? _plane;
    [SceneSetting] private bool _useMovePosition = true;
    [SceneSetting] private bool _snapToFinger;
    [SceneSetting] private float _sensitivity = 1f;
    [SceneSetting] private bool _snapPlanarConstraintToController = true;

    private Rigidbody? _rb;
    private Rigidbody2D? _rb2d;
    private Vector3 _deltaPos;
    private Vector2 _previousPixelPos;
    private Vector3 _offsetFromPlaneOrigin;
    private Action _onPositionUpdated = static () => { };

    /// <summary>Each time the gathered movement has been applied.</summary>
    public event Action OnPositionUpdated { add => ClassEvent.Add(ref _onPositionUpdated, value); remove => ClassEvent.Remove(ref _onPositionUpdated, value); }

    public Camera? InputCamera
    {
        get => _inputCamera;
        set => _inputCamera = value;
    }

    public PlanarConstraint? MovementPlane
    {
        get => _plane;
        set => _plane = value;
    }

    /// <summary>Move a rigid body by a physics move rather than by setting its position.</summary>
    public bool UseMovePosition
    {
        get => _useMovePosition;
        set => _useMovePosition = value;
    }

    /// <summary>On touch-down, jump so that the object lies under the finger.</summary>
    public bool SnapToFinger
    {
        get => _snapToFinger;
        set => _snapToFinger = value;
    }

    /// <summary>Multiplier of the finger's movement, at least 0.1.</summary>
    public float Sensitivity
    {
        get => _sensitivity;
        set => _sensitivity = MathF.Max(0.1f, value);
    }

    /// <summary>An editor option: keep the constraint's object on the controller. No effect while the game runs.</summary>
    public bool SnapPlanarConstraintToController
    {
        get => _snapPlanarConstraintToController;
        set => _snapPlanarConstraintToController = value;
    }

    private Vector3 PlaneOrigin => _plane!.Transform.Position;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (_plane == null)
        {
            // Without a plane there is nothing to move on: say so rather than fail at every step.
            Log.Error(NO_PLANE);
            Enabled = false;
            return;
        }
        _rb = GetComponent<Rigidbody>();
        if (_rb != null)
        {
            _rb.IsKinematic = true;
            _rb.UseGravity = false;
        }
        _rb2d = GetComponent<Rigidbody2D>();
        if (_rb2d != null) _rb2d.IsKinematic = true;
        _offsetFromPlaneOrigin = Transform.Position - PlaneOrigin;
    }

    protected override void OnTouchDownCallback()
    {
        if (_snapToFinger)
        {
            if (!Project(CurrentPixelPosition, out var hit))
            {
                Log.Warning(PREVIOUS_PROJECTION_FAILED);
                return;
            }
            _offsetFromPlaneOrigin = hit - PlaneOrigin;
        }
        _previousPixelPos = CurrentPixelPosition;
    }

    protected override void OnTouchMovedCallback()
    {
        if (!Project(_previousPixelPos, out var previousHit))
        {
            Log.Warning(PREVIOUS_PROJECTION_FAILED);
            return;
        }
        if (!Project(CurrentPixelPosition, out var currentHit))
        {
            Log.Warning(CURRENT_PROJECTION_FAILED);
            return;
        }
        _previousPixelPos = CurrentPixelPosition;
        _deltaPos += (currentHit - previousHit) * MathF.Max(0.1f, _sensitivity);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (_rb != null || _rb2d != null) return;
        Transform.Position = ApplyMovement();
        FinishMovement();
    }

    protected override void OnFixedUpdate()
    {
        if (_rb != null)
        {
            var position = ApplyMovement();
            if (_useMovePosition) _rb.MovePosition(position);
            else _rb.Position = position;
            FinishMovement();
        }
        else if (_rb2d != null)
        {
            var position = ApplyMovement();
            var planar = new Vector2(position.X, position.Y);
            if (_useMovePosition) _rb2d.MovePosition(planar);
            else _rb2d.Position = planar;
            FinishMovement();
        }
    }

    private Vector3 ApplyMovement()
    {
        _offsetFromPlaneOrigin += _deltaPos;
        return PlaneOrigin + _offsetFromPlaneOrigin;
    }

    private void FinishMovement()
    {
        _deltaPos = Vector3.Zero;
        _onPositionUpdated();
    }

    private bool Project(Vector2 pixel, out Vector3 hit) => _inputCamera!.ScreenToPlanePoint(pixel, _plane!.Plane, out hit);
}
