/*
 * Sums the easing results for the enum values 0 to 31 at 16 evenly spaced points, 512 evaluations
 * per invocation, and returns the sum so that the work cannot be optimised away.
 */
using BenchmarkDotNet.Attributes;
using Tolvane.Utilities;

namespace Marmo.Benchmarks.Interpolation;

/// <summary>Every easing curve through the interpolators' entry point; figures are per evaluation.</summary>
[ShortRunJob]
[MemoryDiagnoser]
public class TweenEasingBenchmarks
{
    private const int SAMPLES = 16;
    private const int EASES = 32;

    private readonly float[] _progress = new float[SAMPLES];

    [GlobalSetup]
    public void Setup()
    {
        // Dividing by 15 rather than 16 makes the last point exactly 1.
        for (var i = 0; i < SAMPLES; i++) _progress[i] = i / (SAMPLES - 1f);
    }

    [Benchmark(OperationsPerInvoke = EASES * SAMPLES)]
    public float EveryEasing()
    {
        var sum = 0f;
        for (var ease = 0; ease < EASES; ease++)
        {
            for (var i = 0; i < SAMPLES; i++) sum += EasingUtility.Evaluate01((Ease)ease, _progress[i]);
        }
        return sum;
    }
}
