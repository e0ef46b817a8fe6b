namespace Marmo.Engine;

/// <summary>
/// A sphere collider around <see cref="Collider.Center"/>. Under a non-uniform scale it stays a sphere,
/// scaled by the largest of the three scale factors.
/// </summary>
public sealed class SphereCollider : Collider
{
    [SceneSetting]
    private float _radius = 0.5f;

    /// <summary>The radius in local space; a negative radius counts as its size.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = MathF.Abs(value);
            ShapeChanged();
        }
    }

    /// <summary>The radius in world space.</summary>
    public float WorldRadius
    {
        get
        {
            var scale = Vector3.Abs(Transform.LossyScale);
            return _radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        }
    }

    public override Bounds Bounds => new(Transform.TransformPoint(Center), new Vector3(WorldRadius * 2f));
}
