namespace Tolvane.EditorUtils;

/// <summary>
/// The debug pass's pen: outlines asked for in a frame become line renderers under one hidden
/// persistent object, reused from frame to frame; those not used in a frame are switched off at the
/// end of the frame's debug-shape pass.
/// </summary>
public static class GizmoLines
{
    private const float WIDTH = 0.05f;
    private static readonly List<LineRenderer> _lines = [];
    private static SceneObject? _root;
    private static int _used;

    // The frame _used counts for: a frame's pass may finish before its pen was ready, and the
    // next frame must then neither count nor keep the lines of the one before.
    private static int _frame;

    /// <summary>Line renderers drawn since the last finished frame.</summary>
    public static int UsedCount => _used;

    public static void Polyline(ReadOnlySpan<Vector3> points, Color color, bool loop = false)
    {
        if (points.Length < 2) return;
        var line = Next();
        line.SetPositions(points);
        line.Loop = loop;
        line.LineColor = color;
    }

    public static void Segment(Vector3 from, Vector3 to, Color color)
    {
        Span<Vector3> points = [from, to];
        Polyline(points, color);
    }

    /// <summary>Switches every renderer off, for when debug shapes stop being drawn.</summary>
    public static void HideAll()
    {
        _used = 0;
        FinishFrame();
    }

    /// <summary>Switches off the renderers this frame did not use and starts counting again.</summary>
    public static void FinishFrame()
    {
        if (_frame != Time.FrameCount) _used = 0;
        if (_root == null)
        {
            _used = 0;
            return;
        }
        for (var i = _used; i < _lines.Count; i++)
        {
            if (_lines[i].Enabled) _lines[i].Enabled = false;
        }
        _used = 0;
    }

    private static LineRenderer Next()
    {
        if (_frame != Time.FrameCount)
        {
            _frame = Time.FrameCount;
            _used = 0;
        }
        if (_root == null)
        {
            _lines.Clear();
            _used = 0;
            _root = new SceneObject("Gizmo Lines");
            _root.AddComponent<GizmoLinesPass>();
            EngineObject.MarkPersistent(_root);
        }
        if (_used == _lines.Count)
        {
            var line = new SceneObject("Gizmo Line").AddComponent<LineRenderer>();
            line.Transform.SetParent(_root.Transform);
            line.Width = WIDTH;
            _lines.Add(line);
        }
        var next = _lines[_used++];
        next.Enabled = true;
        return next;
    }
}
