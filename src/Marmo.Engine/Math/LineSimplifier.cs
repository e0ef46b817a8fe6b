/*
 * Thins a polyline by splitting it at the point farthest from the chord until all points between
 * kept ones lie within the tolerance. Pending spans wait on an explicit stack, so long lines
 * cannot exhaust the call stack, and a final pass copies the marked points in their first order.
 */
namespace Marmo.Engine;

/// <summary>Ramer–Douglas–Peucker simplification of a polyline; the first and last points always stay.</summary>
public static class LineSimplifier
{
    /// <summary>Writes the kept points of <paramref name="points"/> into <paramref name="result"/> (cleared first).</summary>
    public static void Simplify(IReadOnlyList<Vector3> points, float tolerance, List<Vector3> result)
    {
        // The result must be a different list from points, which would otherwise be emptied here
        // before it is read.
        result.Clear();
        var count = points.Count;
        if (count == 0) return;
        if (count <= 2 || tolerance <= 0f)
        {
            for (var i = 0; i < count; i++) result.Add(points[i]);
            return;
        }
        var keep = new bool[count];
        keep[0] = keep[count - 1] = true;
        var stack = new Stack<(int First, int Last)>();
        stack.Push((0, count - 1));
        while (stack.Count > 0)
        {
            var (first, last) = stack.Pop();
            var farthest = -1;
            // Starting at the tolerance means only a strictly greater distance splits the span.
            var farthestDistance = tolerance;
            for (var i = first + 1; i < last; i++)
            {
                var distance = DistanceToSegment(points[i], points[first], points[last]);
                if (distance > farthestDistance)
                {
                    farthestDistance = distance;
                    farthest = i;
                }
            }
            if (farthest < 0) continue;
            keep[farthest] = true;
            stack.Push((first, farthest));
            stack.Push((farthest, last));
        }
        for (var i = 0; i < count; i++)
        {
            if (keep[i]) result.Add(points[i]);
        }
    }

    private static float DistanceToSegment(Vector3 point, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var sqr = ab.LengthSquared();
        // Ends that coincide, as in a closed loop, have no direction, so the distance to the point
        // itself is used.
        if (sqr < 1e-12f) return Vector3.Distance(point, a);
        var t = Maths.Clamp01(Vector3.Dot(point - a, ab) / sqr);
        return Vector3.Distance(point, a + ab * t);
    }
}
