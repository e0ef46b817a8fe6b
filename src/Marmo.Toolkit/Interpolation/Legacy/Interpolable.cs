using Tolvane.Utilities;

namespace Tolvane.Interpolation.Legacy;

/// <summary>
/// A node of a singly linked chain of segments. The head holds no segment of its own and is its own
/// root; each segment follows the node it was made from and knows the head.
/// </summary>
public class Interpolable<T> : IInterpolable<T>
    where T : struct
{
    private const float MIN_DURATION = 0.001f;

    private T _source;
    private T _target;
    private float _duration;
    private readonly Func<T, T, float, T> _lerp;
    private readonly InterpolableData _options = new();
    private Interpolable<T>? _next;
    private readonly Interpolable<T> _root;

    /// <summary>A chain head.</summary>
    public Interpolable(Func<T, T, float, T> lerp)
    {
        _lerp = lerp;
        _root = this;
    }

    /// <summary>A segment of the chain that starts at <paramref name="root"/>.</summary>
    public Interpolable(Func<T, T, float, T> lerp, Interpolable<T> root)
    {
        _lerp = lerp;
        _root = root;
    }

    private float Slot => _duration * _options.Loops + _options.Delay;

    public IInterpolable<T> Interpolate(T source, T target, float seconds)
    {
        _next ??= new Interpolable<T>(_lerp, _root);
        _next._source = source;
        _next._target = target;
        _next._duration = MathF.Max(seconds, MIN_DURATION);
        _next._options.Delay = 0f;
        _next._options.Loops = 1;
        _next._options.LoopMode = IterateMode.Repeat;
        _next._options.Ease = Ease.Linear;
        _next._options.Curve = null;
        return _next;
    }

    public IInterpolable<T> WithDelay(float seconds)
    {
        _options.Delay = seconds;
        return this;
    }

    public IInterpolable<T> WithEase(Ease ease)
    {
        _options.Ease = ease;
        return this;
    }

    public IInterpolable<T> WithLoops(int loops, IterateMode mode)
    {
        _options.Loops = loops;
        _options.LoopMode = mode;
        return this;
    }

    public T At(float seconds, bool wrapSeconds)
    {
        if (ReferenceEquals(_root, this)) throw new InvalidOperationException("A chain head holds no segment: call At on a segment that Interpolate returned.");
        var time = MathF.Max(seconds, 0f);
        if (wrapSeconds) time %= ChainLength();

        // The first segment whose slot reaches the time, or this one at the latest.
        var segment = _root._next!;
        while (segment != this && segment.Slot < time)
        {
            time -= segment.Slot;
            segment = segment._next!;
        }
        return segment.ValueAt(time);
    }

    // The length of the chain from its first segment up to and including this one.
    private float ChainLength()
    {
        var total = 0f;
        for (var segment = _root._next; segment is not null; segment = segment._next)
        {
            total += segment.Slot;
            if (segment == this) break;
        }
        return total;
    }

    // As the legacy interpolator: the source during the delay, then the eased, iterated run.
    private T ValueAt(float time) =>
        time <= _options.Delay
            ? _source
            : IteratedInterpolation.Evaluate(
                _lerp, _source, _target, _duration, _options.Loops, _options.LoopMode, _options.Ease, _options.Curve, time - _options.Delay);
}
