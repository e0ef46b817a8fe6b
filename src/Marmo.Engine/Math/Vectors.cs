namespace Marmo.Engine;

/// <summary>Vector operations beyond System.Numerics, with the engine's normalising and zero rules.</summary>
public static class Vectors
{
    public static readonly Vector3 Up = new(0f, 1f, 0f);
    public static readonly Vector3 Down = new(0f, -1f, 0f);
    public static readonly Vector3 Right = new(1f, 0f, 0f);
    public static readonly Vector3 Left = new(-1f, 0f, 0f);
    public static readonly Vector3 Forward = new(0f, 0f, 1f);
    public static readonly Vector3 Back = new(0f, 0f, -1f);

    /// <summary>Below this squared length a vector counts as zero in comparisons.</summary>
    public const float ZeroSqrLength = 1e-10f;

    /// <summary>Divides by the length when it exceeds 0.00001; otherwise the zero vector.</summary>
    public static Vector3 Normalize(Vector3 v)
    {
        var length = v.Length();
        return length > Maths.Epsilon ? v / length : Vector3.Zero;
    }

    public static Vector2 Normalize(Vector2 v)
    {
        var length = v.Length();
        return length > Maths.Epsilon ? v / length : Vector2.Zero;
    }

    public static bool IsZero(Vector3 v) => v.LengthSquared() < ZeroSqrLength;

    public static bool IsZero(Vector2 v) => v.LengthSquared() < ZeroSqrLength;

    /// <summary>Vectors are equal when their difference counts as zero.</summary>
    public static bool NearlyEqual(Vector3 a, Vector3 b) => IsZero(a - b);

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Maths.Clamp01(t));

    public static Vector3 LerpUnclamped(Vector3 a, Vector3 b, float t) => a + (b - a) * t;

    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => Vector2.Lerp(a, b, Maths.Clamp01(t));

    public static Vector2 LerpUnclamped(Vector2 a, Vector2 b, float t) => a + (b - a) * t;

    public static Vector4 Lerp(Vector4 a, Vector4 b, float t) => Vector4.Lerp(a, b, Maths.Clamp01(t));

    public static Vector4 LerpUnclamped(Vector4 a, Vector4 b, float t) => a + (b - a) * t;

    public static Vector3 Slerp(Vector3 a, Vector3 b, float t) => SlerpUnclamped(a, b, Maths.Clamp01(t));

    /// <summary>
    /// Spherical interpolation of directions with their lengths interpolated linearly;
    /// falls back to a linear blend when either vector is zero or the two are parallel.
    /// </summary>
    public static Vector3 SlerpUnclamped(Vector3 a, Vector3 b, float t)
    {
        var lengthA = a.Length();
        var lengthB = b.Length();
        if (lengthA < Maths.Epsilon || lengthB < Maths.Epsilon) return LerpUnclamped(a, b, t);
        var dirA = a / lengthA;
        var dirB = b / lengthB;
        var dot = Math.Clamp(Vector3.Dot(dirA, dirB), -1f, 1f);
        var length = lengthA + (lengthB - lengthA) * t;
        if (dot > 0.9999f) return Normalize(LerpUnclamped(dirA, dirB, t)) * length;
        if (dot < -0.9999f)
        {
            // Opposite directions: turn about any axis perpendicular to a.
            var axis = Normalize(Vector3.Cross(dirA, MathF.Abs(dirA.X) < 0.9f ? Right : Up));
            var turn = Quaternion.CreateFromAxisAngle(axis, MathF.PI * t);
            return Vector3.Transform(dirA, turn) * length;
        }
        var angle = MathF.Acos(dot);
        var sin = MathF.Sin(angle);
        var direction = dirA * (MathF.Sin((1f - t) * angle) / sin) + dirB * (MathF.Sin(t * angle) / sin);
        return direction * length;
    }

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
    {
        var delta = target - current;
        var distance = delta.Length();
        if (distance <= maxDistanceDelta || distance == 0f) return target;
        return current + delta / distance * maxDistanceDelta;
    }

    /// <summary>The unsigned angle between two vectors, in degrees; 0 when either is zero.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        var denominator = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denominator < 1e-15f) return 0f;
        var dot = Math.Clamp(Vector3.Dot(from, to) / denominator, -1f, 1f);
        return MathF.Acos(dot) * Maths.Rad2Deg;
    }

    /// <summary>The angle from one vector to another, signed by the turn about <paramref name="axis"/>.</summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        var angle = Angle(from, to);
        return Vector3.Dot(axis, Vector3.Cross(from, to)) < 0f ? -angle : angle;
    }

    public static Vector3 Project(Vector3 v, Vector3 onNormal)
    {
        var sqr = onNormal.LengthSquared();
        return sqr < float.Epsilon ? Vector3.Zero : onNormal * (Vector3.Dot(v, onNormal) / sqr);
    }

    public static Vector3 ProjectOnPlane(Vector3 v, Vector3 planeNormal) => v - Project(v, planeNormal);

    public static Vector3 ClampMagnitude(Vector3 v, float maxLength)
    {
        var sqr = v.LengthSquared();
        return sqr > maxLength * maxLength ? v / MathF.Sqrt(sqr) * maxLength : v;
    }
}
