namespace Marmo.Engine.Raylib;

/// <summary>
/// The outline of points lying on one level plane (a shadow on the ground): the corners of their convex
/// hull in the X–Z plane, in turn round it, without repeated or in-line points (monotone chain).
/// </summary>
internal static class ConvexOutline
{
    /// <summary>
    /// Sorts <paramref name="points"/> and writes the outline's corners to <paramref name="outline"/>, which
    /// must hold twice as many points (the chains' room while they are worked out); returns how many
    /// corners the outline has (none when the points do not span an area).
    /// </summary>
    public static int Of(Span<Vector3> points, Span<Vector3> outline)
    {
        if (outline.Length < 2 * points.Length) throw new ArgumentException("The outline needs room for twice as many points as there are.", nameof(outline));
        if (points.Length < 3) return 0;
        Sort(points);
        var k = 0;
        // The lower chain left to right, then the upper chain back, each turning one way only.
        for (var i = 0; i < points.Length; i++)
        {
            while (k >= 2 && Turn(outline[k - 2], outline[k - 1], points[i]) <= 0f) k--;
            outline[k++] = points[i];
        }
        var lower = k + 1;
        for (var i = points.Length - 2; i >= 0; i--)
        {
            while (k >= lower && Turn(outline[k - 2], outline[k - 1], points[i]) <= 0f) k--;
            outline[k++] = points[i];
        }
        // The last point is the first one again.
        return k < 4 ? 0 : k - 1;
    }

    /// <summary>Positive where a → b → c turns from +X towards +Z.</summary>
    private static float Turn(Vector3 a, Vector3 b, Vector3 c) => (b.X - a.X) * (c.Z - a.Z) - (b.Z - a.Z) * (c.X - a.X);

    private static bool Before(Vector3 a, Vector3 b) => a.X < b.X || (a.X == b.X && a.Z < b.Z);

    /// <summary>Along X, then Z: a shell sort, which for the few dozen corners of a part is an insertion sort, in place.</summary>
    private static void Sort(Span<Vector3> points)
    {
        var gap = 1;
        while (gap < points.Length / 3) gap = 3 * gap + 1;
        for (; gap >= 1; gap /= 3)
        {
            for (var i = gap; i < points.Length; i++)
            {
                var p = points[i];
                var j = i;
                while (j >= gap && Before(p, points[j - gap]))
                {
                    points[j] = points[j - gap];
                    j -= gap;
                }
                points[j] = p;
            }
        }
    }
}
