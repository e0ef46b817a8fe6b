namespace Marmo.Physics.Shapes;

/// <summary>Where a collider's shape sits in its body's frame, and at what scale.</summary>
internal readonly record struct ShapePlacement(Vector3 Offset, Quaternion Turn, Vector3 Scale)
{
    private const float Tolerance = 1e-6f;

    public bool IsAtOrigin => Offset.LengthSquared() < Tolerance && MathF.Abs(Turn.W) > 1f - Tolerance;

    public bool NearlyEquals(ShapePlacement other) =>
        Vector3.DistanceSquared(Offset, other.Offset) < Tolerance &&
        Vector3.DistanceSquared(Scale, other.Scale) < Tolerance &&
        MathF.Abs(Quaternion.Dot(Turn, other.Turn)) > 1f - Tolerance;

    /// <summary>The placement of a collider relative to a body frame given by its world position and rotation.</summary>
    public static ShapePlacement Of(Collider collider, Vector3 framePosition, Quaternion frameRotation)
    {
        var transform = collider.Transform;
        var toFrame = Quaternion.Inverse(frameRotation);
        var offset = Vector3.Transform(transform.TransformPoint(collider.Center) - framePosition, toFrame);
        var turn = Rotations.NormalizeSafe(toFrame * transform.Rotation);
        return new ShapePlacement(offset, turn, Vector3.Abs(transform.LossyScale));
    }
}
