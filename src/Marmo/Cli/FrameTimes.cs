using System.Globalization;
using Marmo.Engine.Raylib;

namespace Marmo.Cli;

/// <summary>The benchmark's report: frame-time median and 95th percentile.</summary>
internal static class FrameTimes
{
    /// <summary>Frames left out at the start, while buffers are made and caches fill.</summary>
    public const int WarmUpFrames = 10;

    public static double Percentile(IReadOnlyList<double> sorted, double fraction)
    {
        if (sorted.Count == 0) return double.NaN;
        var rank = fraction * (sorted.Count - 1);
        var low = (int)Math.Floor(rank);
        var high = Math.Min(sorted.Count - 1, low + 1);
        return sorted[low] + (sorted[high] - sorted[low]) * (rank - low);
    }

    public static string Summary(IReadOnlyList<double> frameMilliseconds, WindowRenderer? renderer, long allocatedBytes)
    {
        var measured = frameMilliseconds.Skip(Math.Min(WarmUpFrames, frameMilliseconds.Count / 2)).Order().ToList();
        return string.Create(CultureInfo.InvariantCulture,
            $"bench-cubes: {measured.Count} frames measured at {Engine.Screen.Width}x{Engine.Screen.Height}, frame time median {Percentile(measured, 0.5):0.00} ms, 95th percentile {Percentile(measured, 0.95):0.00} ms ({renderer?.DrawnRenderers ?? 0} cubes drawn, {renderer?.CulledRenderers ?? 0} culled, {allocatedBytes} bytes allocated in frames after the tenth)");
    }
}
