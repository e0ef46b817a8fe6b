/*
 * Checks the remainder, rotation, centre and bounds helpers, and above all the damped spring step.
 * The spring takes position and velocity by reference and changes both, followed by the
 * equilibrium, time step, angular frequency and damping ratio. Its scalar form is compared with
 * hand-worked values and with the closed form kept in ClosedFormOffset; the vector forms are then
 * compared with the scalar one.
 */
using Tolvane.Utilities;

namespace Marmo.Toolkit.Tests.Utilities;

public sealed class MathUtilityTests
{
    /// <summary>
    /// The C# % operator keeps the dividend's sign, so -7 % 3 is -1, where 2 is expected here. An
    /// exact multiple such as -5 by 5 must give 0, not 5.
    /// </summary>
    [Theory]
    [InlineData(7, 3, 1)]
    [InlineData(-7, 3, 2)]
    [InlineData(0, 3, 0)]
    [InlineData(-1, 5, 4)]
    [InlineData(-5, 5, 0)]
    public void Mod_is_never_negative_for_a_positive_divisor(int k, int n, int expected)
    {
        Assert.Equal(expected, MathUtility.Mod(k, n));
    }

    [Fact]
    public void ShortestRotation_takes_the_short_way_and_is_the_identity_for_equal_rotations()
    {
        var q = Rotations.Euler(10f, 70f, -20f);

        AssertRotation(Quaternion.Identity, MathUtility.ShortestRotation(q, q));
        // q and -q describe the same rotation, so the negated sign must not show up as a turn.
        AssertRotation(Quaternion.Identity, MathUtility.ShortestRotation(q, -q));

        var from = Rotations.Euler(0f, 10f, 0f);
        var to = Rotations.Euler(0f, 50f, 0f);
        // Negating from leaves its rotation as it is, but taken literally it leads the long way
        // round, 320 degrees instead of 40.
        var delta = MathUtility.ShortestRotation(to, -from);
        Assert.Equal(40f, Rotations.Angle(delta, Quaternion.Identity), 3);
        AssertRotation(to, delta * from);
    }

    /// <summary>
    /// Compares by the angle between the two, in degrees, which lets small rounding in the
    /// components pass.
    /// </summary>
    private static void AssertRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(Rotations.Angle(expected, actual) < 0.01f, $"Expected {expected}, got {actual}.");

    [Fact]
    public void Multiply_scales_every_component()
    {
        Assert.Equal(new Quaternion(2, -4, 6, 8), MathUtility.Multiply(new Quaternion(1, -2, 3, 4), 2f));
    }

    [Fact]
    public void Centres_and_bounds_of_point_sets()
    {
        Vector3[] points = [new(1, 2, 3), new(-1, 0, 7), new(3, 4, 5)];

        Assert.Equal(new Vector3(1, 2, 5), MathUtility.CalculateCenter(points));
        var bounds = MathUtility.CalculateBounds(points);
        Assert.Equal(new Vector3(1, 2, 5), bounds.Center);
        // Extents are half the size: x runs from -1 to 3, so 4 / 2 = 2.
        Assert.Equal(new Vector3(2, 2, 2), bounds.Extents);

        var flat = MathUtility.CalculateBounds([new Vector2(-2, 1), new Vector2(4, 3)]);
        Assert.Equal(new Vector3(1, 2, 0), flat.Center);
        Assert.Equal(new Vector3(3, 1, 0), flat.Extents);
        // The integer overloads must give the same boxes as the float ones for equal coordinates.
        Assert.Equal(bounds, MathUtility.CalculateBounds([new Int3(1, 2, 3), new Int3(-1, 0, 7), new Int3(3, 4, 5)]));
        Assert.Equal(flat, MathUtility.CalculateBounds([new Int2(-2, 1), new Int2(4, 3)]));
    }

    [Fact]
    public void A_single_point_has_empty_bounds_and_no_points_have_no_centre()
    {
        var single = MathUtility.CalculateBounds([new Vector3(1, 2, 3)]);
        Assert.Equal(new Vector3(1, 2, 3), single.Center);
        Assert.Equal(Vector3.Zero, single.Extents);

        // No points give NaN and no exception, so a caller that may hold an empty set has to look
        // for it first.
        Assert.True(float.IsNaN(MathUtility.CalculateBounds(Array.Empty<Vector3>()).Center.X));
        Assert.True(float.IsNaN(MathUtility.CalculateCenter(Array.Empty<Vector2>()).X));
    }

    [Fact]
    public void A_spring_without_frequency_does_not_move()
    {
        var position = 3f;
        var velocity = 2f;

        // At frequency 0 the step does nothing at all: the position does not even drift with its
        // velocity, which would have made it 3 + 2 * 0.1 = 3.2.
        MathUtility.DampedSimpleHarmonicMotion(ref position, ref velocity, 0f, 0.1f, 0f, 0.5f);

        Assert.Equal(3f, position);
        Assert.Equal(2f, velocity);
    }

