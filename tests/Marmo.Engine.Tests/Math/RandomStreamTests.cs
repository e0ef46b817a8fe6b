/*
 * Checks that a stream made by RandomSource.CreateStream draws without advancing the shared
 * sequence, yet begins again whenever the shared source is seeded.
 */
namespace Marmo.Engine.Tests.Math;

[Collection("Engine")]
public sealed class RandomStreamTests
{
    [Fact]
    public void Drawing_from_a_stream_apart_leaves_the_games_numbers_as_they_were_and_repeats_with_the_seed()
    {
        var apart = RandomSource.CreateStream(salt: 5);
        RandomSource.Seed(7);
        var alone = Enumerable.Range(0, 20).Select(_ => RandomSource.Value).ToArray();
        RandomSource.Seed(7);
        var effects = new List<float>();
        // ToArray runs the lambda at once, so effects holds its 20 values before the comparisons
        // below.
        var interleaved = Enumerable.Range(0, 20).Select(_ =>
        {
            effects.Add(apart.Value);
            return RandomSource.Value;
        }).ToArray();
        Assert.Equal(alone, interleaved);
        Assert.NotEqual(alone, effects);
        // Seeding must rewind the separate stream too, although it was created before the first
        // seed.
        RandomSource.Seed(7);
        Assert.Equal(effects, Enumerable.Range(0, 20).Select(_ => apart.Value));
    }
}
