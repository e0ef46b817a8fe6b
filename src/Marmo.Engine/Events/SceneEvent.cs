namespace Marmo.Engine;

/// <summary>
/// An event bound in the scene: an ordered list of callbacks, raised in the order they were added.
/// A template's bindings to its own components are rebound to the copy's components when the
/// template is copied.
/// </summary>
[Serializable]
public class SceneEvent
{
    internal List<Action> Callbacks = [];

    public int Count => Callbacks.Count;

    public void AddListener(Action callback) => Callbacks.Add(callback);

    public void RemoveListener(Action callback) => Callbacks.Remove(callback);

    public void RemoveAllListeners() => Callbacks.Clear();

    public void Invoke()
    {
        // By index, so a callback that adds another does not break the walk.
        for (var i = 0; i < Callbacks.Count; i++) Callbacks[i]();
    }
}
