/*
 * Keeps callbacks in a list and hands one value to them in the order added.
 */
namespace Marmo.Engine;

/// <summary>A scene-bound event with one argument; see <see cref="SceneEvent"/>.</summary>
[Serializable]
public class SceneEvent<T>
{
    internal List<Action<T>> Callbacks = [];

    public int Count => Callbacks.Count;

    public void AddListener(Action<T> callback) => Callbacks.Add(callback);

    public void RemoveListener(Action<T> callback) => Callbacks.Remove(callback);

    public void RemoveAllListeners() => Callbacks.Clear();

    public void Invoke(T value)
    {
        // Count is reread on each pass, so a listener added during the raise also runs.
        for (var i = 0; i < Callbacks.Count; i++) Callbacks[i](value);
    }
}
