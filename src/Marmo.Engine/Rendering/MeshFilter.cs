namespace Marmo.Engine;

/// <summary>Holds the mesh that the object's <see cref="MeshRenderer"/> draws.</summary>
public sealed class MeshFilter : Component
{
    [field: SceneSetting]
    public Mesh? Mesh { get; set; }
}
