using System.Diagnostics;

namespace Marmo.Engine.Raylib;

/// <summary>
/// Where the drawn frames' time went, frame by frame, in milliseconds: the world as this thread
/// hands it to the GPU, the interface as it is worked out, and the wait at the frame's end while the
/// picture is finished and shown (the software rasteriser fills in the world meanwhile).
/// </summary>
public sealed class RenderPhases
{
    public List<double> World { get; } = [];

    public List<double> Interface { get; } = [];

    public List<double> Present { get; } = [];

    internal void Add(long start, long world, long ui, long end)
    {
        World.Add(Stopwatch.GetElapsedTime(start, world).TotalMilliseconds);
        Interface.Add(Stopwatch.GetElapsedTime(world, ui).TotalMilliseconds);
        Present.Add(Stopwatch.GetElapsedTime(ui, end).TotalMilliseconds);
    }
}
