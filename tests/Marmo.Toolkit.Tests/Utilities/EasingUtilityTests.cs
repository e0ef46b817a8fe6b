/*
 * Checks the curves of EasingUtility against the Ease enumeration: the lookup, values at chosen
 * progresses, behaviour outside 0 to 1, and scaling to other ranges. Get returns a delegate that
 * takes start, end and progress, while Evaluate01 takes an ease and a progress and runs from 0 to
 * 1. A new Ease member enters the scaling test by itself, but it breaks the fixed count of 32 and
 * needs its own row in the value table.
 */
using System.Reflection;
using CsCheck;
using Tolvane.Utilities;

namespace Marmo.Toolkit.Tests.Utilities;

public class EasingUtilityTests
{
    /// <summary>
    /// Must stay well below 2^-11, about 0.00049, or the Expo curves' ends could no longer be told
    /// from exact 0 and 1.
    /// </summary>
    private const float TOLERANCE = 1e-5f;

    /// <summary>
    /// xUnit reads this through MemberData, which needs a public static member.
    /// </summary>
    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    [Fact]
    public void TableHoldsThe32CurvesInEnumerationOrder()
    {
        var eases = Enum.GetValues<Ease>();
        // The enumeration value serves as the index for the lookup, so the values must run from 0
        // to 31 without a gap.
        Assert.Equal(Enumerable.Range(0, 32), eases.Select(e => (int)e));
        foreach (var ease in eases)
        {
            // The method is found by the member's name and compared with the delegate's target,
            // which catches swapped entries that equal values would hide: several curves give 0,
            // 0.5 and 1 in the table below. A member without a method of its name gives null and
            // fails as well.
            var method = typeof(EasingUtility).GetMethod(ease.ToString(), BindingFlags.Public | BindingFlags.Static);
            Assert.Equal(method, EasingUtility.Get(ease).Method);
        }
    }

    [Theory]
    [InlineData(32)]
    [InlineData(-1)]
    public void EaseOutsideTheEnumerationIsAnIndexError(int value)
    {
        Assert.Throws<IndexOutOfRangeException>(() => EasingUtility.Get((Ease)value));
        Assert.Throws<IndexOutOfRangeException>(() => EasingUtility.Evaluate01((Ease)value, 0.5f));
    }

    /// <summary>
    /// EaseInQuad gives 0.5² = 0.25 at the middle and EaseOutQuad mirrors it as 1 - 0.25 = 0.75.
    /// The Expo curves miss some of their ends: EaseInExpo starts at 2^-10, EaseOutExpo stops at 1
    /// - 2^-10, and EaseInOutExpo is off by 2^-11 at both. Spring and the In and Out forms of Back
    /// and Elastic lie outside 0 to 1 at the middle.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0f, 0.5f, 1f)]
    [InlineData(Ease.Spring, 0f, 1.0510158f, 1f)]
    [InlineData(Ease.EaseInQuad, 0f, 0.25f, 1f)]
    [InlineData(Ease.EaseOutQuad, 0f, 0.75f, 1f)]
    [InlineData(Ease.EaseInOutQuad, 0f, 0.5f, 1f)]
    [InlineData(Ease.EaseInCubic, 0f, 0.125f, 1f)]
    [InlineData(Ease.EaseOutCubic, 0f, 0.875f, 1f)]
    [InlineData(Ease.EaseInOutCubic, 0f, 0.5f, 1f)]
    [InlineData(Ease.EaseInQuart, 0f, 0.0625f, 1f)]
    [InlineData(Ease.EaseOutQuart, 0f, 0.9375f, 1f)]
    [InlineData(Ease.EaseInOutQuart, 0f, 0.5f, 1f)]
    [InlineData(Ease.EaseInQuint, 0f, 0.03125f, 1f)]
    [InlineData(Ease.EaseOutQuint, 0f, 0.96875f, 1f)]
    [InlineData(Ease.EaseInOutQuint, 0f, 0.5f, 1f)]
    [InlineData(Ease.EaseInSine, 0f, 0.29289322f, 1f)]
    [InlineData(Ease.EaseOutSine, 0f, 0.70710677f, 1f)]
    [InlineData(Ease.EaseInOutSine, 0f, 0.5f, 1f)]
    [InlineData(Ease.EaseInExpo, 0.0009765625f, 0.03125f, 1f)]
    [InlineData(Ease.EaseOutExpo, 0f, 0.96875f, 0.99902344f)]
    [InlineData(Ease.EaseInOutExpo, 0.00048828125f, 0.5f, 0.9995117f)]
    [InlineData(Ease.EaseInCirc, 0f, 0.13397460f, 1f)]
    [InlineData(Ease.EaseOutCirc, 0f, 0.8660254f, 1f)]
    [InlineData(Ease.EaseInOutCirc, 0f, 0.5f, 1f)]
    [InlineData(Ease.EaseInBounce, 0f, 0.234375f, 1f)]
    [InlineData(Ease.EaseOutBounce, 0f, 0.765625f, 1f)]
    [InlineData(Ease.EaseInOutBounce, 0f, 0.5f, 1f)]
    [InlineData(Ease.EaseInBack, 0f, -0.0876975f, 1f)]
    [InlineData(Ease.EaseOutBack, 0f, 1.0876975f, 1f)]
    [InlineData(Ease.EaseInOutBack, 0f, 0.5f, 1f)]
    [InlineData(Ease.EaseInElastic, 0f, -0.015625f, 1f)]
    [InlineData(Ease.EaseOutElastic, 0f, 1.015625f, 1f)]
    [InlineData(Ease.EaseInOutElastic, 0f, 0.5f, 1f)]
    public void EvaluatesAtStartMiddleAndEnd(Ease ease, float atZero, float atHalf, float atOne)
    {
        Assert.Equal(atZero, EasingUtility.Evaluate01(ease, 0f), TOLERANCE);
        Assert.Equal(atHalf, EasingUtility.Evaluate01(ease, 0.5f), TOLERANCE);
        Assert.Equal(atOne, EasingUtility.Evaluate01(ease, 1f), TOLERANCE);
    }

