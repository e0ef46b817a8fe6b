/*
 * Builds the objects the scenes are made of: coloured meshes, a sun, a main camera and interface
 * widgets. Each builder creates a new SceneObject, places it, adds its components and returns one
 * of them, so the caller can go on configuring it and reach the object through it.
 */
using Marmo.Engine;

namespace Marmo.Demo;

/// <summary>Small builders shared by the built-in scenes.</summary>
internal static class SceneParts
{
    public static MeshRenderer AddMesh(string name, Mesh mesh, Vector3 position, Vector3 scale, Color color, Transform? parent = null)
    {
        var obj = new SceneObject(name);
        // Position and scale below are relative to the parent: a scale of 0.4 under a parent
        // scaled by 0.8 ends up as 0.32 in the world.
        if (parent != null) obj.Transform.SetParent(parent, worldPositionStays: false);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        obj.AddComponent<MeshFilter>().Mesh = mesh;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Material.Color = color;
        return renderer;
    }

    public static Light AddSun(Vector3 eulerDegrees)
    {
        var obj = new SceneObject("Sun");
        obj.Transform.Rotation = Rotations.Euler(eulerDegrees);
        var light = obj.AddComponent<Light>();
        light.Color = new Color(1f, 0.96f, 0.88f);
        return light;
    }

    public static Camera AddCamera(Vector3 position, Vector3 lookAt)
    {
        var obj = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        obj.Transform.Position = position;
        // The position must be set first, because the viewing direction is taken from there.
        obj.Transform.LookAt(lookAt);
        return obj.AddComponent<Camera>();
    }

    /// <summary>A widget with a rectangle under <paramref name="parent"/>.</summary>
    public static T AddWidget<T>(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
        where T : Component, new()
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent, worldPositionStays: false);
        var rect = obj.AddComponent<UIRect>();
        rect.Set(anchorMin, anchorMax, new Vector2(0.5f), position, size);
        return obj.AddComponent<T>();
    }
}
