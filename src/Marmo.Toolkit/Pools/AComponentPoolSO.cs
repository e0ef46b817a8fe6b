namespace Tolvane.Pools;

/// <summary>
/// A data asset holding the settings of a component pool, so that several scene objects can share one
/// pool through the asset. The pool is built on first use of any operation (subscribing included),
/// from the settings as they stand then; later changes to the settings do not reach it.
/// </summary>
public abstract class AComponentPoolSO<T> : DataAsset, IObjectPool<T>
    where T : Component
{
    private T? _prefab;
    private bool _disableReturnedObjects = true;
    private bool _enablePooledObjects = true;
    private bool _displayWarnings;
    private ComponentPool<T>? _pool;

    /// <summary>The template the pool copies.</summary>
    public T? Prefab
    {
        get => _prefab;
        set => _prefab = value;
    }

    public bool DisableReturnedObjects
    {
        get => _disableReturnedObjects;
        set => _disableReturnedObjects = value;
    }

    public bool EnablePooledObjects
    {
        get => _enablePooledObjects;
        set => _enablePooledObjects = value;
    }

    public bool DisplayWarnings
    {
        get => _displayWarnings;
        set => _displayWarnings = value;
    }

    public event Action<T> OnPooled
    {
        add => _poolProxy.OnPooled += value;
        remove => _poolProxy.OnPooled -= value;
    }

    public event Action<T> OnReturned
    {
        add => _poolProxy.OnReturned += value;
        remove => _poolProxy.OnReturned -= value;
    }

    public IReadOnlyCollection<T> Pooled => _poolProxy.Pooled;

    public IReadOnlyCollection<T> Returned => _poolProxy.Returned;

    private ComponentPool<T> _poolProxy
    {
        get
        {
            if (_pool is not null) return _pool;
            if (_prefab == null) throw new InvalidOperationException($"The pool asset '{Name}' has no template to copy.");
            _pool = new ComponentPool<T>(_prefab, _disableReturnedObjects, _enablePooledObjects, _displayWarnings);
            return _pool;
        }
    }

    public T Get() => _poolProxy.Get();

    public void Return(T item) => _poolProxy.Return(item);

    public void ReturnAllPooled() => _poolProxy.ReturnAllPooled();
}
