using Tolvane.Interpolation;

namespace Marmo.Toolkit.Tests.Interpolation;

/// <summary>Records an interpolator's events as short strings, in the order raised.</summary>
internal sealed class InterpolatorEvents
{
    public List<string> Raised { get; } = [];

    public static InterpolatorEvents On(Interpolator<float> interpolator, string prefix = "")
    {
        var events = new InterpolatorEvents();
        interpolator.OnStart += () => events.Raised.Add(prefix + "start");
        interpolator.OnIteration += i => events.Raised.Add($"{prefix}iteration {i}");
        interpolator.OnUpdate += v => events.Raised.Add($"{prefix}update {v:0.###}");
        interpolator.OnComplete += () => events.Raised.Add(prefix + "complete");
        return events;
    }

    /// <summary>The events raised since the last call.</summary>
    public string[] Take()
    {
        var taken = Raised.ToArray();
        Raised.Clear();
        return taken;
    }
}
