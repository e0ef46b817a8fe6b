/*
 * Checks the order the comparer gives to points around an origin, first through a full sort and
 * then through single comparisons.
 */
using Tolvane.Miscellaneous;

namespace Marmo.Toolkit.Tests.Miscellaneous;

public sealed class CounterClockwiseComparerTests
{
    [Fact]
    public void Sorting_lists_points_counter_clockwise_from_just_left_of_up()
    {
        // An origin away from zero shows that directions are taken relative to it.
        var origin = new Vector2(10, 20);
        Vector2[] expected = [new(-1, 1), new(-1, 0), new(-1, -1), new(0, -1), new(1, -1), new(1, 0), new(1, 1), new(0, 1)];
        // Reversing and then swapping two entries gives an input that is neither sorted nor a
        // plain reversal.
        var points = expected.Select(p => p + origin).Reverse().ToList();
        (points[1], points[5]) = (points[5], points[1]);

        points.Sort(new CounterClockwiseComparer(origin));

        Assert.Equal(expected.Select(p => p + origin), points);
    }

    [Fact]
    public void Points_on_one_ray_put_the_nearer_first_and_nothing_compares_equal()
    {
        var comparer = new CounterClockwiseComparer(Vector2.Zero);

        Assert.Equal(-1, comparer.Compare(new Vector2(1, 1), new Vector2(2, 2)));
        Assert.Equal(1, comparer.Compare(new Vector2(2, 2), new Vector2(1, 1)));
        // Even identical points give -1, so a result of 0 cannot be relied on to find duplicates.
        Assert.Equal(-1, comparer.Compare(new Vector2(3, 1), new Vector2(3, 1)));
        Assert.Equal(Vector2.Zero, comparer.Origin);
    }

    /// <summary>
    /// Measured from up, right is 90 degrees and left is -90, and the smaller angle gives 1. On one
    /// ray the nearer point gives 1, the opposite sign to `Compare`, and identical points give 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f, 0f, 1)]
    [InlineData(1f, 0f, 0f, 1f, -1)]
    [InlineData(-1f, 0f, 1f, 0f, 1)]
    [InlineData(1f, 1f, 2f, 2f, 1)]
    [InlineData(2f, 2f, 1f, 1f, -1)]
    [InlineData(1f, 1f, 1f, 1f, 0)]
    public void IsCounterClockwise_compares_angles_from_the_up_axis(float ax, float ay, float bx, float by, int expected)
    {
        Assert.Equal(expected, CounterClockwiseComparer.IsCounterClockwise(new Vector2(ax, ay), new Vector2(bx, by), Vector2.Zero));
    }
}
