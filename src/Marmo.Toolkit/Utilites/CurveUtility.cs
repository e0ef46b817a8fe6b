namespace Tolvane.Utilites;

public static class CurveUtility
{
    /// <summary>
    /// Samples a Catmull-Rom spline through <paramref name="controlPoints"/> into <paramref name="result"/>,
    /// <paramref name="resolution"/> samples per segment (at least 2). The last segment spreads its
    /// samples so that the final one lands exactly on the last control point.
    /// </summary>
    public static void GetCatmullRom(IReadOnlyList<Vector3>? controlPoints, int resolution, List<Vector3> result)
    {
        ArgumentNullException.ThrowIfNull(result);
        if (controlPoints is null || controlPoints.Count < 2)
        {
            Log.Warning("Invalid argument");
            return;
        }

        var count = controlPoints.Count;
        resolution = Math.Max(resolution, 2);
        result.Clear();
        for (var i = 0; i < resolution * (count - 1); i++) result.Add(Vector3.Zero);

        for (var i = 0; i < count - 1; i++)
        {
            var p0 = controlPoints[i];
            var p1 = controlPoints[i + 1];
            var t0 = i > 0 ? (p1 - controlPoints[i - 1]) * 0.5f : p1 - p0;
            var t1 = i < count - 2 ? (controlPoints[i + 2] - p0) * 0.5f : p1 - p0;
            var lastSegment = i == count - 2;
            var step = lastSegment ? 1f / (resolution - 1) : 1f / resolution;
            for (var j = 0; j < resolution; j++)
            {
                var t = j * step;
                result[i * resolution + j] = Hermite(p0, t0, p1, t1, t);
            }
        }
    }

    private static Vector3 Hermite(Vector3 p0, Vector3 t0, Vector3 p1, Vector3 t1, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return p0 * (2f * t3 - 3f * t2 + 1f) + t0 * (t3 - 2f * t2 + t) + p1 * (3f * t2 - 2f * t3) + t1 * (t3 - t2);
    }
}
