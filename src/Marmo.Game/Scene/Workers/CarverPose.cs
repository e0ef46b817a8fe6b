namespace Marmo.Game.Scene.Workers;

/// <summary>
/// Keeps a carver's figure behind its tool: upright, turned the way the tool points (towards its piece),
/// at arm's length from the chisel and the hammer, with each arm stretched from its shoulder to the grip
/// it holds. The worker only moves the tool, so the figure follows it at the presentation moment, after the
/// hammer has turned (hence its later order); the right arm follows the hammer's swing.
/// </summary>
[ExecutionOrder(1)]
public sealed class CarverPose : Component
{
    /// <summary>How far the chest stays behind the tool's grips, in metres along the facing.</summary>
    public const float REACH = 0.35f;

    /// <summary>How far below the grips the feet stand, in metres.</summary>
    public const float GRIP_HEIGHT = 0.62f;

    /// <summary>
    /// Below this horizontal length of the tool's direction (steeper than about 70 degrees) the tool's
    /// heading says little, and can point anywhere when it works the top from above: the figure then
    /// faces the statue's vertical axis instead.
    /// </summary>
    private const float STEEP_FLAT_LENGTH = 0.35f;

    private const float FLAT_EPSILON = 0.0001f;

    [SceneSetting] internal Transform? _tool;
    [SceneSetting] internal Transform? _chiselGrip;
    [SceneSetting] internal Transform? _hammerGrip;
    [SceneSetting] internal Transform? _hammerPivot;
    [SceneSetting] internal Transform? _armLeft;
    [SceneSetting] internal Transform? _armRight;
    [SceneSetting] internal Vector3 _shoulderLeft;
    [SceneSetting] internal Vector3 _shoulderRight;
    [SceneSetting] internal float _armThickness;

    private Vector3 _facing = Vectors.Forward;
    private Vector3 _placedAt = new(float.NaN);
    private Vector3 _placedFacing;
    private Vector3 _hammerHeldAt = new(float.NaN);

    /// <summary>The horizontal direction the figure faces.</summary>
    public Vector3 Facing => _facing;

    public Transform? ArmLeft => _armLeft;

    public Transform? ArmRight => _armRight;

    public Transform? ChiselGrip => _chiselGrip;

    public Transform? HammerGrip => _hammerGrip;

    protected override void OnPresent()
    {
        if (_tool == null || _chiselGrip == null || _hammerPivot == null) return;
        // Anchored between the chisel's grip and the hammer's pivot, both fixed on the tool, so the
        // body stays still while the hammer swings.
        var grips = (_chiselGrip.Position + _hammerPivot.Position) * 0.5f;
        Face(_tool.Forward, grips);
        // Placed again only when the tool has moved: a still figure leaves its parts' transforms clean
        // for the renderer, and only the hammer arm follows the swing.
        var moved = grips != _placedAt || _facing != _placedFacing;
        if (moved)
        {
            _placedAt = grips;
            _placedFacing = _facing;
            Transform.SetPositionAndRotation(grips - _facing * REACH - Vectors.Up * GRIP_HEIGHT, Rotations.LookRotation(_facing, Vectors.Up));
            Stretch(_armLeft, _shoulderLeft, _chiselGrip);
        }
        if (_hammerGrip == null) return;
        var hand = _hammerGrip.Position;
        if (!moved && hand == _hammerHeldAt) return;
        _hammerHeldAt = hand;
        Stretch(_armRight, _shoulderRight, _hammerGrip);
    }

    private void Face(Vector3 toolForward, Vector3 grips)
    {
        var flat = new Vector3(toolForward.X, 0f, toolForward.Z);
        if (flat.Length() < STEEP_FLAT_LENGTH)
        {
            var statue = MarbleStructureHandler.GetTransform?.Invoke();
            if (statue == null) return;
            flat = statue.Position - grips;
            flat.Y = 0f;
        }
        if (flat.LengthSquared() > FLAT_EPSILON) _facing = Vector3.Normalize(flat);
    }

    /// <summary>Lays a cylinder arm (two units long along its Y) from the shoulder to the hand's grip.</summary>
    private void Stretch(Transform? arm, Vector3 shoulder, Transform? grip)
    {
        if (arm == null || grip == null) return;
        var from = Transform.TransformPoint(shoulder);
        var span = grip.Position - from;
        var length = span.Length();
        if (length < FLAT_EPSILON) return;
        arm.SetPositionAndRotation(from + span * 0.5f, Rotations.FromToRotation(Vectors.Up, span / length));
        var scale = Transform.LossyScale.Y;
        arm.LocalScale = new Vector3(_armThickness, length * 0.5f / scale, _armThickness);
    }
}
