namespace Tolvane.Miscellaneous;

/// <summary>
/// Rolls its object like a ball: each frame it turns by the distance travelled over the radius,
/// about the axis perpendicular to the movement and to <see cref="DownDirection"/>.
/// </summary>
public sealed partial class DistanceRotator : Component
{
    [SceneSetting] private Vector3 _downDir = Vectors.Down;
    [SceneSetting] private float _radius = 0.5f;
    [SceneSetting] private RadiusMode _radiusMode = RadiusMode.UseScaleX;
    [SceneSetting] private Transform? _scaleTransform;
    [SceneSetting] private bool _invertRotation;
    private Vector3 _lastPosition;

    public Vector3 DownDirection
    {
        get => _downDir;
        set => _downDir = value;
    }

    /// <summary>The radius used in <see cref="RadiusMode.Manual"/>; stored as its absolute value.</summary>
    public float Radius
    {
        get => _radius;
        set => _radius = MathF.Abs(value);
    }

    public RadiusMode Mode
    {
        get => _radiusMode;
        set => _radiusMode = value;
    }

    /// <summary>The transform whose scale gives the radius; the object's own when none is set.</summary>
    public Transform? ScaleTransform
    {
        get => _scaleTransform;
        set => _scaleTransform = value;
    }

    public bool InvertRotation
    {
        get => _invertRotation;
        set => _invertRotation = value;
    }

    private float CurrentRadius
    {
        get
        {
            var scale = (_scaleTransform ?? Transform).LocalScale;
            return _radiusMode switch
            {
                RadiusMode.UseScaleX => MathF.Abs(scale.X * 0.5f),
                RadiusMode.UseScaleY => MathF.Abs(scale.Y * 0.5f),
                RadiusMode.UseScaleZ => MathF.Abs(scale.Z * 0.5f),
                _ => _radius,
            };
        }
    }

    protected override void OnCreate() => _scaleTransform ??= Transform;

    protected override void OnStart() => _lastPosition = Transform.Position;

    protected override void OnLateUpdate()
    {
        var position = Transform.Position;
        Roll(position);
        _lastPosition = position;
    }

    private void Roll(Vector3 position)
    {
        var radius = CurrentRadius;
        if (radius == 0f) return;
        var m = _invertRotation ? position - _lastPosition : _lastPosition - position;
        var distance = m.Length();
        if (distance == 0f) return;
        var axis = Vector3.Cross(_downDir, m);
        if (Vectors.IsZero(axis)) return;
        Transform.Rotation = Rotations.AngleAxis(distance / radius * Maths.Rad2Deg, axis) * Transform.Rotation;
    }
}
