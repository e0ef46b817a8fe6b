using Marmo.Engine;

namespace Marmo.FrameObservers;

/// <summary>Bytes the main thread allocates in frames after the first ten (a steady state allocates none).</summary>
internal sealed class AllocationCounter : IFrameObserver
{
    private const int UNCOUNTED_FRAMES = 10;

    private int _frame;
    private long _atStart;

    public long SteadyStateBytes { get; private set; }

    public void FrameStarting() => _atStart = GC.GetAllocatedBytesForCurrentThread();

    public void FrameEnded()
    {
        if (_frame++ >= UNCOUNTED_FRAMES) SteadyStateBytes += GC.GetAllocatedBytesForCurrentThread() - _atStart;
    }
}
