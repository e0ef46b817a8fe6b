/*
 * Checks Polyline, a chain of points measured by the distance along it: evaluation inside and
 * beyond the ends, projection, editing and degenerate chains. Most expectations come from the L
 * built by Ell, whose corner lies at distance 1 and whose end lies at distance 3. Each call of Ell
 * returns a fresh chain, so a test that edits its points does not affect another.
 */
using Tolvane.Curves;

namespace Marmo.Toolkit.Tests.Curves;

public sealed class PolylineTests
{
    // An L: one unit along x, then two units along y.
    private static Polyline Ell() => new(Vector3.Zero, new Vector3(1, 0, 0), new Vector3(1, 2, 0));

    /// <summary>
    /// Compares by distance, since interpolated points carry rounding errors that exact equality
    /// would reject.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"Expected {expected}, got {actual}.");

    [Fact]
    public void Lengths_accumulate_along_the_chain()
    {
        var line = Ell();

        Assert.Equal(3f, line.Length);
        Assert.Equal(3, line.Count);
        Assert.Equal(1f, line.GetSegmentLength(0));
        Assert.Equal(2f, line.GetSegmentLength(1));
        // The indices may come in descending order; the length is still positive.
        Assert.Equal(3f, line.GetLengthBetween(2, 0));
    }

    /// <summary>
    /// Repeat appends copies of the chain, each shifted by end minus start, here (1, 2, 0).
    /// Distance 5 is one whole length plus 2, so (1, 1, 0) moves to (2, 3, 0). Distance -1 lies 2
    /// into the copy before the start, giving (1, 1, 0) - (1, 2, 0) = (0, -1, 0). The undefined
    /// mode 7 behaves like ExtendEnds: 8 runs 5 past the end, to y = 7.
    /// </summary>
    public static TheoryData<float, ExtrapolationMode, Vector3> Positions => new()
    {
        { 2f, ExtrapolationMode.None, new Vector3(1, 1, 0) },
        { 0.5f, ExtrapolationMode.None, new Vector3(0.5f, 0, 0) },
        { -1f, ExtrapolationMode.None, Vector3.Zero },
        { 10f, ExtrapolationMode.None, new Vector3(1, 2, 0) },
        { -1f, ExtrapolationMode.ExtendEnds, new Vector3(-1, 0, 0) },
        { 4f, ExtrapolationMode.ExtendEnds, new Vector3(1, 3, 0) },
        { 5f, ExtrapolationMode.Repeat, new Vector3(2, 3, 0) },
        { -1f, ExtrapolationMode.Repeat, new Vector3(0, -1, 0) },
        { 6f, ExtrapolationMode.Repeat, new Vector3(2, 4, 0) },
        { 7.5f, ExtrapolationMode.Repeat, new Vector3(3, 4.5f, 0) },
        { -3f, ExtrapolationMode.Repeat, new Vector3(-1, -2, 0) },
        { -4f, ExtrapolationMode.Repeat, new Vector3(-1, -3, 0) },
        { 2f, ExtrapolationMode.Repeat, new Vector3(1, 1, 0) },
        { 8f, (ExtrapolationMode)7, new Vector3(1, 7, 0) },
    };

    [Theory]
    [MemberData(nameof(Positions))]
    public void Position_by_distance_inside_and_beyond_the_ends(float distance, ExtrapolationMode mode, Vector3 expected)
    {
        Near(expected, Ell().EvaluatePositionByDistance(distance, mode));
    }

    [Fact]
    public void Position_by_percentage_scales_by_the_length_without_clamping()
    {
        var line = Ell();

        Near(new Vector3(1, 0.5f, 0), line.EvaluatePositionByPercentage(0.5f));
        // 5/3 of the length 3 is distance 5, the same place as in the Repeat row for 5 above.
        Near(new Vector3(2, 3, 0), line.EvaluatePositionByPercentage(5f / 3f, ExtrapolationMode.Repeat));
    }

    /// <summary>
    /// At distance 4 Repeat lands exactly on the corner of the next copy, and the corner belongs to
    /// the segment that ends there, hence UnitX. At -0.5 it lies 2.5 into the previous copy, on the
    /// upright part.
    /// </summary>
    public static TheoryData<float, ExtrapolationMode, Vector3> Directions => new()
    {
        { 0.5f, ExtrapolationMode.None, Vector3.UnitX },
        { 2.5f, ExtrapolationMode.None, Vector3.UnitY },
        { -5f, ExtrapolationMode.None, Vector3.UnitX },
        { 4f, ExtrapolationMode.Repeat, Vector3.UnitX },
        { -0.5f, ExtrapolationMode.Repeat, Vector3.UnitY },
        { -1f, ExtrapolationMode.ExtendEnds, Vector3.UnitX },
        { 9f, ExtrapolationMode.ExtendEnds, Vector3.UnitY },
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void Direction_by_distance_follows_the_segment_or_its_copy(float distance, ExtrapolationMode mode, Vector3 expected)
    {
        Near(expected, Ell().EvaluateDirectionByDistance(distance, mode));
    }

    [Fact]
    public void Project_finds_the_nearest_segment_and_gives_ties_to_the_earlier_one()
    {
        var line = Ell();

        // The values after the point are the fraction of the length, the distance and the segment.
        // (0.5, 5, 0) lies beyond the end, so it projects onto the last point, at fraction 1.
        Assert.Equal(new PolylineProjection(new Vector3(1, 2, 0), 1f, 3f, 1), line.Project(new Vector3(0.5f, 5, 0)));
        // The corner is the nearest point of both segments, 1 away, so the lower index 0 is
        // expected.
        Assert.Equal(new PolylineProjection(new Vector3(1, 0, 0), 1f / 3f, 1f, 0), line.Project(new Vector3(2, 0, 0)));
        var middle = line.Project(new Vector3(3, 1.5f, 0));
        Assert.Equal(1, middle.ClosestSegment);
        Assert.Equal(2.5f, middle.Distance, 5);
        Assert.Equal(2.5f / 3f, middle.Percentage, 5);
        Near(new Vector3(1, 1.5f, 0), middle.Point);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 0)]
    [InlineData(2.9f, 1)]
    [InlineData(-4f, 0)]
    [InlineData(44f, 1)]
    public void Segment_by_distance_clamps_into_the_chain(float distance, int segment)
    {
        Assert.Equal(segment, Ell().GetSegmentByDistance(distance));
    }

