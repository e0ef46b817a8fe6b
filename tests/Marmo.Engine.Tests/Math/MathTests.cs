/*
 * Checks the engine's maths helpers against values worked out by hand: interpolation, normalising,
 * bounds, noise, curves, line simplification and random numbers. An integer as the last argument
 * of Assert.Equal is the number of decimal places compared, which absorbs float rounding; calls
 * without it expect exact results.
 */
namespace Marmo.Engine.Tests.Math;

public sealed class MathTests
{
    [Theory]
    [InlineData(0f, 10f, 0.5f, 5f)]
    [InlineData(0f, 10f, 1.5f, 10f)]
    [InlineData(0f, 10f, -1f, 0f)]
    public void Lerp_clamps_and_the_unclamped_one_does_not(float a, float b, float t, float expected)
    {
        Assert.Equal(expected, Maths.Lerp(a, b, t), 5);
        // The expected value follows the plain formula, so t = 1.5 gives 15 here where the clamped
        // version stops at 10.
        Assert.Equal(a + (b - a) * t, Maths.LerpUnclamped(a, b, t), 5);
    }

    /// <summary>
    /// From 350 to 10 the shorter way is 20 degrees up, so halfway is 360, which is not wrapped to
    /// 0. From 10 to 350 it is 20 down, giving 0.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0.5f, 360f)]
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(0f, 180f, 0.5f, 90f)]
    public void Angle_interpolation_takes_the_shorter_way(float a, float b, float t, float expected) =>
        Assert.Equal(expected, Maths.LerpAngle(a, b, t), 3);

    [Theory]
    [InlineData(2f, 4f, 3f, 0.5f)]
    [InlineData(2f, 4f, 5f, 1f)]
    [InlineData(2f, 2f, 5f, 0f)]
    public void Inverse_lerp_clamps_and_a_nil_span_gives_zero(float a, float b, float v, float expected) =>
        Assert.Equal(expected, Maths.InverseLerp(a, b, v), 5);

    [Fact]
    public void Normalising_follows_the_engine_threshold()
    {
        // A vector this short counts as zero and is returned as such, not stretched to length 1.
        Assert.Equal(Vector3.Zero, Vectors.Normalize(new Vector3(1e-6f, 0, 0)));
        Assert.Equal(new Vector3(0, 1, 0), Vectors.Normalize(new Vector3(0, 3, 0)));
        Assert.True(Vectors.IsZero(new Vector3(1e-6f, 0, 0)));
    }

    [Fact]
    public void Bounds_give_ray_entry_distances_and_closest_points()
    {
        // The second argument is the full size, so the faces lie at -1 and 1. A ray from z = -5
        // therefore enters after 4.
        var box = new Bounds(Vector3.Zero, new Vector3(2, 2, 2));
        Assert.True(box.IntersectRay(new Ray(new Vector3(0, 0, -5), Vectors.Forward), out var distance));
        Assert.Equal(4f, distance, 5);
        Assert.False(box.IntersectRay(new Ray(new Vector3(0, 3, -5), Vectors.Forward), out _));
        // The ray starts past the box and points away from it; a box behind the origin is no hit.
        Assert.False(box.IntersectRay(new Ray(new Vector3(0, 0, 5), Vectors.Forward), out _));
        // Each axis is clamped on its own: 4 to 1, 0.5 unchanged, -3 to -1. A point inside the box
        // comes back as it is.
        Assert.Equal(new Vector3(1, 0.5f, -1), box.ClosestPoint(new Vector3(4, 0.5f, -3)));
        Assert.Equal(new Vector3(0.2f, 0, 0), box.ClosestPoint(new Vector3(0.2f, 0, 0)));
    }

    [Fact]
    public void Perlin_noise_stays_in_0_to_1_and_is_repeatable()
    {
        for (var i = 0; i < 2000; i++)
        {
            var n = Perlin.Noise(i * 0.37f, i * 0.11f);
            Assert.InRange(n, 0f, 1f);
        }
        Assert.Equal(Perlin.Noise(3.3f, 1.7f), Perlin.Noise(3.3f, 1.7f));
        Assert.NotEqual(Perlin.Noise(3.3f, 1.7f), Perlin.Noise(3.5f, 1.7f));
    }

    [Fact]
    public void A_curve_passes_through_its_keys_and_holds_outside_them()
    {
        var curve = Curve.Linear(0f, 0f, 1f, 2f);
        Assert.Equal(1f, curve.Evaluate(0.5f), 5);
        Assert.Equal(0f, curve.Evaluate(-1f));
        Assert.Equal(2f, curve.Evaluate(3f));
        var ease = Curve.EaseInOut(0f, 0f, 1f, 1f);
        // An eased curve starts flat, so it lies below the straight line early on and meets it at
        // the midpoint.
        Assert.True(ease.Evaluate(0.1f) < 0.1f);
        Assert.Equal(0.5f, ease.Evaluate(0.5f), 5);
    }

    [Fact]
    public void Line_simplification_keeps_the_ends_and_the_corners()
    {
        // The second point is only 0.01 off the line between its neighbours, under the 0.1
        // tolerance, and (2, 1, 0) lies exactly on one. Both go, while the corner at (2, 0, 0)
        // stays.
        var points = new List<Vector3> { new(0, 0, 0), new(1, 0.01f, 0), new(2, 0, 0), new(2, 1, 0), new(2, 2, 0) };
        var result = new List<Vector3>();
        LineSimplifier.Simplify(points, 0.1f, result);
        Assert.Equal([new(0, 0, 0), new(2, 0, 0), new(2, 2, 0)], result);
    }

    [Fact]
    public void Random_numbers_respect_their_ranges_and_repeat_with_a_seed()
    {
        RandomSource.Seed(42);
        var first = Enumerable.Range(0, 20).Select(_ => RandomSource.Range(0, 3)).ToArray();
        RandomSource.Seed(42);
        Assert.Equal(first, Enumerable.Range(0, 20).Select(_ => RandomSource.Range(0, 3)));
        // The upper bound of a whole-number range is excluded, so Range(0, 3) gives 0 to 2; an
        // empty range returns its bound.
        Assert.All(first, v => Assert.InRange(v, 0, 2));
        Assert.Equal(5, RandomSource.Range(5, 5));
        for (var i = 0; i < 200; i++)
        {
            Assert.InRange(RandomSource.Range(-1f, 1f), -1f, 1f);
            Assert.Equal(1f, RandomSource.OnUnitSphere.Length(), 4);
        }
    }
}
