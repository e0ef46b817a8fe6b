using System.Collections.Concurrent;

namespace Marmo.Engine;

/// <summary>
/// The main thread's synchronisation context: work posted to it (an <c>await</c> on another kind of
/// task, an exception of an <c>async void</c> method) runs inside the frame loop.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _posted = new();
    private readonly int _threadId = Environment.CurrentManagedThreadId;

    public override void Post(SendOrPostCallback d, object? state) => _posted.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (Environment.CurrentManagedThreadId == _threadId)
        {
            d(state);
            return;
        }
        using var done = new ManualResetEventSlim();
        Post(s =>
        {
            try
            {
                d(s);
            }
            finally
            {
                done.Set();
            }
        }, state);
        done.Wait();
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what has been posted so far.</summary>
    internal void RunPosted()
    {
        var count = _posted.Count;
        while (count-- > 0 && _posted.TryDequeue(out var item))
        {
            try
            {
                item.Callback(item.State);
            }
            catch (Exception e)
            {
                Log.Error($"{e.GetType().Name} on the main thread: {e.Message}\n{e.StackTrace}");
            }
        }
    }
}
