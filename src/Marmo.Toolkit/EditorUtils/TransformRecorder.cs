namespace Tolvane.EditorUtils;

/// <summary>Keeps snapshots of its transform's local pose, each of which can be put back.</summary>
public sealed partial class TransformRecorder : Component
{
    [SceneSetting]
    private List<TransformEntry> _transforms = [];

    public IReadOnlyList<TransformEntry> Transforms => _transforms;

    /// <summary>Adds a snapshot of the local position, scale and rotation.</summary>
    public void Record()
    {
        _transforms.Add(new TransformEntry
        {
            Position = Transform.LocalPosition,
            Scale = Transform.LocalScale,
            Rotation = Transform.LocalRotation,
        });
        ValidateEntries();
    }

    /// <summary>Names the unnamed entries after their index and points every entry at this transform.</summary>
    public void ValidateEntries()
    {
        for (var i = 0; i < _transforms.Count; i++)
        {
            var entry = _transforms[i];
            if (string.IsNullOrEmpty(entry.Name)) entry.Name = "Transform " + i;
            entry.Target = Transform;
        }
    }
}
