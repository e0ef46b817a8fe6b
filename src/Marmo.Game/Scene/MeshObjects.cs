namespace Marmo.Game.Scene;

/// <summary>Scene objects that draw a mesh, for the templates and the scene built in code.</summary>
public static class MeshObjects
{
    private static Mesh? _smallCylinder;
    private static Mesh? _smallSphere;

    /// <summary>
    /// A cylinder of twelve sides for small things (tools, passers-by): a few dozen pixels across it
    /// looks as round as the finer one and costs half the vertices, which a software renderer feels
    /// with twenty workers and their shadows.
    /// </summary>
    public static Mesh SmallCylinder => _smallCylinder ??= Meshes.CreateCylinder(12);

    /// <summary>A sphere of twelve sides and eight rings for small things.</summary>
    public static Mesh SmallSphere => _smallSphere ??= Meshes.CreateSphere(12, 8);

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
}
