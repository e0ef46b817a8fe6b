using System.Globalization;
using Marmo.Engine.Raylib;
using Marmo.FrameObservers;

namespace Marmo.Cli;

/// <summary>The window benchmarks' report: frame-time median and 95th percentile.</summary>
internal static class FrameTimes
{
    /// <summary>Frames left out at the start, while buffers are made and caches fill.</summary>
    public const int WarmUpFrames = 10;

    /// <summary>Frames of the first second at 60 frames a second, which the stall counts leave out (the first frame compiles and loads).</summary>
    public const int FirstSecond = 60;

    /// <summary>The longest frame that keeps 60 frames a second.</summary>
    public const double SixtiethMilliseconds = 16.7;

    public readonly record struct Figures(int Frames, double Median, double Percentile95);

    public static double Percentile(IReadOnlyList<double> sorted, double fraction)
    {
        if (sorted.Count == 0) return double.NaN;
        var rank = fraction * (sorted.Count - 1);
        var low = (int)Math.Floor(rank);
        var high = Math.Min(sorted.Count - 1, low + 1);
        return sorted[low] + (sorted[high] - sorted[low]) * (rank - low);
    }

    /// <summary>The longest of the frames from <paramref name="first"/> up to (not including) <paramref name="end"/>, and its index.</summary>
    public static (double Milliseconds, int Frame) Longest(IReadOnlyList<double> frameMilliseconds, int first, int end)
    {
        var longest = (Milliseconds: 0.0, Frame: -1);
        for (var i = first; i < Math.Min(end, frameMilliseconds.Count); i++)
        {
            if (frameMilliseconds[i] > longest.Milliseconds) longest = (frameMilliseconds[i], i);
        }
        return longest;
    }

    /// <summary>How many of the frames from <paramref name="first"/> on last longer than <paramref name="milliseconds"/>.</summary>
    public static int CountOver(IReadOnlyList<double> frameMilliseconds, int first, double milliseconds)
    {
        var count = 0;
        for (var i = first; i < frameMilliseconds.Count; i++)
        {
            if (frameMilliseconds[i] > milliseconds) count++;
        }
        return count;
    }

    /// <summary>The figures of the frames after the first <paramref name="warmUp"/> (of a run no longer than that, its second half).</summary>
    public static Figures Measure(IReadOnlyList<double> frameMilliseconds, int warmUp = WarmUpFrames)
    {
        var measured = frameMilliseconds.Skip(frameMilliseconds.Count > warmUp ? warmUp : frameMilliseconds.Count / 2).Order().ToList();
        return new Figures(measured.Count, Percentile(measured, 0.5), Percentile(measured, 0.95));
    }

    /// <summary>The medians of the drawn frames' phases after the first <paramref name="warmUp"/>.</summary>
    public static string PhaseSummary(PhaseTimer phases, int warmUp)
    {
        double Median(List<double> times) => Measure(times, warmUp).Median;
        return string.Create(CultureInfo.InvariantCulture,
            $"frame phases (medians): world handed to the GPU {Median(phases.World):0.00} ms, interface {Median(phases.Interface):0.00} ms, waiting for the picture {Median(phases.Present):0.00} ms");
    }

    public static string Summary(IReadOnlyList<double> frameMilliseconds, WindowRenderer? renderer, long allocatedBytes)
    {
        var f = Measure(frameMilliseconds);
        return string.Create(CultureInfo.InvariantCulture,
            $"bench-cubes: {f.Frames} frames measured at {Engine.Screen.Width}x{Engine.Screen.Height}, frame time median {f.Median:0.00} ms, 95th percentile {f.Percentile95:0.00} ms ({renderer?.DrawnRenderers ?? 0} cubes drawn, {renderer?.CulledRenderers ?? 0} culled, {allocatedBytes} bytes allocated in frames after the tenth)");
    }
}
