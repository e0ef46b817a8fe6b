namespace Marmo.Engine;

/// <summary>
/// Waits in milliseconds of real time for <c>async</c> code. <c>await MainThread.Delay(300)</c>
/// resumes on the main thread inside the frame loop, at the first frame at or after the moment it
/// falls due; waits that fall due together resume in the order they fall due, then in the order made.
/// </summary>
public static class MainThread
{
    private static readonly PriorityQueue<Action, (double Due, long Order)> _delays = new();
    private static long _order;

    public static DelayAwaitable Delay(int milliseconds) => new(milliseconds);

    internal static int Pending => _delays.Count;

    internal static void Schedule(int milliseconds, Action continuation)
    {
        var due = Time.Clock.Now + Math.Max(0, milliseconds) / 1000.0;
        _delays.Enqueue(continuation, (due, ++_order));
    }

    /// <summary>Runs the continuations that are due; those scheduled meanwhile wait for the next frame.</summary>
    internal static void RunDue()
    {
        var now = Time.Clock.Now;
        var last = _order;
        while (_delays.TryPeek(out _, out var key) && key.Due <= now && key.Order <= last)
        {
            var continuation = _delays.Dequeue();
            try
            {
                continuation();
            }
            catch (Exception e)
            {
                Log.Error($"{e.GetType().Name} after a delay: {e.Message}\n{e.StackTrace}");
            }
        }
    }

    internal static void Reset()
    {
        _delays.Clear();
        _order = 0;
    }
}
