namespace Marmo.Engine;

/// <summary>
/// Subscription helper for class-wide events and hooks. Such an event is a static delegate field that
/// starts out holding one do-nothing subscriber, so raising it never tests for an empty list; it is
/// raised in subscription order. Adding and removing replace the subscriber list by compare-and-swap:
/// <code>
/// private static Action&lt;int&gt; _hit = static _ => { };
/// public static event Action&lt;int&gt; Hit { add => ClassEvent.Add(ref _hit, value); remove => ClassEvent.Remove(ref _hit, value); }
/// </code>
/// For a hook (a delegate with a result) the last subscriber gives the result.
/// </summary>
public static class ClassEvent
{
    public static void Add<T>(ref T field, T? handler)
        where T : Delegate
    {
        if (handler is null) return;
        T current;
        T updated;
        do
        {
            current = Volatile.Read(ref field);
            updated = (T)Delegate.Combine(current, handler);
        }
        while (!ReferenceEquals(Interlocked.CompareExchange(ref field, updated, current), current));
    }

    /// <summary>Removes the last occurrence of a subscriber; the do-nothing subscriber is never removed by others.</summary>
    public static void Remove<T>(ref T field, T? handler)
        where T : Delegate
    {
        if (handler is null) return;
        T current;
        T updated;
        do
        {
            current = Volatile.Read(ref field);
            updated = (T?)Delegate.Remove(current, handler) ?? current;
        }
        while (!ReferenceEquals(Interlocked.CompareExchange(ref field, updated, current), current));
    }
}
