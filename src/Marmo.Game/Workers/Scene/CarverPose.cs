namespace Marmo.Game.Scene.Workers;

/// <summary>
/// Keeps a carver's figure behind its tool: upright, turned the way the tool points (towards its piece),
/// at arm's length from the chisel and the hammer, with each arm stretched from its shoulder to the grip
/// it holds. The worker only moves the tool, so the figure follows it at the presentation moment, after the
/// hammer has turned (hence its later order); the right arm follows the hammer's swing. A carver whose feet
/// are above the ground stands on a wooden plank on a pole down to it. In a crowd the figures and their
/// tools are smaller (<see cref="CrowdScale"/>), so that sixty of them still leave the statue in sight.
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

    /// <summary>Up to this many carvers keep their full size; more are shrunk by the square root of the ratio.</summary>
    public const int FULL_SIZE_CROWD = 12;

    /// <summary>The smallest a figure is made, as a share of its full size.</summary>
    public const float SMALLEST_SHARE = 0.55f;

    /// <summary>Feet less high than this above the ground stand on it, without a block.</summary>
    private const float ON_GROUND = 0.05f;

    /// <summary>Feet higher than this belong to a worker parked out of sight, not to one at the statue.</summary>
    private const float HIGHEST_BLOCK = 50f;

    private static int _carvers;

    [SceneSetting] internal Transform? _tool;
    [SceneSetting] internal Transform? _chiselGrip;
    [SceneSetting] internal Transform? _hammerGrip;
    [SceneSetting] internal Transform? _hammerPivot;
    [SceneSetting] internal Transform? _armLeft;
    [SceneSetting] internal Transform? _armRight;
    [SceneSetting] internal Vector3 _shoulderLeft;
    [SceneSetting] internal Vector3 _shoulderRight;
    [SceneSetting] internal float _armThickness;
    [SceneSetting] internal Transform? _scaffold;
    [SceneSetting] internal Transform? _pole;

    private Vector3 _facing = Vectors.Forward;
    private Vector3 _placedAt = new(float.NaN);
    private Vector3 _placedFacing;
    private Vector3 _hammerHeldAt = new(float.NaN);
    private float _placedShare = float.NaN;
    private float _fullScale = float.NaN;
    private float _fullToolScale = float.NaN;

    /// <summary>The share of its full size a figure has with <paramref name="carvers"/> carvers at work.</summary>
    public static float CrowdScale(int carvers) =>
        carvers <= FULL_SIZE_CROWD ? 1f : MathF.Max(SMALLEST_SHARE, MathF.Sqrt(FULL_SIZE_CROWD / (float)carvers));

    /// <summary>The horizontal direction the figure faces.</summary>
    public Vector3 Facing => _facing;

    public Transform? ArmLeft => _armLeft;

    public Transform? ArmRight => _armRight;

    public Transform? ChiselGrip => _chiselGrip;

    public Transform? HammerGrip => _hammerGrip;

    /// <summary>The plank under the feet and its pole, shown while they are above the ground.</summary>
    public Transform? Scaffold => _scaffold;

    protected override void OnEnable() => _carvers++;

    protected override void OnDisable() => _carvers--;

    protected override void OnPresent()
    {
        if (_tool == null || _chiselGrip == null || _hammerPivot == null) return;
        // Anchored between the chisel's grip and the hammer's pivot, both fixed on the tool, so the
        // body stays still while the hammer swings.
        var grips = (_chiselGrip.Position + _hammerPivot.Position) * 0.5f;
        Face(_tool.Forward, grips);
        // Placed again only when the tool has moved: a still figure leaves its parts' transforms clean
        // for the renderer, and only the hammer arm follows the swing.
        var share = CrowdScale(_carvers);
        var moved = grips != _placedAt || _facing != _placedFacing || share != _placedShare;
        if (moved)
        {
            _placedAt = grips;
            _placedFacing = _facing;
            Resize(share);
            var feet = grips - _facing * (REACH * share) - Vectors.Up * (GRIP_HEIGHT * share);
            Transform.SetPositionAndRotation(feet, Rotations.LookRotation(_facing, Vectors.Up));
            StandOn(feet.Y);
            Stretch(_armLeft, _shoulderLeft, _chiselGrip);
        }
        if (_hammerGrip == null) return;
        var hand = _hammerGrip.Position;
        if (!moved && hand == _hammerHeldAt) return;
        _hammerHeldAt = hand;
        Stretch(_armRight, _shoulderRight, _hammerGrip);
    }

    private void Resize(float share)
    {
        if (float.IsNaN(_fullScale)) _fullScale = Transform.LocalScale.Y;
        _placedShare = share;
        Transform.LocalScale = new Vector3(_fullScale * share);
        if (_tool == null) return;
        if (float.IsNaN(_fullToolScale)) _fullToolScale = _tool.LocalScale.Y;
        _tool.LocalScale = new Vector3(_fullToolScale * share);
    }

    /// <summary>Stands the plank under the feet on a pole from the ground (the world's y = 0), or puts them away when the feet are on the ground.</summary>
    private void StandOn(float feet)
    {
        if (_scaffold == null || _pole == null) return;
        var above = feet is > ON_GROUND and < HIGHEST_BLOCK;
        if (_scaffold.SceneObject.ActiveSelf != above) _scaffold.SceneObject.SetActive(above);
        if (!above) return;
        var height = feet / Transform.LossyScale.Y;
        _pole.LocalPosition = new Vector3(0f, -height * 0.5f, 0f);
        _pole.LocalScale = new Vector3(_pole.LocalScale.X, height, _pole.LocalScale.Z);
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
