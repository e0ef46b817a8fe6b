namespace Tolvane.Pools;

/// <summary>
/// A pool that hands items out and takes them back. Items are never destroyed by a pool: a returned
/// item waits until it is handed out again.
/// </summary>
public interface IObjectPool<T>
{
    /// <summary>Raised with each item as it leaves the pool.</summary>
    event Action<T> OnPooled;

    /// <summary>Raised with each item as it comes back into the pool.</summary>
    event Action<T> OnReturned;

    /// <summary>The items that are out (handed out and not yet returned); a live view.</summary>
    IReadOnlyCollection<T> Pooled { get; }

    /// <summary>The items waiting in the pool; a live view.</summary>
    IReadOnlyCollection<T> Returned { get; }

    /// <summary>The oldest waiting item, or a new one when none waits.</summary>
    T Get();

    void Return(T item);

    void ReturnAllPooled();
}
