/// <summary>The class-wide hooks through which workers reach the handler.</summary>
public sealed partial class MarbleStructureHandler
{
    // A hook holds the functions of the live handlers; the last one registered gives the answer.
    private static void Fill<T>(ref T? hook, T function)
        where T : Delegate
    {
        T? current;
        do
        {
            current = Volatile.Read(ref hook);
        }
        while (!ReferenceEquals(Interlocked.CompareExchange(ref hook, (T)Delegate.Combine(current, function), current), current));
    }

    private static void Empty<T>(ref T? hook, T function)
        where T : Delegate
    {
        T? current;
        do
        {
            current = Volatile.Read(ref hook);
        }
        while (!ReferenceEquals(Interlocked.CompareExchange(ref hook, (T?)Delegate.Remove(current, function), current), current));
    }
}
