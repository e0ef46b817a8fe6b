/*
 * Checks that the tween factories pick the right interpolation for each mode and value type. At
 * sets up a one-second step and evaluates it directly, without playing it, so no engine host is
 * needed. Easing curves that leave the range 0 to 1 tell clamped modes from unclamped ones, and
 * midpoints tell straight blends from arcs.
 */
using Tolvane.Interpolation;
using Tolvane.Utilities;

namespace Marmo.Toolkit.Tests.Interpolation;

public class TweenFactoryTests
{
    // EaseInBack dips below 0 early on, which tells clamped from unclamped interpolation.
    private const float DIP_TIME = 0.25f;
    /// <summary>
    /// EaseInBack at 0.25: 2.70158 * 0.25^3 - 1.70158 * 0.25^2 = 0.0422122 - 0.1063488.
    /// </summary>
    private const float DIP = -0.0641366f;

    /// <summary>
    /// The step lasts one second, so the time passed in equals the progress before easing.
    /// </summary>
    private static T At<T>(Tween<T> tween, T from, T to, float time, Ease ease = Ease.Linear)
        where T : struct
    {
        tween[0].SetFrom(from).SetTo(to).SetDuration(1f).SetEase(ease);
        return tween.Evaluate(time);
    }

    /// <summary>
    /// LerpAngle goes the short way from 350 to 10, which is +20, and does not wrap the result, so
    /// halfway is 360 and not 0. InverseLerp returns where the eased progress lies between the
    /// ends: 0.5 between 0 and 2 is 0.25. The clamped modes turn the dip into their start result.
    /// </summary>
    [Theory]
    [InlineData(InterpolationMode1.Lerp, 0f, 10f, DIP_TIME, Ease.EaseInBack, 0f)]
    [InlineData(InterpolationMode1.LerpUnclamped, 0f, 10f, DIP_TIME, Ease.EaseInBack, 10f * DIP)]
    [InlineData(InterpolationMode1.LerpAngle, 350f, 10f, 0.5f, Ease.Linear, 360f)]
    [InlineData(InterpolationMode1.LerpAngle, 350f, 10f, 0.25f, Ease.EaseInBack, 350f)]
    [InlineData(InterpolationMode1.InverseLerp, 0f, 2f, 0.5f, Ease.Linear, 0.25f)]
    [InlineData(InterpolationMode1.InverseLerp, 0f, 2f, 0.25f, Ease.EaseInBack, 0f)]
    public void FloatModes(InterpolationMode1 mode, float from, float to, float time, Ease ease, float expected) =>
        Assert.Equal(expected, At(Tween.GetFloat(mode), from, to, time, ease), 1e-4f);

    [Fact]
    public void VectorAndColourModesClampOnlyWhenAsked()
    {
        // Clamped modes give exactly the start value, while unclamped ones from 0 to 1 give the
        // dip itself in each component. A Color can therefore hold a negative channel.
        Assert.Equal(Vector2.Zero, At(Tween.GetVector2(InterpolationMode.Lerp), Vector2.Zero, Vector2.One, DIP_TIME, Ease.EaseInBack));
        Assert.Equal(DIP, At(Tween.GetVector2(InterpolationMode.LerpUnclamped), Vector2.Zero, Vector2.One, DIP_TIME, Ease.EaseInBack).X, 1e-5f);
        Assert.Equal(Vector4.Zero, At(Tween.GetVector4(InterpolationMode.Lerp), Vector4.Zero, Vector4.One, DIP_TIME, Ease.EaseInBack));
        Assert.Equal(DIP, At(Tween.GetVector4(InterpolationMode.LerpUnclamped), Vector4.Zero, Vector4.One, DIP_TIME, Ease.EaseInBack).W, 1e-5f);
        Assert.Equal(Color.Black, At(Tween.GetColor(InterpolationMode.Lerp), Color.Black, Color.White, DIP_TIME, Ease.EaseInBack));
        Assert.Equal(DIP, At(Tween.GetColor(InterpolationMode.LerpUnclamped), Color.Black, Color.White, DIP_TIME, Ease.EaseInBack).R, 1e-5f);
        var black = new Color32(0, 0, 0, 0);
        var white = new Color32(255, 255, 255, 255);
        // Half of 255 is 127.5, and the fraction is dropped. A time of 1.5 s lies past the end of
        // the step and holds the end value.
        Assert.Equal(new Color32(127, 127, 127, 127), At(Tween.GetColor32(InterpolationMode.Lerp), black, white, 0.5f));
        Assert.Equal(new Color32(255, 255, 255, 255), At(Tween.GetColor32(InterpolationMode.Lerp), black, white, 1.5f));
    }

    /// <summary>
    /// Halfway from Right to Up a straight blend has X = 0.5, while the arc stays at unit length
    /// with X = cos 45° = 0.7071.
    /// </summary>
    [Theory]
    [InlineData(InterpolationMode2.Lerp, 0.5f, 0.5f)]
    [InlineData(InterpolationMode2.LerpUnclamped, 0.5f, 0.5f)]
    [InlineData(InterpolationMode2.Slerp, 0.5f, 0.70710677f)]
    [InlineData(InterpolationMode2.SlerpUnclamped, 0.5f, 0.70710677f)]
    public void Vector3ModesBlendLinearlyOrAlongTheArc(InterpolationMode2 mode, float time, float expectedX) =>
        Assert.Equal(expectedX, At(Tween.GetVector3(mode), Vectors.Right, Vectors.Up, time).X, 1e-5f);

    /// <summary>
    /// Lerp blends the components, so a quarter of the way gives 21.61 degrees, while Slerp turns
    /// evenly and gives 90 / 4 = 22.5. Angle has no sign, so the backward dip is expected as a
    /// positive 5.77 degrees. EaseOutBack overshoots to 1.0877 at 0.5, which is 97.9 degrees
    /// unclamped and 90 clamped.
    /// </summary>
    [Theory]
    [InlineData(InterpolationMode2.Lerp, 0.25f, Ease.Linear, 21.61f)]
    [InlineData(InterpolationMode2.Slerp, 0.25f, Ease.Linear, 22.5f)]
    [InlineData(InterpolationMode2.Slerp, DIP_TIME, Ease.EaseInBack, 0f)]
    [InlineData(InterpolationMode2.Lerp, DIP_TIME, Ease.EaseInBack, 0f)]
    [InlineData(InterpolationMode2.SlerpUnclamped, DIP_TIME, Ease.EaseInBack, 90f * 0.0641366f)]
    [InlineData(InterpolationMode2.SlerpUnclamped, 0.5f, Ease.EaseOutBack, 90f * 1.0876975f)]
    [InlineData(InterpolationMode2.Slerp, 0.5f, Ease.EaseOutBack, 90f)]
    public void QuaternionModes(InterpolationMode2 mode, float time, Ease ease, float expectedDegrees)
    {
        var turn = Rotations.Euler(0f, 0f, 90f);
        var value = At(Tween.GetQuaternion(mode), Quaternion.Identity, turn, time, ease);
        Assert.Equal(expectedDegrees, Rotations.Angle(Quaternion.Identity, value), 0.05f);
    }

    [Fact]
    public void UnknownModeIsRejected()
    {
        // The factory call itself must throw; no step is set up or evaluated.
        Assert.Throws<ArgumentOutOfRangeException>(() => Tween.GetFloat((InterpolationMode1)7));
        Assert.Throws<ArgumentOutOfRangeException>(() => Tween.GetQuaternion((InterpolationMode2)(-1)));
    }
}
