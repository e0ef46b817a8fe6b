namespace Tolvane.Utilities;

/// <summary>Plane geometry: rotation about a pivot, polygon area, centroid and bounds, segment intersections, containment.</summary>
public static partial class GeometryUtility
{
    private const float RadiansPerDegree = 0.017453292f;

    /// <summary>Turns <paramref name="point"/> counter-clockwise about <paramref name="pivot"/>.</summary>
    public static Vector2 RotateAround(Vector2 point, float degrees, Vector2 pivot)
    {
        var radians = degrees * RadiansPerDegree;
        var cos = MathF.Cos(radians);
        var sin = MathF.Sin(radians);
        var offset = point - pivot;
        return new Vector2(offset.X * cos - offset.Y * sin, offset.X * sin + offset.Y * cos) + pivot;
    }

    /// <summary>Negative for a counter-clockwise polygon, positive for a clockwise one; 0 for fewer than two vertices.</summary>
    public static float GetSignedArea(IReadOnlyList<Vector2> polygon)
    {
        var sum = 0f;
        for (var i = 0; i < polygon.Count; i++)
        {
            var current = polygon[i];
            var next = polygon[(i + 1) % polygon.Count];
            sum += (next.X - current.X) * (current.Y + next.Y);
        }
        return sum * 0.5f;
    }

    /// <summary>The mean of the vertices.</summary>
    public static Vector2 GetCentroid(IReadOnlyList<Vector2> points) => MathUtility.CalculateCenter(points);

    /// <summary>The bounding rectangle; for no points the rectangle (1e10, 1e10, 2e10, 2e10).</summary>
    public static Rect CalculateBoundingRect(IReadOnlyList<Vector2> points)
    {
        double minX = 1e10, minY = 1e10, maxX = -1e10, maxY = -1e10;
        for (var i = 0; i < points.Count; i++)
        {
            var point = points[i];
            minX = Math.Min(minX, point.X);
            minY = Math.Min(minY, point.Y);
            maxX = Math.Max(maxX, point.X);
            maxY = Math.Max(maxY, point.Y);
        }
        return new Rect((float)minX, (float)minY, (float)Math.Abs(minX - maxX), (float)Math.Abs(minY - maxY));
    }

    /// <summary>
    /// Where two segments cross; false when they are (nearly) parallel or do not reach each other.
    /// The intersection is (-infinity, -infinity) when false.
    /// </summary>
    public static bool GetLinesIntersection(Vector2 start1, Vector2 end1, Vector2 start2, Vector2 end2, out Vector2 intersection)
    {
        intersection = new Vector2(float.NegativeInfinity);
        var d1 = end1 - start1;
        var d2 = end2 - start2;
        var den = (double)d1.X * d2.Y - (double)d1.Y * d2.X;
        if (Math.Abs(den) < 1e-4) return false;
        var dy = start1.Y - start2.Y;
        var dx = start1.X - start2.X;
        var u = ((double)d1.X * dy - (double)d1.Y * dx) / den;
        if (u < 0 || u > 1) return false;
        var t = ((double)dy * d2.X - (double)dx * d2.Y) / den;
        if (t < 0 || t > 1) return false;
        intersection = start1 + (float)t * d1;
        return true;
    }

    /// <summary>
    /// Classifies how the segment pt1-pt2 meets the line through lpt1-lpt2; <paramref name="intersectionT"/>
    /// is the parameter of the crossing along pt1-pt2 (-infinity when the two are parallel).
    /// </summary>
    public static IntersectionType LinesIntersection(Vector2 pt1, Vector2 pt2, Vector2 lpt1, Vector2 lpt2, out float intersectionT)
    {
        intersectionT = float.NegativeInfinity;
        var den = (pt2.Y - pt1.Y) * (lpt1.X - lpt2.X) - (pt2.X - pt1.X) * (lpt1.Y - lpt2.Y);
        if (den == 0f || float.IsInfinity(den)) return IntersectionType.NoIntersection;
        var t = ((pt1.X - lpt1.X) * (lpt1.Y - lpt2.Y) - (pt1.Y - lpt1.Y) * (lpt1.X - lpt2.X)) / den;
        intersectionT = t;
        if (t < 0f || t > 1f) return IntersectionType.UnboundedIntersection;
        var u = ((pt2.X - pt1.X) * (pt1.Y - lpt1.Y) - (pt2.Y - pt1.Y) * (pt1.X - lpt1.X)) / den;
        return u < 0f || u > 1f ? IntersectionType.UnboundedIntersection : IntersectionType.BoundedIntersection;
    }

    /// <summary>The same classification, with the crossing point (also for an unbounded crossing; +infinity when parallel).</summary>
    public static IntersectionType LinesIntersection(Vector2 pt1, Vector2 pt2, Vector2 lpt1, Vector2 lpt2, out Vector2 intersection)
    {
        var type = LinesIntersection(pt1, pt2, lpt1, lpt2, out float t);
        intersection = type == IntersectionType.NoIntersection ? new Vector2(float.PositiveInfinity) : pt1 + (pt2 - pt1) * t;
        return type;
    }

    /// <summary>True when the point lies inside the polygon, by counting the quadrants the edges wind through.</summary>
    public static bool PointInPolygon(Vector2 point, IReadOnlyList<Vector2> polygon)
    {
        if (polygon.Count < 3) return false;
        var previous = polygon[^1];
        var previousQuad = GetQuad(point, previous);
        var winding = 0;
        for (var i = 0; i < polygon.Count; i++)
        {
            var vertex = polygon[i];
            var quad = GetQuad(point, vertex);
            var delta = previousQuad - quad;
            if (delta is 2 or -2)
            {
                // The edge jumps to the opposite quadrant: which way round depends on the side it passes.
                var x = vertex.X - (vertex.Y - point.Y) * (previous.X - vertex.X) / (previous.Y - vertex.Y);
                if (point.X > x) delta = -delta;
            }
            else if (delta == 3)
            {
                delta = -1;
            }
            else if (delta == -3)
            {
                delta = 1;
            }
            winding += delta;
            previous = vertex;
            previousQuad = quad;
        }
        return Math.Abs(winding) == 4;
    }

    private static int GetQuad(Vector2 axis, Vector2 vert)
    {
        if (axis.X > vert.X) return axis.Y > vert.Y ? 1 : 4;
        return axis.Y > vert.Y ? 2 : 3;
    }
}
