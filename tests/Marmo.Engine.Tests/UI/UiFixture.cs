namespace Marmo.Engine.Tests.UI;

/// <summary>A canvas at the reference resolution's half (540 × 960, scale 0.5) with an event system.</summary>
internal static class UiFixture
{
    public static Canvas MakeCanvas(bool withEventSystem = true)
    {
        Screen.SetSize(540, 960);
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        if (withEventSystem) new SceneObject("EventSystem").AddComponent<EventSystem>();
        return canvas;
    }

    /// <summary>A widget of <paramref name="size"/> canvas units, anchored and pivoted at its parent's centre.</summary>
    public static T Add<T>(string name, Transform parent, Vector2 position, Vector2 size)
        where T : Component, new()
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent, worldPositionStays: false);
        obj.AddComponent<UIRect>().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), position, size);
        return obj.AddComponent<T>();
    }
}
