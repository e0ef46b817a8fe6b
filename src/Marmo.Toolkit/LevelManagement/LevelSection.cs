using Tolvane.EditorUtils;

namespace Tolvane.LevelManagement;

/// <summary>
/// One piece of a level: a template whose copies are laid end to end. Its box is <see cref="Size"/>;
/// the optional scalable transforms take the size as their local scale, so a visible block can follow it.
/// </summary>
public sealed class LevelSection : Component, IBox
{
    [SceneSetting]
    private Vector3 _size = Vector3.One;

    [SceneSetting]
    private List<Transform> _optionalScalables = [];

    [SceneSetting]
    private Color _gizmosColor = Color.White;

    /// <summary>The section's box; setting it keeps each component non-negative and rescales the scalables.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = Vector3.Max(value, Vector3.Zero);
            ApplyScale();
        }
    }

    public List<Transform> OptionalScalables => _optionalScalables;

    public Color GizmosColor
    {
        get => _gizmosColor;
        set => _gizmosColor = value;
    }

    /// <summary>Sets the local scale of every listed scalable transform to the size.</summary>
    public void ApplyScale()
    {
        foreach (var scalable in _optionalScalables)
        {
            if (scalable != null) scalable.LocalScale = _size;
        }
    }

    protected override void OnDrawGizmos() => GizmosDrawer.Active?.DrawWireCube(Transform.Position, _size, _gizmosColor);
}
