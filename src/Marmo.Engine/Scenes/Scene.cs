namespace Marmo.Engine;

/// <summary>A loaded scene: a name, a build index and its root objects in order.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = [];

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>The index in the scene registry; -1 for scenes that are not registered.</summary>
    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; } = true;

    public int RootCount => _roots.Count;

    public SceneObject GetRoot(int index) => _roots[index];

    public void GetRoots(List<SceneObject> results)
    {
        results.Clear();
        results.AddRange(_roots);
    }

    internal List<SceneObject> Roots => _roots;

    internal void AddRoot(SceneObject obj)
    {
        obj.RootScene = this;
        obj.IsTemplateRoot = false;
        _roots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj)
    {
        ReferenceLists.Remove(_roots, obj);
        obj.RootScene = null;
    }

    internal int RootIndexOf(SceneObject obj) => ReferenceLists.IndexOf(_roots, obj);

    internal void MoveRoot(SceneObject obj, int index)
    {
        if (!ReferenceLists.Remove(_roots, obj)) return;
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), obj);
    }

    public override string ToString() => Name;
}