    [Fact]
    public void A_critically_damped_step_matches_the_worked_values()
    {
        var position = 1f;
        var velocity = 0f;

        MathUtility.DampedSimpleHarmonicMotion(ref position, ref velocity, 0f, 0.1f, 10f, 1f);

        // Frequency times step is 10 * 0.1 = 1. The critical solution (x0 + (v0 + ωx0)t)e^(-ωt)
        // then gives (1 + 1)e^-1, and its slope is -ω²x0·t·e^(-ωt) = -10e^-1.
        Assert.Equal(2f * MathF.Exp(-1f), position, 5);
        Assert.Equal(-10f * MathF.Exp(-1f), velocity, 4);
    }

    /// <summary>
    /// The ratios cover no damping, oscillation, the critical case and overdamping. 0.99995 lies
    /// just below 1, where the oscillating formula divides by a number close to zero.
    /// </summary>
    [Theory]
    [InlineData(0.0)]
    [InlineData(0.3)]
    [InlineData(0.99995)]
    [InlineData(1.0)]
    [InlineData(1.5)]
    [InlineData(4.0)]
    [InlineData(-2.0)]
    public void One_spring_step_follows_the_oscillator_closed_form(double dampingRatio)
    {
        const double omega = 6, dt = 0.37, x0 = 1.25, v0 = -2, equilibrium = 0.5;
        var position = (float)x0;
        var velocity = (float)v0;

        MathUtility.DampedSimpleHarmonicMotion(ref position, ref velocity, (float)equilibrium, (float)dt, (float)omega, (float)dampingRatio);

        // A negative ratio is expected to act as 0, so the reference is clamped before it is
        // evaluated.
        var zeta = Math.Max(dampingRatio, 0);
        double Offset(double t) => ClosedFormOffset(x0 - equilibrium, v0, omega, zeta, t);
        const double h = 1e-6;
        Assert.Equal(Offset(dt) + equilibrium, position, 3);
        // The expected velocity is the slope of the closed form, taken as a central difference in
        // double precision, so no second formula has to be kept in step with the first.
        Assert.Equal((Offset(dt + h) - Offset(dt - h)) / (2 * h), velocity, 2);
    }

    /// <summary>The textbook solution of x'' + 2ζωx' + ω²x = 0 from offset x0 and velocity v0.</summary>
    private static double ClosedFormOffset(double x0, double v0, double omega, double zeta, double t)
    {
        // Below 1 the offset swings at the reduced frequency alpha while it decays; at zeta 0 it
        // is a plain undamped oscillation.
        if (zeta < 1)
        {
            var alpha = omega * Math.Sqrt(1 - zeta * zeta);
            return Math.Exp(-zeta * omega * t) * (x0 * Math.Cos(alpha * t) + (v0 + zeta * omega * x0) / alpha * Math.Sin(alpha * t));
        }
        // This case needs its own formula, because alpha above and r1 - r2 below would both be 0
        // and be divided by. The exact comparison works since the test passes 1.0 through
        // unchanged.
        if (zeta == 1) return (x0 + (v0 + omega * x0) * t) * Math.Exp(-omega * t);
        var root = omega * Math.Sqrt(zeta * zeta - 1);
        double r1 = -zeta * omega - root, r2 = -zeta * omega + root;
        // The two constants follow from the start: c1 + c2 = x0 and r1 * c1 + r2 * c2 = v0.
        var c1 = (v0 - r2 * x0) / (r1 - r2);
        var c2 = x0 - c1;
        return c1 * Math.Exp(r1 * t) + c2 * Math.Exp(r2 * t);
    }

    [Fact]
    public void Vector_springs_move_each_component_as_the_scalar_spring_does()
    {
        var position = new Vector3(1, -2, 4);
        var velocity = new Vector3(0, 3, -1);
        var target = new Vector3(0.5f, 0, 2);
        // These copies have to be taken before the first call, which overwrites position and
        // velocity.
        var flat = new Vector2(position.X, position.Y);
        var flatVelocity = new Vector2(velocity.X, velocity.Y);
        var z = position.Z;
        var zVelocity = velocity.Z;

        MathUtility.DampedSimpleHarmonicMotion(ref position, ref velocity, target, 0.05f, 8f, 0.4f);
        MathUtility.DampedSimpleHarmonicMotion(ref flat, ref flatVelocity, new Vector2(target.X, target.Y), 0.05f, 8f, 0.4f);
        MathUtility.DampedSimpleHarmonicMotion(ref z, ref zVelocity, target.Z, 0.05f, 8f, 0.4f);

        // The comparison is exact, so the overloads must do the same arithmetic for a component,
        // not just come close.
        Assert.Equal(new Vector3(flat, z), position);
        Assert.Equal(new Vector3(flatVelocity, zVelocity), velocity);
    }

    [Fact]
    public void The_fast_spring_adds_the_pull_without_a_time_factor()
    {
        var position = new Vector3(2, 0, 0);
        var velocity = new Vector3(1, 0, 0);

        // The pull of 2 * 3 is applied in full however short the step is, so the outcome depends
        // on how time is divided into steps.
        MathUtility.DampedSimpleHarmonicMotionFast(ref position, ref velocity, Vector3.Zero, 0.5f, 3f, 0.5f);

        // velocity 1 + 1 * -0.5 - 2 * 3 = -5.5, then position 2 + -5.5 * 0.5
        Assert.Equal(new Vector3(-5.5f, 0, 0), velocity);
        Assert.Equal(new Vector3(-0.75f, 0, 0), position);
    }
}
