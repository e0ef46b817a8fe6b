namespace Marmo.Engine;

/// <summary>A polyline of points drawn as a flat band facing the camera, its width and colour blended from start to end.</summary>
public sealed class LineRenderer : Component
{
    [SceneSetting]
    private List<Vector3> _positions = [];

    public static Registry<LineRenderer> All { get; } = new();

    public int PositionCount
    {
        get => _positions.Count;
        set
        {
            value = Math.Max(0, value);
            if (value < _positions.Count) _positions.RemoveRange(value, _positions.Count - value);
            while (_positions.Count < value) _positions.Add(Vector3.Zero);
        }
    }

    /// <summary>Points in world space (true) or in the object's local space (false).</summary>
    [field: SceneSetting]
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Joins the last point back to the first.</summary>
    [field: SceneSetting]
    public bool Loop { get; set; }

    [field: SceneSetting]
    public float StartWidth { get; set; } = 0.1f;

    [field: SceneSetting]
    public float EndWidth { get; set; } = 0.1f;

    [field: SceneSetting]
    public Color StartColor { get; set; } = Color.White;

    [field: SceneSetting]
    public Color EndColor { get; set; } = Color.White;

    public float Width
    {
        set => StartWidth = EndWidth = value;
    }

    public Color LineColor
    {
        set => StartColor = EndColor = value;
    }

    public Vector3 GetPosition(int index) => _positions[index];

    public void SetPosition(int index, Vector3 position) => _positions[index] = position;

    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        _positions.Clear();
        foreach (var p in positions) _positions.Add(p);
    }

    /// <summary>The point at <paramref name="index"/> in world space.</summary>
    public Vector3 GetWorldPosition(int index) => UseWorldSpace ? _positions[index] : Transform.TransformPoint(_positions[index]);

    protected internal override void OnEnable() => All.Add(this);

    protected internal override void OnDisable() => All.Remove(this);
}
