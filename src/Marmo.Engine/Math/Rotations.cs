namespace Marmo.Engine;

/// <summary>
/// Quaternion operations. Euler triples are degrees applied about Z, then X, then Y
/// (roll, pitch, yaw), and are read back with every angle in [0, 360).
/// </summary>
public static class Rotations
{
    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(y * Maths.Deg2Rad, x * Maths.Deg2Rad, z * Maths.Deg2Rad);

    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    /// <summary>The Euler triple of a rotation, each angle in [0, 360).</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        double x = q.X, y = q.Y, z = q.Z, w = q.W;
        var norm = Math.Sqrt(x * x + y * y + z * z + w * w);
        if (norm < 1e-12) return Vector3.Zero;
        x /= norm; y /= norm; z /= norm; w /= norm;

        var r01 = 2 * (x * y - w * z);
        var r00 = 1 - 2 * (y * y + z * z);
        var r02 = 2 * (x * z + w * y);
        var r10 = 2 * (x * y + w * z);
        var r11 = 1 - 2 * (x * x + z * z);
        var r12 = 2 * (y * z - w * x);
        var r22 = 1 - 2 * (x * x + y * y);

        var sinPitch = Math.Clamp(-r12, -1.0, 1.0);
        double pitch, yaw, roll;
        if (Math.Abs(sinPitch) > 0.9999995)
        {
            // Looking straight up or down: roll and yaw turn about the same axis, put it all in yaw.
            pitch = Math.PI / 2 * Math.Sign(sinPitch);
            roll = 0;
            yaw = Math.Atan2(r01 * Math.Sign(sinPitch), r00);
        }
        else
        {
            pitch = Math.Asin(sinPitch);
            yaw = Math.Atan2(r02, r22);
            roll = Math.Atan2(r10, r11);
        }
        return new Vector3(Wrap(pitch), Wrap(yaw), Wrap(roll));
    }

    private static float Wrap(double radians) => Maths.WrapDegrees((float)(radians * (180.0 / Math.PI)));

    public static Quaternion AngleAxis(float degrees, Vector3 axis)
    {
        var n = Vectors.Normalize(axis);
        return n == Vector3.Zero ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(n, degrees * Maths.Deg2Rad);
    }

    /// <summary>Angle in degrees and unit axis of a rotation.</summary>
    public static void ToAngleAxis(Quaternion q, out float degrees, out Vector3 axis)
    {
        q = Quaternion.Normalize(q);
        if (q.W < 0f) q = -q;
        var angle = 2f * MathF.Acos(Math.Clamp(q.W, -1f, 1f));
        var s = MathF.Sqrt(MathF.Max(0f, 1f - q.W * q.W));
        axis = s < 1e-6f ? Vectors.Right : new Vector3(q.X, q.Y, q.Z) / s;
        degrees = angle * Maths.Rad2Deg;
    }

    /// <summary>The rotation that turns +Z onto <paramref name="forward"/> with +Y as near <paramref name="up"/> as it can be.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = Vectors.Normalize(forward);
        if (f == Vector3.Zero) return Quaternion.Identity;
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-12f)
        {
            // Forward is parallel to up: any right axis perpendicular to forward serves.
            r = Vector3.Cross(MathF.Abs(f.Y) < 0.99f ? Vectors.Up : Vectors.Back, f);
        }
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        return FromBasis(r, u, f);
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vectors.Up);

    /// <summary>The rotation whose columns are the given orthonormal right, up and forward axes.</summary>
    public static Quaternion FromBasis(Vector3 right, Vector3 up, Vector3 forward)
    {
        float m00 = right.X, m10 = right.Y, m20 = right.Z;
        float m01 = up.X, m11 = up.Y, m21 = up.Z;
        float m02 = forward.X, m12 = forward.Y, m22 = forward.Z;
        var trace = m00 + m11 + m22;
        Quaternion q;
        if (trace > 0f)
        {
            var s = MathF.Sqrt(trace + 1f) * 2f;
            q = new Quaternion((m21 - m12) / s, (m02 - m20) / s, (m10 - m01) / s, 0.25f * s);
        }
        else if (m00 > m11 && m00 > m22)
        {
            var s = MathF.Sqrt(1f + m00 - m11 - m22) * 2f;
            q = new Quaternion(0.25f * s, (m01 + m10) / s, (m02 + m20) / s, (m21 - m12) / s);
        }
        else if (m11 > m22)
        {
            var s = MathF.Sqrt(1f + m11 - m00 - m22) * 2f;
            q = new Quaternion((m01 + m10) / s, 0.25f * s, (m12 + m21) / s, (m02 - m20) / s);
        }
        else
        {
            var s = MathF.Sqrt(1f + m22 - m00 - m11) * 2f;
            q = new Quaternion((m02 + m20) / s, (m12 + m21) / s, 0.25f * s, (m10 - m01) / s);
        }
        return Quaternion.Normalize(q);
    }

    /// <summary>The rotation that turns one direction onto another along the shortest arc.</summary>
    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        var a = Vectors.Normalize(from);
        var b = Vectors.Normalize(to);
        if (a == Vector3.Zero || b == Vector3.Zero) return Quaternion.Identity;
        var dot = Vector3.Dot(a, b);
        if (dot < -0.999999f)
        {
            var axis = Vector3.Cross(Vectors.Right, a);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(Vectors.Up, a);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var c = Vector3.Cross(a, b);
        return Quaternion.Normalize(new Quaternion(c.X, c.Y, c.Z, 1f + dot));
    }

    /// <summary>The angle in degrees between two rotations; 0 when the absolute dot product exceeds 0.999999.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        var dot = MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1f);
        return dot > 0.999999f ? 0f : MathF.Acos(dot) * 2f * Maths.Rad2Deg;
    }

    /// <summary>Turns from one rotation towards another by at most <paramref name="maxDegreesDelta"/>.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegreesDelta)
    {
        var angle = Angle(from, to);
        return angle == 0f ? to : SlerpUnclamped(from, to, MathF.Min(1f, maxDegreesDelta / angle));
    }

    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => SlerpUnclamped(a, b, Maths.Clamp01(t));

    /// <summary>Spherical interpolation along the shorter arc; t may leave 0..1 to extrapolate.</summary>
    public static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        var dot = Quaternion.Dot(a, b);
        if (dot < 0f)
        {
            b = -b;
            dot = -dot;
        }
        if (t is >= 0f and <= 1f) return SlerpPolynomial(a, b, Math.Min(dot, 1f), t);
        float wa, wb;
        if (dot > 0.9995f)
        {
            wa = 1f - t;
            wb = t;
        }
        else
        {
            // sin((1 - t)θ) = sin θ cos tθ - cos θ sin tθ, so one arc cosine and one sine-cosine pair serve.
            var theta = MathF.Acos(dot);
            var inverseSin = 1f / MathF.Sqrt(1f - dot * dot);
            var (sin, cos) = MathF.SinCos(t * theta);
            wb = sin * inverseSin;
            wa = cos - dot * wb;
        }
        return NormalizeSafe(a * wa + b * wb);
    }

    /// <summary>
    /// Slerp for t in 0..1 and a non-negative dot product, from a polynomial fit of sin(tθ)/sin θ in
    /// cos θ (no trigonometry), per Eberly's published method; the nearly unit result is brought back to
    /// unit length by one Newton step, which is exact to float precision this close to 1.
    /// </summary>
    private static Quaternion SlerpPolynomial(Quaternion a, Quaternion b, float dot, float t)
    {
        var xm1 = dot - 1f;
        var d = 1f - t;
        var cT = t * Series(t * t, xm1);
        var cD = d * Series(d * d, xm1);
        var q = a * cD + b * cT;
        var lengthSquared = q.LengthSquared();
        return q * (1.5f - 0.5f * lengthSquared);
    }

    /// <summary>1 + b0 (1 + b1 (1 + ... (1 + b7))), with b_i = (u_i s - v_i)(cos θ - 1), by fused steps.</summary>
    private static float Series(float s, float xm1)
    {
        const float mu = 1.85298109240830f;
        var c = MathF.FusedMultiplyAdd(MathF.FusedMultiplyAdd(mu / (8f * 17f), s, -mu * 8f / 17f) * xm1, 1f, 1f);
        c = MathF.FusedMultiplyAdd(MathF.FusedMultiplyAdd(1f / (7f * 15f), s, -7f / 15f) * xm1, c, 1f);
        c = MathF.FusedMultiplyAdd(MathF.FusedMultiplyAdd(1f / (6f * 13f), s, -6f / 13f) * xm1, c, 1f);
        c = MathF.FusedMultiplyAdd(MathF.FusedMultiplyAdd(1f / (5f * 11f), s, -5f / 11f) * xm1, c, 1f);
        c = MathF.FusedMultiplyAdd(MathF.FusedMultiplyAdd(1f / (4f * 9f), s, -4f / 9f) * xm1, c, 1f);
        c = MathF.FusedMultiplyAdd(MathF.FusedMultiplyAdd(1f / (3f * 7f), s, -3f / 7f) * xm1, c, 1f);
        c = MathF.FusedMultiplyAdd(MathF.FusedMultiplyAdd(1f / (2f * 5f), s, -2f / 5f) * xm1, c, 1f);
        return MathF.FusedMultiplyAdd(MathF.FusedMultiplyAdd(1f / 3f, s, -1f / 3f) * xm1, c, 1f);
    }

    public static Quaternion Lerp(Quaternion a, Quaternion b, float t) => LerpUnclamped(a, b, Maths.Clamp01(t));

    /// <summary>Component-wise blend along the shorter arc, normalised.</summary>
    public static Quaternion LerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        if (Quaternion.Dot(a, b) < 0f) b = -b;
        var q = new Quaternion(
            a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t, a.Z + (b.Z - a.Z) * t, a.W + (b.W - a.W) * t);
        return NormalizeSafe(q);
    }

    public static Quaternion NormalizeSafe(Quaternion q)
    {
        var length = q.Length();
        return length < 1e-12f ? Quaternion.Identity : q * (1f / length);
    }

    public static Vector3 Rotate(this Quaternion q, Vector3 v) => Vector3.Transform(v, q);
}