    /// <summary>
    /// Unclamped curves go on with their formula: EaseInQuad gives 1.5² = 2.25, and EaseOutQuad
    /// gives 1 - (1 - 1.5)² = 0.75. The Elastic and Bounce rows stay within 0 to 1 and reach
    /// stretches of those curves that the progresses 0, 0.5 and 1 miss.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 1.5f, 1f)]
    [InlineData(Ease.Linear, -0.5f, 0f)]
    [InlineData(Ease.Spring, 1.5f, 1f)]
    [InlineData(Ease.Spring, -0.5f, 0f)]
    [InlineData(Ease.EaseInQuad, 1.5f, 2.25f)]
    [InlineData(Ease.EaseInQuad, -0.5f, 0.25f)]
    [InlineData(Ease.EaseOutQuad, 1.5f, 0.75f)]
    [InlineData(Ease.EaseInCubic, -0.5f, -0.125f)]
    [InlineData(Ease.EaseInOutQuad, 1.5f, 0.5f)]
    [InlineData(Ease.EaseInElastic, 0.75f, 0.0883883f)]
    [InlineData(Ease.EaseOutElastic, 0.25f, 0.9116117f)]
    [InlineData(Ease.EaseInOutElastic, 0.25f, -0.0078125f)]
    [InlineData(Ease.EaseOutBounce, 0.25f, 0.47265625f)]
    [InlineData(Ease.EaseOutBounce, 0.85f, 0.9451563f)]
    [InlineData(Ease.EaseOutBounce, 0.95f, 0.98453125f)]
    public void OnlyLinearAndSpringClampTheirProgress(Ease ease, float t, float expected) =>
        Assert.Equal(expected, EasingUtility.Evaluate01(ease, t), TOLERANCE);

    [Fact]
    public void CircularCurvesGiveNaNWhereTheRootTurnsNegative()
    {
        // The term under the root is 1 - 1.5² = -1.25 here, and 1 - (-0.5 - 1)² = -1.25 in the
        // next line.
        Assert.True(float.IsNaN(EasingUtility.Evaluate01(Ease.EaseInCirc, 1.5f)));
        Assert.True(float.IsNaN(EasingUtility.Evaluate01(Ease.EaseOutCirc, -0.5f)));
    }

    [Theory]
    [InlineData(Ease.Spring)]
    [InlineData(Ease.EaseInElastic)]
    [InlineData(Ease.EaseOutElastic)]
    [InlineData(Ease.EaseInOutElastic)]
    public void PinnedCurvesHitTheirEndsExactly(Ease ease)
    {
        var curve = EasingUtility.Get(ease);
        // No tolerance here: the ends must come out to the last bit, on a range other than 0 to 1,
        // which is stricter than the value table.
        Assert.Equal(3f, curve(3f, 7f, 0f));
        Assert.Equal(7f, curve(3f, 7f, 1f));
    }

    /// <summary>
    /// The two halves join at progress 0.5, where the result has to be the exact mean, (2 + 6) / 2
    /// = 4.
    /// </summary>
    [Theory]
    [InlineData(Ease.EaseInOutQuad)]
    [InlineData(Ease.EaseInOutCubic)]
    [InlineData(Ease.EaseInOutQuart)]
    [InlineData(Ease.EaseInOutQuint)]
    public void PolynomialInOutCurvesMeetAtTheMidpoint(Ease ease) =>
        Assert.Equal(4f, EasingUtility.Get(ease)(2f, 6f, 0.5f));

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryCurveScalesItsUnitShapeBetweenStartAndEnd(Ease ease)
    {
        var curve = EasingUtility.Get(ease);
        // CsCheck draws random triples and fails the test when the lambda returns false. A curve
        // passes if it is its unit shape stretched by end - start and shifted by start, also when
        // end lies below start.
        Gen.Select(Gen.Float[-100f, 100f], Gen.Float[-100f, 100f], Gen.Float[0f, 1f]).Sample((start, end, v) =>
        {
            var expected = start + (end - start) * curve(0f, 1f, v);
            // Float rounding grows with the operands, so the tolerance does too: start and end at
            // 100 allow 0.0201. The + 1 keeps it above zero when both are near 0.
            var tolerance = 1e-4f * (MathF.Abs(start) + MathF.Abs(end) + 1f);
            return MathF.Abs(curve(start, end, v) - expected) <= tolerance;
        });
    }
}
