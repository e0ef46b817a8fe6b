namespace Tolvane.Miscellaneous;

/// <summary>
/// Orders points by their angle around an origin: sorting ascending lists them counter-clockwise,
/// starting just left of the up axis. It never reports two points as equal.
/// </summary>
public readonly struct CounterClockwiseComparer(Vector2 origin) : IComparer<Vector2>
{
    private readonly Vector2 _origin = origin;

    public Vector2 Origin => _origin;

    public int Compare(Vector2 first, Vector2 second) => IsClockwise(first, second, _origin) ? 1 : -1;

    /// <summary>True when <paramref name="a"/> comes after <paramref name="b"/> going counter-clockwise around <paramref name="center"/>.</summary>
    public static bool IsClockwise(Vector2 a, Vector2 b, Vector2 center)
    {
        var offsetA = a - center;
        var offsetB = b - center;
        if (offsetA.X >= 0f && offsetB.X < 0f) return true;
        if (offsetA.X < 0f && offsetB.X >= 0f) return false;
        if (offsetA.X == 0f && offsetB.X == 0f)
        {
            return offsetA.Y >= 0f || offsetB.Y >= 0f ? a.Y > b.Y : b.Y > a.Y;
        }
        var det = offsetA.X * offsetB.Y - offsetB.X * offsetA.Y;
        if (det < 0f) return true;
        if (det > 0f) return false;
        // On one ray from the centre: the farther point comes later.
        return offsetA.LengthSquared() > offsetB.LengthSquared();
    }

    /// <summary>
    /// Compares by the angle measured from the up axis towards the right: -1 when the first angle is
    /// larger, 1 when it is smaller; on one ray, 1 when the first is nearer; 0 for the same point.
    /// </summary>
    public static int IsCounterClockwise(Vector2 first, Vector2 second, Vector2 origin)
    {
        if (Vectors.IsZero(first - second)) return 0;
        var firstAngle = MathF.Atan2(first.X - origin.X, first.Y - origin.Y);
        var secondAngle = MathF.Atan2(second.X - origin.X, second.Y - origin.Y);
        if (firstAngle > secondAngle) return -1;
        if (firstAngle < secondAngle) return 1;
        return Vector2.DistanceSquared(first, origin) < Vector2.DistanceSquared(second, origin) ? 1 : -1;
    }
}
