using Tolvane.Utilities;

namespace Tolvane.Interpolation;

/// <summary>
/// The older interpolator: no events and no reset; its time argument includes the delay, during
/// which it holds <see cref="From"/>. Durations and delays are stored as given.
/// </summary>
public sealed class InterpolatorLegacy<T>
    where T : struct
{
    private int _loops = 1;
    private readonly Func<T, T, float, T> _lerp;
    private float _secondsPassed;

    public InterpolatorLegacy(Func<T, T, float, T> lerp) => _lerp = lerp;

    public T From { get; private set; }

    public T To { get; private set; }

    public float Duration { get; private set; }

    public float Delay { get; private set; }

    public IterateMode WrapMode { get; private set; }

    public Ease Ease { get; private set; }

    public Curve? Curve { get; private set; }

    public int Loops => _loops;

    public float TotalDuration => Delay + Duration * _loops;

    /// <summary>Moves on with every change of any step's total duration, so that tweens know when to add them up again.</summary>
    internal static int Version { get; private set; }

    public InterpolatorLegacy<T> SetFrom(T from)
    {
        From = from;
        return this;
    }

    public InterpolatorLegacy<T> SetTo(T to)
    {
        To = to;
        return this;
    }

    public InterpolatorLegacy<T> SetDuration(float seconds)
    {
        Duration = seconds;
        Version++;
        return this;
    }

    public InterpolatorLegacy<T> SetDelay(float seconds)
    {
        Delay = seconds;
        Version++;
        return this;
    }

    public InterpolatorLegacy<T> SetLoops(int loops)
    {
        _loops = Math.Max(loops, 1);
        Version++;
        return this;
    }

    public InterpolatorLegacy<T> SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public InterpolatorLegacy<T> SetCurve(Curve? curve)
    {
        Curve = curve;
        return this;
    }

    public InterpolatorLegacy<T> SetLoopMode(IterateMode mode)
    {
        WrapMode = mode;
        return this;
    }

    /// <summary>The value <paramref name="secondsPassed"/> into the step, delay included.</summary>
    public T Interpolate(float secondsPassed) =>
        secondsPassed <= Delay
            ? From
            : IteratedInterpolation.Evaluate(_lerp, From, To, Duration, _loops, WrapMode, Ease, Curve, secondsPassed - Delay);

    /// <summary>Moves the own clock by <paramref name="deltaTime"/> (any sign) and returns the value there.</summary>
    public T Update(float deltaTime)
    {
        _secondsPassed += deltaTime;
        return Interpolate(_secondsPassed);
    }
}
