/*
 * Compares Rotations.SlerpUnclamped with a slower reference formula on random unit quaternions,
 * for t from -0.5 to 1.5, and checks that t of 0 and 1 give back the inputs.
 */
using CsCheck;

namespace Marmo.Engine.Tests.Math;

public sealed class SlerpTests
{
    /// <summary>
    /// Quadruples close to zero are dropped before normalising, as they have no dependable
    /// direction.
    /// </summary>
    private static readonly Gen<Quaternion> Rotation =
        Gen.Select(Gen.Float[-1f, 1f], Gen.Float[-1f, 1f], Gen.Float[-1f, 1f], Gen.Float[-1f, 1f])
            .Where((x, y, z, w) => x * x + y * y + z * z + w * w > 0.01f)
            .Select((x, y, z, w) => Quaternion.Normalize(new Quaternion(x, y, z, w)));

    /// <summary>The textbook formula, in double precision, as the reference.</summary>
    private static Quaternion Reference(Quaternion a, Quaternion b, double t)
    {
        double dot = Quaternion.Dot(a, b);
        // A quaternion and its negative are the same rotation, so flipping one picks the shorter
        // arc.
        if (dot < 0)
        {
            b = -b;
            dot = -dot;
        }
        // Rounding can push the dot product just past 1, where Acos returns NaN.
        dot = System.Math.Min(dot, 1.0);
        var theta = System.Math.Acos(dot);
        var sin = System.Math.Sin(theta);
        double wa = 1 - t, wb = t;
        // For nearly equal rotations the sine is close to zero, so the linear weights 1 - t and t
        // stay and the division is skipped.
        if (sin > 1e-9)
        {
            wa = System.Math.Sin((1 - t) * theta) / sin;
            wb = System.Math.Sin(t * theta) / sin;
        }
        var q = new Quaternion((float)(wa * a.X + wb * b.X), (float)(wa * a.Y + wb * b.Y), (float)(wa * a.Z + wb * b.Z), (float)(wa * a.W + wb * b.W));
        return Quaternion.Normalize(q);
    }

    [Fact]
    public void Spherical_interpolation_matches_the_textbook_formula_inside_and_outside_0_to_1()
    {
        Gen.Select(Rotation, Rotation, Gen.Float[-0.5f, 1.5f]).Sample((a, b, t) =>
        {
            var fast = Rotations.SlerpUnclamped(a, b, t);
            var exact = Reference(a, b, t);
            return Rotations.Angle(fast, exact) < 0.01f;
        }, seed: "0N0XIzNsQ0O2");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void The_ends_are_the_inputs(float t)
    {
        var a = Rotations.Euler(10, 20, 30);
        var b = Rotations.Euler(80, 200, 5);
        Assert.True(Rotations.Angle(t == 0f ? a : b, Rotations.SlerpUnclamped(a, b, t)) < 0.01f);
    }
}