    [Fact]
    public void A_distance_that_is_not_a_number_has_no_segment()
    {
        // NaN fails every ordered comparison, so it cannot be clamped to an end as other distances
        // are, and the call has to throw.
        Assert.Equal("Segment not found!", Assert.Throws<InvalidOperationException>(() => Ell().GetSegmentByDistance(float.NaN)).Message);
    }

    [Fact]
    public void Writing_a_point_recomputes_the_lengths_unless_the_value_is_unchanged()
    {
        var line = Ell();
        var before = line.Length;

        // A difference of 1e-6 counts as unchanged: the write is ignored and the point reads back
        // with z = 0.
        line[2] = new Vector3(1, 2, 1e-6f);
        Assert.Equal(before, line.Length);
        Assert.Equal(new Vector3(1, 2, 0), line[2]);

        line[2] = new Vector3(1, 5, 0);
        Assert.Equal(6f, line.Length);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    public void Points_outside_the_chain_are_refused(int index)
    {
        var line = Ell();

        var read = Assert.Throws<ArgumentOutOfRangeException>(() => line[index]);
        Assert.StartsWith("Trying to access a point outside the Polyline.", read.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => line[index] = Vector3.One);
    }

    [Fact]
    public void Set_refuses_missing_or_too_short_sequences_and_keeps_the_old_points()
    {
        var line = Ell();

        Assert.Throws<ArgumentNullException>(() => line.Set(null!));
        var tooShort = Assert.Throws<ArgumentException>(() => line.Set([Vector3.One]));
        Assert.StartsWith("A Polyline needs to contain at least two points.", tooShort.Message);
        // A refused sequence must leave the chain whole, so its length is still 3.
        Assert.Equal(3f, line.Length);
    }

    [Fact]
    public void Set_from_its_own_points_and_Reverse_keep_the_chain_consistent()
    {
        var line = Ell();

        // Source and target are the same object here, so the points have to be read before the old
        // ones are cleared.
        line.Set(line);
        Assert.Equal([Vector3.Zero, new(1, 0, 0), new(1, 2, 0)], line);

        line.Reverse();
        Assert.Equal([new(1, 2, 0), new(1, 0, 0), Vector3.Zero], line);
        // The chain now starts at (1, 2, 0), and 1.5 down the long side is y = 0.5.
        Near(new Vector3(1, 0.5f, 0), line.EvaluatePositionByDistance(1.5f));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void Simplify_without_a_positive_tolerance_keeps_every_point(float tolerance)
    {
        // The middle point is just 0.01 off the straight line, so any useful positive tolerance
        // would remove it.
        var line = new Polyline(Vector3.Zero, new Vector3(1, 0.01f, 0), new Vector3(2, 0, 0));

        line.Simplify(tolerance);

        Assert.Equal(3, line.Count);
    }

    [Fact]
    public void Simplify_drops_points_within_the_tolerance_and_recomputes_the_length()
    {
        var line = new Polyline(Vector3.Zero, new Vector3(1, 0.01f, 0), new Vector3(2, 0, 0), new Vector3(2, 3, 0));

        line.Simplify(0.1f);

        // The point 0.01 off the line goes, while the corner (2, 0, 0) is far outside the
        // tolerance and stays, which leaves 2 + 3 = 5.
        Assert.Equal([Vector3.Zero, new(2, 0, 0), new(2, 3, 0)], line);
        Assert.Equal(5f, line.Length);
    }

    [Fact]
    public void A_chain_without_length_answers_with_its_one_place_in_every_mode()
    {
        // The default chain has length 0, so there is no direction to extend along and no length
        // to repeat by. The answers must still be plain zeros, not NaN.
        var line = new Polyline();

        foreach (var mode in Enum.GetValues<ExtrapolationMode>())
        {
            Assert.Equal(Vector3.Zero, line.EvaluatePositionByDistance(2f, mode));
            Assert.Equal(Vector3.Zero, line.EvaluatePositionByDistance(-2f, mode));
            Assert.Equal(Vector3.Zero, line.EvaluateDirectionByDistance(2f, mode));
        }
        Assert.Equal(new PolylineProjection(Vector3.Zero, 0f, 0f, 0), line.Project(Vector3.One));
    }

    [Fact]
    public void A_repeated_point_inside_the_chain_is_stepped_over()
    {
        // The middle segment has length 0 and sits at distance 1. Interpolating within it would
        // divide by zero, so 1.5 must resolve in the last segment, half way up.
        var line = new Polyline(Vector3.Zero, Vector3.UnitX, Vector3.UnitX, new Vector3(1, 1, 0));

        Near(new Vector3(1, 0.5f, 0), line.EvaluatePositionByDistance(1.5f));
        Near(new Vector3(1, 0.2f, 0), line.Project(new Vector3(2, 0.2f, 0)).Point);
    }
}
