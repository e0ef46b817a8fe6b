namespace Tolvane.Extensions;

public static class SceneObjectExtensions
{
    /// <summary>The scene object's component of type T, or a new one when it has none.</summary>
    public static T GetOrAddComponent<T>(this SceneObject sceneObject)
        where T : Component, new() =>
        sceneObject.GetComponent<T>() ?? sceneObject.AddComponent<T>();
}
