using Tolvane.Utilities;

namespace Tolvane.Interpolation.Legacy;

/// <summary>A node of a fluent chain of eased segments.</summary>
public interface IInterpolable<T>
    where T : struct
{
    /// <summary>Configures the segment after this node (creating it when missing) and returns it.</summary>
    IInterpolable<T> Interpolate(T source, T target, float seconds);

    IInterpolable<T> WithDelay(float seconds);

    IInterpolable<T> WithEase(Ease ease);

    IInterpolable<T> WithLoops(int loops, IterateMode mode);

    /// <summary>The value of the chain up to and including this segment, <paramref name="seconds"/> into it.</summary>
    T At(float seconds, bool wrapSeconds);
}
