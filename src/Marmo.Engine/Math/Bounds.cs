/*
 * Stores an axis-aligned box as a centre and half sizes and computes its corners from them on
 * every read. The queries compare against those corners, with faces counted as part of the box,
 * while the Encapsulate overloads and Expand rewrite the stored fields. A default value is a
 * zero-size box at the origin, so growing from it keeps the origin inside; start from a box at the
 * first point to avoid that.
 */
namespace Marmo.Engine;

/// <summary>An axis-aligned box given by its centre and its half sizes.</summary>
[Serializable]
public struct Bounds : IEquatable<Bounds>
{
    public Bounds(Vector3 center, Vector3 size)
    {
        Center = center;
        Extents = size * 0.5f;
    }

    public Vector3 Center;
    public Vector3 Extents;

    public Vector3 Size
    {
        readonly get => Extents * 2f;
        set => Extents = value * 0.5f;
    }

    public readonly Vector3 Min => Center - Extents;
    public readonly Vector3 Max => Center + Extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    public readonly bool Contains(Vector3 point) =>
        point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y && point.Z >= Min.Z && point.Z <= Max.Z;

    /// <summary>The point of the box nearest to <paramref name="point"/>; the point itself when inside.</summary>
    public readonly Vector3 ClosestPoint(Vector3 point) => Vector3.Clamp(point, Min, Max);

    public readonly float SqrDistance(Vector3 point) => Vector3.DistanceSquared(point, ClosestPoint(point));

    /// <summary>
    /// Two boxes overlap only if their ranges overlap on all three axes; boxes that merely touch at
    /// a face count.
    /// </summary>
    public readonly bool Intersects(Bounds other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X &&
        Min.Y <= other.Max.Y && Max.Y >= other.Min.Y &&
        Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    /// <summary>
    /// Where the ray enters the box (slab test). A ray that starts inside reports a negative entry
    /// distance, so callers can tell; a miss returns false.
    /// </summary>
    public readonly bool IntersectRay(Ray ray, out float distance)
    {
        // The interval of distances inside all slabs checked so far; each axis narrows it, and an
        // empty interval is a miss. For a box from -1 to 1 and a ray from (-3, 0, 0) along +X, X
        // gives 2 to 4 and the result is 2.
        var tMin = float.NegativeInfinity;
        var tMax = float.PositiveInfinity;
        var min = Min;
        var max = Max;
        for (var axis = 0; axis < 3; axis++)
        {
            var origin = ray.Origin[axis];
            var direction = ray.Direction[axis];
            // A ray parallel to this slab can't be divided by its direction: it misses if it
            // starts outside and otherwise leaves the interval unchanged.
            if (MathF.Abs(direction) < 1e-12f)
            {
                if (origin < min[axis] || origin > max[axis])
                {
                    distance = 0f;
                    return false;
                }
                continue;
            }
            var inverse = 1f / direction;
            var t1 = (min[axis] - origin) * inverse;
            var t2 = (max[axis] - origin) * inverse;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax)
            {
                distance = 0f;
                return false;
            }
        }
        // The whole box lies behind the origin, for example an interval of -4 to -2.
        if (tMax < 0f)
        {
            distance = 0f;
            return false;
        }
        distance = tMin;
        return true;
    }

    public void Encapsulate(Vector3 point)
    {
        // Both corners are taken before Center is written, because Min and Max are derived from
        // the fields changed below.
        var min = Vector3.Min(Min, point);
        var max = Vector3.Max(Max, point);
        Center = (min + max) * 0.5f;
        Extents = (max - min) * 0.5f;
    }

    public void Encapsulate(Bounds other)
    {
        Encapsulate(other.Min);
        Encapsulate(other.Max);
    }

    /// <summary>
    /// The amount is added to the full size, so 2 moves each face out by 1.
    /// </summary>
    public void Expand(float amount) => Extents += new Vector3(amount * 0.5f);

    public readonly bool Equals(Bounds other) => Center == other.Center && Extents == other.Extents;

    public override readonly bool Equals(object? obj) => obj is Bounds other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(Center, Extents);

    public static bool operator ==(Bounds a, Bounds b) => a.Equals(b);

    public static bool operator !=(Bounds a, Bounds b) => !a.Equals(b);

    public override readonly string ToString() => $"Center: {Center}, Extents: {Extents}";
}
