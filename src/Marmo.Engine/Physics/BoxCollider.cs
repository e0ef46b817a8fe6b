namespace Marmo.Engine;

/// <summary>A box collider: <see cref="Size"/> along the object's local axes, around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    [SceneSetting]
    private Vector3 _size = Vector3.One;

    /// <summary>Full edge lengths in local space; negative lengths count as their size.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = Vector3.Abs(value);
            ShapeChanged();
        }
    }

    public override Bounds Bounds
    {
        get
        {
            var m = Transform.LocalToWorld;
            var e = _size * 0.5f;
            // The world extents of a turned and scaled box: each world axis gathers the absolute
            // contributions of the three local half edges (row vectors: p' = p × M).
            var extents = new Vector3(
                MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
                MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
                MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
            return new Bounds(Vector3.Transform(Center, m), extents * 2f);
        }
    }
}
