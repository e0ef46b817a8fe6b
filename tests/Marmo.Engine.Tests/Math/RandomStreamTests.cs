/*
 * Checks that draws from the effects stream do not shift the main random sequence, and that one
 * seed resets both. The generator is static, and tests sharing a collection do not run in
 * parallel, so no other test there can draw in between.
 */
namespace Marmo.Engine.Tests.Math;

[Collection("Engine")]
public sealed class RandomStreamTests
{
    [Fact]
    public void Drawing_for_effects_leaves_the_games_numbers_as_they_were_and_repeats_with_the_seed()
    {
        RandomSource.Seed(7);
        var alone = Enumerable.Range(0, 20).Select(_ => RandomSource.Value).ToArray();
        RandomSource.Seed(7);
        var effects = new List<float>();
        var interleaved = Enumerable.Range(0, 20).Select(_ =>
        {
            effects.Add(RandomSource.Effects.Value);
            return RandomSource.Value;
        }).ToArray();
        Assert.Equal(alone, interleaved);
        Assert.NotEqual(alone, effects);
        RandomSource.Seed(7);
        Assert.Equal(effects, Enumerable.Range(0, 20).Select(_ => RandomSource.Effects.Value));
    }
}
