using System.Diagnostics;

namespace Marmo.Engine;

/// <summary>Real time from the high-resolution timer.</summary>
public sealed class StopwatchClock : IClock
{
    private readonly long _start = Stopwatch.GetTimestamp();

    public double Now => Stopwatch.GetElapsedTime(_start).TotalSeconds;
}
