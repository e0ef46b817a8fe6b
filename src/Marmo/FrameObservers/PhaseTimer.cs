using System.Diagnostics;
using Marmo.Engine;

namespace Marmo.FrameObservers;

/// <summary>
/// Where the drawn frames' time went, frame by frame, in milliseconds: the world as this thread hands it
/// to the GPU, the interface as it is worked out, and the wait while the picture is finished and presented
/// (the software rasteriser fills in the world meanwhile). Keeps the first <c>capacity</c> drawn frames.
/// </summary>
internal sealed class PhaseTimer(int capacity) : IFrameObserver
{
    private long _started;
    private long _worldDrawn;
    private long _drawn;

    public List<double> World { get; } = new(capacity);

    public List<double> Interface { get; } = new(capacity);

    public List<double> Present { get; } = new(capacity);

    public void DrawingStarted() => _started = Stopwatch.GetTimestamp();

    public void WorldDrawn() => _worldDrawn = Stopwatch.GetTimestamp();

    public void Drawn() => _drawn = Stopwatch.GetTimestamp();

    public void Presented()
    {
        if (World.Count >= capacity) return;
        World.Add(Stopwatch.GetElapsedTime(_started, _worldDrawn).TotalMilliseconds);
        Interface.Add(Stopwatch.GetElapsedTime(_worldDrawn, _drawn).TotalMilliseconds);
        Present.Add(Stopwatch.GetElapsedTime(_drawn).TotalMilliseconds);
    }
}
