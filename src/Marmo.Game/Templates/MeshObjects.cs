namespace Marmo.Game.Templates;

/// <summary>Scene objects that draw a mesh, for the templates and the scene built in code.</summary>
public static class MeshObjects
{
    /// <summary>A child of <paramref name="parent"/> drawing <paramref name="mesh"/> with a shared material.</summary>
    public static MeshRenderer Add(string name, Transform parent, Mesh mesh, Material material, Vector3 localPosition, Vector3 localScale, Quaternion? localRotation = null)
    {
        var obj = Child(name, parent);
        obj.Transform.LocalPosition = localPosition;
        obj.Transform.LocalRotation = localRotation ?? Quaternion.Identity;
        obj.Transform.LocalScale = localScale;
        obj.AddComponent<MeshFilter>().Mesh = mesh;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        return renderer;
    }

    /// <summary>A new object under <paramref name="parent"/>: part of the template when the parent is in one, else of the scene.</summary>
    public static SceneObject Child(string name, Transform parent)
    {
        var obj = parent.SceneObject.IsInTemplate ? SceneObject.CreateTemplate(name) : new SceneObject(name);
        obj.Transform.SetParent(parent, worldPositionStays: false);
        return obj;
    }

    /// <summary>A row-vector matrix that scales, then turns, then moves.</summary>
    public static Matrix4x4 Placement(Vector3 position, Vector3 scale, Quaternion rotation) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
}
