/*
 * Moves a position and its velocity towards an equilibrium, for one, two or three axes. The exact
 * overloads turn the step length, frequency and damping into four coefficients, which
 * UpdateDampedSpringMotion applies to an axis at a time; the Fast overloads step the velocity and
 * then the position directly. Nothing is kept between calls: the caller holds position and
 * velocity and passes both in again at the next step.
 */
namespace Tolvane.Utilities;

public static partial class MathUtility
{
    /// <summary>
    /// Moves a damped spring exactly over one step of <paramref name="deltaTime"/>: the closed-form
    /// solution of the oscillator, so any step length is stable.
    /// </summary>
    public static void DampedSimpleHarmonicMotion(ref float position, ref float velocity, float equilibriumPosition,
        float deltaTime, float angularFrequency, float dampingRatio)
    {
        var parameters = CalcDampedSpringMotionParams(deltaTime, angularFrequency, dampingRatio);
        UpdateDampedSpringMotion(ref position, ref velocity, equilibriumPosition, parameters);
    }

    public static void DampedSimpleHarmonicMotion(ref Vector2 position, ref Vector2 velocity, Vector2 equilibriumPosition,
        float deltaTime, float angularFrequency, float dampingRatio)
    {
        // The coefficients do not depend on position or velocity, so one set serves both axes and
        // the costly exponentials are computed once.
        var parameters = CalcDampedSpringMotionParams(deltaTime, angularFrequency, dampingRatio);
        UpdateDampedSpringMotion(ref position.X, ref velocity.X, equilibriumPosition.X, parameters);
        UpdateDampedSpringMotion(ref position.Y, ref velocity.Y, equilibriumPosition.Y, parameters);
    }

    public static void DampedSimpleHarmonicMotion(ref Vector3 position, ref Vector3 velocity, Vector3 equilibriumPosition,
        float deltaTime, float angularFrequency, float dampingRatio)
    {
        var parameters = CalcDampedSpringMotionParams(deltaTime, angularFrequency, dampingRatio);
        UpdateDampedSpringMotion(ref position.X, ref velocity.X, equilibriumPosition.X, parameters);
        UpdateDampedSpringMotion(ref position.Y, ref velocity.Y, equilibriumPosition.Y, parameters);
        UpdateDampedSpringMotion(ref position.Z, ref velocity.Z, equilibriumPosition.Z, parameters);
    }

    /// <summary>
    /// A cheap spring step: the pull is added to the velocity without a time factor, so it depends on
    /// the frame rate; use <see cref="DampedSimpleHarmonicMotion(ref float, ref float, float, float, float, float)"/> where that matters.
    /// </summary>
    public static void DampedSimpleHarmonicMotionFast(ref float position, ref float velocity, float equilibriumPosition,
        float deltaTime, float angularFrequency, float dampingRatio)
    {
        // Here dampingRatio is the share of velocity removed per call and angularFrequency the
        // share of the offset added, so values tuned for the exact version do not carry over. From
        // offset 1 at rest, a frequency of 0.2 gives velocity -0.2, and a deltaTime of 0.5 then
        // moves the offset to 0.9.
        velocity += velocity * -dampingRatio - (position - equilibriumPosition) * angularFrequency;
        position += velocity * deltaTime;
    }

    public static void DampedSimpleHarmonicMotionFast(ref Vector2 position, ref Vector2 velocity, Vector2 equilibriumPosition,
        float deltaTime, float angularFrequency, float dampingRatio)
    {
        velocity += velocity * -dampingRatio - (position - equilibriumPosition) * angularFrequency;
        position += velocity * deltaTime;
    }

    public static void DampedSimpleHarmonicMotionFast(ref Vector3 position, ref Vector3 velocity, Vector3 equilibriumPosition,
        float deltaTime, float angularFrequency, float dampingRatio)
    {
        velocity += velocity * -dampingRatio - (position - equilibriumPosition) * angularFrequency;
        position += velocity * deltaTime;
    }

    private static void UpdateDampedSpringMotion(ref float position, ref float velocity, float equilibriumPosition,
        in DampedSpringMotionParams parameters)
    {
        // Taken before position is overwritten, because the velocity line needs the old offset
        // too. Position must likewise be set before velocity, since it uses the old velocity.
        var offset = position - equilibriumPosition;
        position = offset * parameters.posPosCoef + velocity * parameters.posVelCoef + equilibriumPosition;
        velocity = offset * parameters.velPosCoef + velocity * parameters.velVelCoef;
    }

    /// <summary>The step's coefficients: new position and velocity as linear blends of the old offset and velocity.</summary>
    private static DampedSpringMotionParams CalcDampedSpringMotionParams(float deltaTime, float angularFrequency, float dampingRatio)
    {
        // Also the half-width of the band around a damping ratio of 1 that goes to the critical
        // formula: zb and alpha shrink to zero there, and the other two cases divide by them.
        const float epsilon = 0.0001f;
        var omega = MathF.Max(angularFrequency, 0f);
        // With practically no frequency, these coefficients return position and velocity
        // unchanged; the velocity does not move the position either.
        if (omega < epsilon) return new DampedSpringMotionParams(1f, 0f, 0f, 1f);
        // A negative ratio counts as 0, which gives an oscillation that does not decay.
        var zeta = MathF.Max(dampingRatio, 0f);

        if (zeta > 1f + epsilon)
        {
            // Over-damped: two real exponentials.
            var za = -omega * zeta;
            var zb = omega * MathF.Sqrt(zeta * zeta - 1f);
            // Both rates are negative because zb is smaller than omega * zeta, so both
            // exponentials fade. With omega 1 and zeta 1.25, zb is 0.75 and the rates are -2 and
            // -0.5.
            var z1 = za - zb;
            var z2 = za + zb;
            var e1 = MathF.Exp(z1 * deltaTime);
            var e2 = MathF.Exp(z2 * deltaTime);
            var k = 1f / (2f * zb);
            // In order: offset to position, velocity to position, offset to velocity, velocity to
            // velocity. For a deltaTime of 0 all three cases give 1, 0, 0, 1, which leaves the
            // state as it was.
            return new DampedSpringMotionParams(
                e1 * k * z2 - z2 * e2 * k + e2,
                -e1 * k + e2 * k,
                (z1 * e1 * k - z2 * e2 * k + e2) * z2,
                -z1 * e1 * k + z2 * e2 * k);
        }

        if (zeta < 1f - epsilon)
        {
            // Under-damped: a decaying oscillation.
            var omegaZeta = omega * zeta;
            // The damped spring swings more slowly than omega: with omega 10 and zeta 0.6, alpha
            // is 8 and the decay rate 6.
            var alpha = omega * MathF.Sqrt(1f - zeta * zeta);
            var decay = MathF.Exp(-omegaZeta * deltaTime);
            var cos = MathF.Cos(alpha * deltaTime);
            var sin = MathF.Sin(alpha * deltaTime);
            var q = decay * omegaZeta * sin / alpha;
            return new DampedSpringMotionParams(
                decay * cos + q,
                decay * sin / alpha,
                -decay * sin * alpha - omegaZeta * q,
                decay * cos - q);
        }

        // Critically damped.
        var e = MathF.Exp(-omega * deltaTime);
        var te = deltaTime * e;
        // With omega 10 and deltaTime 0.1, e and f are both about 0.368: a spring at rest keeps
        // 0.736 of its offset and gains a velocity of -3.68 per unit of it.
        var f = te * omega;
        return new DampedSpringMotionParams(f + e, te, -omega * f, e - f);
    }
}
