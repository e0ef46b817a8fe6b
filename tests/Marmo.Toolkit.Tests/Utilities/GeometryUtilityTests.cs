/*
 * Checks plane geometry helpers against small shapes worked out by hand: rotation about a pivot,
 * signed area, bounds, centroid, line crossings and points in polygons. Polygons are plain vertex
 * arrays whose last vertex joins the first. Some helpers report a missing result through infinite
 * values instead of an exception, and the tests pin those values as well.
 */
using Tolvane.Utilities;
using static Tolvane.Utilities.GeometryUtility;

namespace Marmo.Toolkit.Tests.Utilities;

public sealed class GeometryUtilityTests
{
    /// <summary>
    /// A square of side 2 around the origin. The polygon test also reverses it, to show that the
    /// winding makes no difference there.
    /// </summary>
    private static readonly Vector2[] _squareCounterClockwise = [new(-1, -1), new(1, -1), new(1, 1), new(-1, 1)];

    [Fact]
    public void RotateAround_turns_counter_clockwise_about_the_pivot()
    {
        // The offset from the pivot is (1, 0); a quarter turn makes it (0, 1), so the point lands
        // on (1, 2).
        var turned = RotateAround(new Vector2(2, 1), 90f, new Vector2(1, 1));

        Assert.Equal(1f, turned.X, 5);
        Assert.Equal(2f, turned.Y, 5);
    }

    [Fact]
    public void Signed_area_is_negative_counter_clockwise_and_positive_clockwise()
    {
        Vector2[] unit = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)];

        // The sign is the opposite of the usual shoelace formula, which is positive for
        // counter-clockwise vertices.
        Assert.Equal(-1f, GetSignedArea(unit));
        Assert.Equal(1f, GetSignedArea(unit.Reverse().ToArray()));
        Assert.Equal(0f, GetSignedArea([new Vector2(3, 4)]));
        Assert.Equal(0f, GetSignedArea([]));
    }

    [Fact]
    public void Bounding_rect_and_centroid()
    {
        Vector2[] points = [new(1, 5), new(-3, 2), new(4, -1)];

        // Position comes first, then size: x runs from -3 to 4, a width of 7, and y from -1 to 5,
        // a height of 6.
        Assert.Equal(new Rect(-3, -1, 7, 6), CalculateBoundingRect(points));
        Assert.Equal(new Vector2(2f / 3f, 2f), GetCentroid(points));
        Assert.Equal(new Rect(1e10f, 1e10f, 2e10f, 2e10f), CalculateBoundingRect([]));
    }

    /// <summary>
    /// A row holds two points on each line, the expected class and the parameter along the first
    /// line. Bounded means within both segments: the third row crosses at 0.5 of the first segment,
    /// but the second only begins at y = 1. The parallel lines of the last row have no parameter
    /// and give negative infinity.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, IntersectionType, float> Crossings => new()
    {
        { new(0, 0), new(2, 0), new(1, -1), new(1, 1), IntersectionType.BoundedIntersection, 0.5f },
        { new(0, 0), new(1, 0), new(2, -1), new(2, 1), IntersectionType.UnboundedIntersection, 2f },
        { new(0, 0), new(2, 0), new(1, 1), new(1, 3), IntersectionType.UnboundedIntersection, 0.5f },
        { new(0, 0), new(2, 0), new(0, 1), new(2, 1), IntersectionType.NoIntersection, float.NegativeInfinity },
    };

    [Theory]
    [MemberData(nameof(Crossings))]
    public void LinesIntersection_classifies_crossings_and_gives_the_parameter_and_point(
        Vector2 pt1, Vector2 pt2, Vector2 lpt1, Vector2 lpt2, IntersectionType expected, float expectedT)
    {
        Assert.Equal(expected, LinesIntersection(pt1, pt2, lpt1, lpt2, out float t));
        Assert.Equal(expectedT, t);
        Assert.Equal(expected, LinesIntersection(pt1, pt2, lpt1, lpt2, out Vector2 point));
        // The parameter counts in lengths of pt2 - pt1 from pt1, so 2 on the segment from (0, 0)
        // to (1, 0) means (2, 0). Without a crossing this overload gives positive infinity.
        var expectedPoint = expected == IntersectionType.NoIntersection ? new Vector2(float.PositiveInfinity) : pt1 + (pt2 - pt1) * expectedT;
        Assert.Equal(expectedPoint, point);
        Assert.Equal(expected == IntersectionType.BoundedIntersection, GetLinesIntersection(pt1, pt2, lpt1, lpt2, out var crossing));
        // Here the marker is negative infinity, and it also stands for lines that cross outside
        // their segments.
        Assert.Equal(expected == IntersectionType.BoundedIntersection ? expectedPoint : new Vector2(float.NegativeInfinity), crossing);
    }

    /// <summary>
    /// The directions are (1, 0) and (0.01, 0.00005), whose cross product is only 0.00005.
    /// </summary>
    [Fact]
    public void GetLinesIntersection_treats_nearly_parallel_segments_as_apart()
    {
        // They do cross at (0.005, 0), but the second segment is too short and flat to tell.
        Assert.False(GetLinesIntersection(new(0, 0), new(1, 0), new(0, -0.000025f), new(0.01f, 0.000025f), out var crossing));
        Assert.Equal(new Vector2(float.NegativeInfinity), crossing);
    }

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(2f, 0f, false)]
    [InlineData(0.99f, -0.99f, true)]
    [InlineData(-1.01f, 0.5f, false)]
    [InlineData(0f, 5f, false)]
    public void PointInPolygon_in_a_square(float x, float y, bool inside)
    {
        Assert.Equal(inside, PointInPolygon(new Vector2(x, y), _squareCounterClockwise));
        Assert.Equal(inside, PointInPolygon(new Vector2(x, y), _squareCounterClockwise.Reverse().ToArray()));
    }

    [Fact]
    public void PointInPolygon_handles_concave_polygons_and_refuses_fewer_than_three_vertices()
    {
        // A U shape open at the top between x = 1 and x = 2.
        Vector2[] u = [new(0, 0), new(3, 0), new(3, 3), new(2, 3), new(2, 1), new(1, 1), new(1, 3), new(0, 3)];

        // The three points lie in the left arm, in the gap and in the base. The gap point is
        // inside the bounding box, so a box check alone would get it wrong.
        Assert.True(PointInPolygon(new Vector2(0.5f, 2), u));
        Assert.False(PointInPolygon(new Vector2(1.5f, 2), u));
        Assert.True(PointInPolygon(new Vector2(1.5f, 0.5f), u));
        // The origin lies right on the line between the two points and still counts as outside.
        Assert.False(PointInPolygon(Vector2.Zero, [new Vector2(-1, -1), new Vector2(1, 1)]));
    }
}
