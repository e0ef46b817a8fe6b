namespace Marmo.Game.Scene.Statues.Design;

/// <summary>
/// One solid of a figure, in the statue's local space (metres, +Y up, +Z towards the viewer's side
/// the statue faces). The same description gives the solid's signed distance, used to tell which
/// cubes of the block are outside the figure, and the mesh that draws the polished figure.
/// </summary>
public readonly record struct FigurePart(ShapeKind Kind, Vector3 Center, Vector3 Size, Vector3 EulerDegrees = default)
{
    /// <summary>Signed distance from a point to the solid's surface: negative inside. Exact for boxes,
    /// cylinders and capsules, a close bound for ellipsoids.</summary>
    public float Distance(Vector3 point)
    {
        var local = EulerDegrees == default
            ? point - Center
            : Vector3.Transform(point - Center, Quaternion.Inverse(Rotations.Euler(EulerDegrees)));
        var half = Size * 0.5f;
        switch (Kind)
        {
            case ShapeKind.Box:
                {
                    var q = Vector3.Abs(local) - half;
                    var outside = Vector3.Max(q, Vector3.Zero).Length();
                    return outside + MathF.Min(MathF.Max(q.X, MathF.Max(q.Y, q.Z)), 0f);
                }
            case ShapeKind.Cylinder:
                {
                    var radial = new Vector2(local.X, local.Z).Length() - half.X;
                    var vertical = MathF.Abs(local.Y) - half.Y;
                    var outside = new Vector2(MathF.Max(radial, 0f), MathF.Max(vertical, 0f)).Length();
                    return outside + MathF.Min(MathF.Max(radial, vertical), 0f);
                }
            case ShapeKind.Capsule:
                {
                    var radius = half.X;
                    var segment = MathF.Max(0f, half.Y - radius);
                    var y = Math.Clamp(local.Y, -segment, segment);
                    return (local - new Vector3(0f, y, 0f)).Length() - radius;
                }
            default:
                {
                    // Scaled-sphere bound: exact on the surface, a fair estimate near it.
                    var k0 = (local / half).Length();
                    if (k0 < 1e-6f) return -MathF.Min(half.X, MathF.Min(half.Y, half.Z));
                    var k1 = (local / (half * half)).Length();
                    return k0 * (k0 - 1f) / k1;
                }
        }
    }
}
