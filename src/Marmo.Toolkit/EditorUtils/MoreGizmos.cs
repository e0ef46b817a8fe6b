namespace Tolvane.EditorUtils;

/// <summary>
/// Debug outlines drawn straight into this frame's debug pass while <see cref="GizmosDrawer.ShowGizmos"/>
/// is on (nothing otherwise). Solid and wire shapes are both drawn as outlines. Main thread only:
/// the point buffer is shared.
/// </summary>
public static class MoreGizmos
{
    private const int CIRCLE_SEGMENTS = 32;
    private static readonly Vector3[] _points = new Vector3[CIRCLE_SEGMENTS];

    // A unit box's corners: bottom face, then top face.
    private static readonly Vector3[] _corners =
    [
        new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, 0.5f), new(-0.5f, -0.5f, 0.5f),
        new(-0.5f, 0.5f, -0.5f), new(0.5f, 0.5f, -0.5f), new(0.5f, 0.5f, 0.5f), new(-0.5f, 0.5f, 0.5f),
    ];

    public static Color DefaultColor { get; set; } = Color.White;

    /// <summary>A circle in the rotation's XY plane, its diameter 2·radius.</summary>
    public static void DrawCircle(Vector3 position, Quaternion rotation, float radius, bool wire = false) => DrawCircle(position, rotation, radius, wire, DefaultColor);

    public static void DrawCircle(Vector3 position, Quaternion rotation, float radius, bool wire, Color color)
    {
        if (!Ready()) return;
        for (var i = 0; i < CIRCLE_SEGMENTS; i++)
        {
            var angle = 2f * MathF.PI * i / CIRCLE_SEGMENTS;
            _points[i] = position + Vector3.Transform(new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, 0f), rotation);
        }
        GizmoLines.Polyline(_points, color, loop: true);
    }

    public static void DrawCube(Vector3 position, Quaternion rotation, Vector3 scale, bool wire = false) => DrawCube(position, rotation, scale, wire, DefaultColor);

    public static void DrawCube(Vector3 position, Quaternion rotation, Vector3 scale, bool wire, Color color)
    {
        if (!Ready()) return;
        Span<Vector3> c = stackalloc Vector3[8];
        for (var i = 0; i < 8; i++) c[i] = position + Vector3.Transform(_corners[i] * scale, rotation);
        GizmoLines.Polyline([c[0], c[1], c[2], c[3]], color, loop: true);
        GizmoLines.Polyline([c[4], c[5], c[6], c[7]], color, loop: true);
        for (var i = 0; i < 4; i++) GizmoLines.Segment(c[i], c[i + 4], color);
    }

    /// <summary>A unit square in the rotation's XY plane, scaled.</summary>
    public static void DrawSquare(Vector3 position, Quaternion rotation, Vector3 scale, bool wire = false)
    {
        if (!Ready()) return;
        Span<Vector3> c = stackalloc Vector3[4];
        for (var i = 0; i < 4; i++)
        {
            var corner = new Vector3(i is 1 or 2 ? 0.5f : -0.5f, i >= 2 ? 0.5f : -0.5f, 0f);
            c[i] = position + Vector3.Transform(corner * scale, rotation);
        }
        GizmoLines.Polyline(c, DefaultColor, loop: true);
    }

    /// <summary>A line through the points, with a sphere of <paramref name="spheresRadius"/> at each when it is above 0.</summary>
    public static void DrawPolyline(IReadOnlyList<Vector3> points, float spheresRadius = 0f, bool wire = false, bool numbered = false)
    {
        if (!Ready() || points is null) return;
        for (var i = 0; i < points.Count; i++)
        {
            if (spheresRadius > 0f) DrawCircle(points[i], Quaternion.Identity, spheresRadius, wire);
            if (i + 1 < points.Count) GizmoLines.Segment(points[i], points[i + 1], DefaultColor);
        }
    }

    /// <summary>Text in the scene view; outside an editor there is none.</summary>
    public static void DrawText(Vector3 position, string text, int size = 20)
    {
    }

    /// <summary>A filled disc in the scene view; outside an editor there is none.</summary>
    public static void DrawDisc(Vector3 position, Vector3 normal, float radius)
    {
    }

    // The pen finishes its own frames, so drawing needs no drawer.
    private static bool Ready() => GizmosDrawer.ShowGizmos;
}
