using Tolvane.Controls;
using Tolvane.Extensions;

namespace Tolvane.Miscellaneous;

/// <summary>
/// Records a line drawn with the finger on a plane in the world and shows it with the object's line
/// renderer. A point is recorded at every step of at least <see cref="MinPointsDistance"/>; the line
/// ends at release or once it is longer than <see cref="MaxLineLength"/>, and its points are then
/// simplified (the renderer keeps the points as drawn).
/// </summary>
public sealed partial class LineDrawer : TouchHandler
{
    private const string INVALID_INPUT = "Invalid line input data.";

    [SceneSetting] private Camera? _inputCamera;
    [SceneSetting] private float _minPointsDistance = 0.2f;
    [SceneSetting] private float _maxLineLength = 100f;
    [SceneSetting] private float _simplifyTollerance = 0.05f;
    [SceneSetting] private Vector3 _inputPlaneNormal = Vectors.Up;
    [SceneSetting] private float _inputPlaneDistance;
    [SceneSetting] private bool _hideLineOnTouchUp;

    private readonly List<Vector3> _points = [];
    private readonly List<Vector3> _scratch = [];
    private LineRenderer? _lineRenderer;
    private Plane _plane;
    private Vector3 _previousPoint;
    private float _length;
    private bool _initialized;
    private Action _onBeginLine = static () => { };
    private Action _onLineGenerated = static () => { };

    public LineDrawer() => Points = _points.AsReadOnly();

    /// <summary>A line was started.</summary>
    public event Action OnBeginLine { add => ClassEvent.Add(ref _onBeginLine, value); remove => ClassEvent.Remove(ref _onBeginLine, value); }

    /// <summary>A line was finished; <see cref="Points"/> holds it.</summary>
    public event Action OnLineGenerated { add => ClassEvent.Add(ref _onLineGenerated, value); remove => ClassEvent.Remove(ref _onLineGenerated, value); }

    /// <summary>The recorded points, a read-only view of the drawer's own list.</summary>
    public IReadOnlyList<Vector3> Points { get; }

    /// <summary>The length of the line being drawn, or of the last one.</summary>
    public float Length => _length;

    protected override void OnCreate()
    {
        base.OnCreate();
        _lineRenderer = GetComponent<LineRenderer>();
        if (_lineRenderer != null) _lineRenderer.Enabled = !_hideLineOnTouchUp;
        _plane = new Plane(Vectors.Normalize(_inputPlaneNormal), _inputPlaneDistance);
    }

    protected override void OnTouchDownCallback()
    {
        _points.Clear();
        _length = 0f;
        if (!TryProjectPointer(out var point))
        {
            // No line is in progress, so the rest of this touch draws and raises nothing.
            Log.Warning(INVALID_INPUT);
            return;
        }
        _initialized = true;
        RecordPoint(point);
        var line = _lineRenderer!;
        line.PositionCount = 2;
        line.SetPosition(0, point);
        line.SetPosition(1, point);
        line.Enabled = true;
        _onBeginLine();
    }

    protected override void OnTouchMovedCallback()
    {
        if (!_initialized) return;
        if (_length > _maxLineLength)
        {
            EndLine();
            return;
        }
        if (!TryProjectPointer(out var point)) return;
        var line = _lineRenderer!;
        line.SetPosition(line.PositionCount - 1, point);
        var step = Vector3.Distance(point, _previousPoint);
        if (step < _minPointsDistance) return;
        _length += step;
        RecordPoint(point);
        line.PositionCount++;
        line.SetPosition(line.PositionCount - 1, point);
    }

    protected override void OnTouchUpCallback() => EndLine();

    private void EndLine()
    {
        if (!_initialized) return;
        _initialized = false;
        if (_hideLineOnTouchUp) _lineRenderer!.PositionCount = 0;
        if (_simplifyTollerance > 0f)
        {
            LineSimplifier.Simplify(_points, _simplifyTollerance, _scratch);
            _points.Clear();
            _points.AddRange(_scratch);
        }
        _onLineGenerated();
    }

    private void RecordPoint(Vector3 point)
    {
        _points.Add(point);
        _previousPoint = point;
    }

    private bool TryProjectPointer(out Vector3 point) => _inputCamera!.ScreenToPlanePoint(CurrentPixelPosition, _plane, out point);
}
