namespace Tolvane.Utilities;

/// <summary>Integer modulo, quaternion helpers, centres and bounds of point sets, and an analytic damped spring.</summary>
public static partial class MathUtility
{
    /// <summary>The remainder of k by n moved into 0..n-1 for positive n (<c>Mod(-1, 5)</c> is 4).</summary>
    public static int Mod(int k, int n)
    {
        var remainder = k % n;
        return remainder < 0 ? remainder + n : remainder;
    }

    /// <summary>The rotation from <paramref name="b"/> to <paramref name="a"/> the short way round.</summary>
    public static Quaternion ShortestRotation(Quaternion a, Quaternion b)
    {
        if (Quaternion.Dot(a, b) < 0f) b = Quaternion.Negate(b);
        return a * Quaternion.Inverse(b);
    }

    /// <summary>Every component times the scalar (not a rotation by it).</summary>
    public static Quaternion Multiply(Quaternion input, float scalar) =>
        new(input.X * scalar, input.Y * scalar, input.Z * scalar, input.W * scalar);

    /// <summary>The mean of the points; not a number for none.</summary>
    public static Vector3 CalculateCenter(IReadOnlyList<Vector3> points)
    {
        var sum = Vector3.Zero;
        for (var i = 0; i < points.Count; i++) sum += points[i];
        return sum / points.Count;
    }

    /// <summary>The mean of the points; not a number for none.</summary>
    public static Vector2 CalculateCenter(IReadOnlyList<Vector2> points)
    {
        var sum = Vector2.Zero;
        for (var i = 0; i < points.Count; i++) sum += points[i];
        return sum / points.Count;
    }

    /// <summary>The smallest axis-aligned box holding every point; its centre is not a number for none.</summary>
    public static Bounds CalculateBounds(IReadOnlyList<Vector3> points) => BoundsOf(points, static p => p);

    /// <summary>The box of the points in the plane z = 0, flat along z.</summary>
    public static Bounds CalculateBounds(IReadOnlyList<Vector2> points) => Flat(BoundsOf(points, static p => new Vector3(p, 0f)));

    public static Bounds CalculateBounds(IReadOnlyList<Int3> points) => BoundsOf(points, static p => p);

    public static Bounds CalculateBounds(IReadOnlyList<Int2> points) => Flat(BoundsOf(points, static p => new Vector3(p.X, p.Y, 0f)));

    private static Bounds BoundsOf<TPoint>(IReadOnlyList<TPoint> points, Func<TPoint, Vector3> toVector)
    {
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        for (var i = 0; i < points.Count; i++)
        {
            var point = toVector(points[i]);
            min = Vector3.Min(min, point);
            max = Vector3.Max(max, point);
        }
        return new Bounds { Center = (max + min) * 0.5f, Extents = (max - min) * 0.5f };
    }

    private static Bounds Flat(Bounds bounds) =>
        new() { Center = bounds.Center with { Z = 0f }, Extents = bounds.Extents with { Z = 0f } };
}
