/// <summary>
/// A pool of reusable copies of one user-interface template. <see cref="Fill"/> makes copies ahead of
/// time; <see cref="Take"/> hands one out placed and switched on (making a new one when all are out);
/// <see cref="Return"/> takes it back switched off, detached and with the template's rotation and scale.
/// Copies destroyed elsewhere (at a scene reload) are dropped, never handed out.
/// </summary>
public sealed class UIObjectPool
{
    private readonly SceneObject _template;
    private readonly Stack<SceneObject> _free = new();
    private readonly HashSet<SceneObject> _freeSet = new(ReferenceEqualityComparer.Instance);

    public UIObjectPool(SceneObject template)
    {
        ArgumentNullException.ThrowIfNull(template);
        _template = template;
    }

    /// <summary>Copies waiting to be taken.</summary>
    public int FreeCount => _free.Count;

    public void Fill(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var copy = EngineObject.Instantiate(_template);
            copy.SetActive(false);
            Push(copy);
        }
    }

    public SceneObject Take(Vector3 position, Quaternion rotation)
    {
        SceneObject? copy = null;
        while (_free.Count > 0 && copy == null)
        {
            copy = _free.Pop();
            _freeSet.Remove(copy);
        }
        if (copy == null) copy = EngineObject.Instantiate(_template);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        copy.SetActive(true);
        return copy;
    }

    public void Return(SceneObject copy)
    {
        if (copy == null) return;
        copy.SetActive(false);
        copy.Transform.SetParent(null);
        copy.Transform.LocalRotation = _template.Transform.LocalRotation;
        copy.Transform.LocalScale = _template.Transform.LocalScale;
        Push(copy);
    }

    private void Push(SceneObject copy)
    {
        if (_freeSet.Add(copy)) _free.Push(copy);
    }
}
