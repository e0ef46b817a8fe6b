using CsCheck;
using Xunit.Sdk;

namespace Marmo.Game.Tests.Save;

/// <summary>
/// Runs a property over samples drawn from one seed, every one of them (a sampler seeded only for its
/// first draw would check different inputs on every run).
/// </summary>
internal static class FixedSeed
{
    public static void Sample<T>(Gen<T> gen, Action<T> property, string seed, int iterations, Func<T, string> describe)
    {
        var random = PCG.Parse(seed);
        for (var i = 0; i < iterations; i++)
        {
            var sample = gen.Generate(random, null!, out _);
            try
            {
                property(sample);
            }
            catch (Exception e)
            {
                throw new XunitException($"Sample {i} of seed {seed} fails: {describe(sample)}", e);
            }
        }
    }
}
