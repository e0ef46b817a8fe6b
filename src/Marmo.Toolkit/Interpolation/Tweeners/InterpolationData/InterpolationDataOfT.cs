using Tolvane.Utilities;

namespace Tolvane.Interpolation;

/// <summary>
/// The settings of one interpolator as the editor stores them, with scene-bound events for its
/// start, completion and iterations. Interpolators set up from it always use <see cref="Ease"/>.
/// </summary>
[Serializable]
public class InterpolationData<T>
    where T : struct
{
    public T From;
    public T To;
    public float Duration;
    public float Delay;
    public IterateMode IterateMode;
    public Ease Ease;
    public int Iterations = 1;
    public SceneEvent? OnStart;
    public SceneEvent? OnComplete;

    /// <summary>Raised at each iteration start; the index is not passed on.</summary>
    public SceneEvent? OnIteration;

    /// <summary>
    /// Configures <paramref name="interpolator"/> from these settings and forwards its events to the
    /// scene events. Each call subscribes a further set of forwarders.
    /// </summary>
    public void InjectData(Interpolator<T> interpolator)
    {
        ArgumentNullException.ThrowIfNull(interpolator);
        interpolator
            .SetFrom(From)
            .SetTo(To)
            .SetDuration(Duration)
            .SetDelay(Delay)
            .SetIterations(Iterations)
            .SetIterateMode(IterateMode)
            .SetEase(Ease);
        // The events are read when raised, so the scene may bind them later.
        interpolator.OnStart += () => OnStart?.Invoke();
        interpolator.OnComplete += () => OnComplete?.Invoke();
        interpolator.OnIteration += _ => OnIteration?.Invoke();
    }
}
