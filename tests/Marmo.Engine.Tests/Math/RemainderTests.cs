/*
 * Checks that Maths.Remainder agrees with the C# % operator on floats, first on picked pairs with
 * a zero divisor, infinities or NaN among them, then on random ones.
 */
using CsCheck;

namespace Marmo.Engine.Tests.Math;

public sealed class RemainderTests
{
    [Theory]
    [InlineData(1.2000000476837158f, 1f)]
    [InlineData(-0.25f, 1f)]
    [InlineData(0.05f, 0.1f)]
    [InlineData(0.099999994f, 0.1f)]
    [InlineData(5f, -3f)]
    [InlineData(3.5f, 0.0001f)]
    [InlineData(1e30f, 3f)]
    [InlineData(2f, 0f)]
    [InlineData(2f, float.PositiveInfinity)]
    [InlineData(float.NaN, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void Remainder_matches_the_floating_remainder(float x, float y) =>
        Assert.Equal(x % y, Maths.Remainder(x, y));

    [Fact]
    public void Remainder_matches_the_floating_remainder_for_any_floats()
    {
        // Equals, unlike ==, holds NaN equal to NaN, so pairs without a defined remainder, such as
        // 2 and 0, pass here.
        Gen.Select(Gen.Float, Gen.Float).Sample((x, y) => Maths.Remainder(x, y).Equals(x % y) || (Maths.Remainder(x, y) == 0f && x % y == 0f));
        Gen.Select(Gen.Float[0f, 1000f], Gen.Float[0.0001f, 10f]).Sample((x, y) => Maths.Remainder(x, y).Equals(x % y));
    }
}
