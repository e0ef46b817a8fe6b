using Tolvane.EditorUtils;
using Tolvane.Enums;

namespace Tolvane.LevelManagement;

/// <summary>
/// Lays a level's sections in a row from its own position (or a set start), optionally between a
/// start section and an end section that are already in the scene.
/// </summary>
public sealed class LinearLevelPositioner : Component, ILevelPositioner
{
    [SceneSetting]
    private Vector3 _startPosition;

    [SceneSetting]
    private bool _useTransformPosition = true;

    [SceneSetting]
    private Direction _direction;

    [SceneSetting]
    private bool _prependLevelSectionInstance;

    [SceneSetting]
    private LevelSection? _startSection;

    [SceneSetting]
    private bool _appendLevelSectionInstance;

    [SceneSetting]
    private LevelSection? _endSection;

    [SceneSetting]
    private Color _gizmoColor = Color.White;

    private BoxLinearPositioner? _positioner;
    private readonly List<LevelSection> _sections = [];

    public Vector3 StartPosition
    {
        get => _startPosition;
        set => _startPosition = value;
    }

    public bool UseTransformPosition
    {
        get => _useTransformPosition;
        set => _useTransformPosition = value;
    }

    public Direction Direction
    {
        get => _direction;
        set => _direction = value;
    }

    /// <summary>A section placed before the level's own when <see cref="PrependLevelSectionInstance"/> is set.</summary>
    public LevelSection? StartSection
    {
        get => _startSection;
        set => _startSection = value;
    }

    public bool PrependLevelSectionInstance
    {
        get => _prependLevelSectionInstance;
        set => _prependLevelSectionInstance = value;
    }

    /// <summary>A section placed after the level's own when <see cref="AppendLevelSectionInstance"/> is set.</summary>
    public LevelSection? EndSection
    {
        get => _endSection;
        set => _endSection = value;
    }

    public bool AppendLevelSectionInstance
    {
        get => _appendLevelSectionInstance;
        set => _appendLevelSectionInstance = value;
    }

    public void Place(IReadOnlyList<LevelSection> sections)
    {
        _positioner ??= new BoxLinearPositioner { StartPositionOutsideFirstBox = true };
        _positioner.StartPosition = _useTransformPosition ? Transform.Position : _startPosition;
        _positioner.Direction = _direction;

        _sections.Clear();
        if (_prependLevelSectionInstance && _startSection != null) _sections.Add(_startSection);
        _sections.AddRange(sections);
        if (_appendLevelSectionInstance && _endSection != null) _sections.Add(_endSection);
        _positioner.Arrange(_sections);
    }

    protected override void OnUpdate()
    {
        if (_useTransformPosition) _startPosition = Transform.Position;
    }

    protected override void OnDrawGizmos()
    {
        var start = _useTransformPosition ? Transform.Position : _startPosition;
        GizmosDrawer.Active?.DrawSphere(start, 0.25f, _gizmoColor);
    }
}
