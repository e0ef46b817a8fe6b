using System.Diagnostics;
using Marmo.Engine;

namespace Marmo.FrameObservers;

/// <summary>
/// The wall time of each of the first <c>capacity</c> frames, in milliseconds: from one frame's end to the
/// next one's (the first from its start), so that the host's work between frames and any wait for the
/// frame rate belong to a frame.
/// </summary>
internal sealed class FrameTimer(int capacity) : IFrameObserver
{
    private readonly List<double> _milliseconds = new(capacity);
    private long _last = -1;

    public IReadOnlyList<double> Milliseconds => _milliseconds;

    public void FrameStarting()
    {
        if (_last < 0) _last = Stopwatch.GetTimestamp();
    }

    public void FrameEnded()
    {
        var now = Stopwatch.GetTimestamp();
        // The list never grows past its first size, so that timing allocates nothing.
        if (_milliseconds.Count < capacity) _milliseconds.Add(Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds);
        _last = now;
    }
}
