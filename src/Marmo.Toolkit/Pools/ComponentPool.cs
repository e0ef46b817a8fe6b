namespace Tolvane.Pools;

/// <summary>
/// A pool of copies of one template component. An item's scene object is switched on as it leaves
/// the pool and off as it comes back (each switch can be turned around); callers' subscribers run
/// after the switch. Main thread only.
/// </summary>
public class ComponentPool<T> : IObjectPool<T>
    where T : Component
{
    private readonly ObjectPool<T> _pool;

    public ComponentPool(T prefab, bool disableReturnedObjects = true, bool enablePooledObjects = true, bool displayWarnings = false)
    {
        if (prefab == null) throw new ArgumentNullException(nameof(prefab), "A component pool needs a template to copy.");
        _pool = new ObjectPool<T>(() => EngineObject.Instantiate(prefab), displayWarnings);
        _pool.OnPooled += item => item.SceneObject.SetActive(enablePooledObjects);
        _pool.OnReturned += item => item.SceneObject.SetActive(!disableReturnedObjects);
    }

    public event Action<T> OnPooled
    {
        add => _pool.OnPooled += value;
        remove => _pool.OnPooled -= value;
    }

    public event Action<T> OnReturned
    {
        add => _pool.OnReturned += value;
        remove => _pool.OnReturned -= value;
    }

    public IReadOnlyCollection<T> Pooled => _pool.Pooled;

    public IReadOnlyCollection<T> Returned => _pool.Returned;

    public T Get() => _pool.Get();

    public void Return(T item) => _pool.Return(item);

    public void ReturnAllPooled() => _pool.ReturnAllPooled();
}
