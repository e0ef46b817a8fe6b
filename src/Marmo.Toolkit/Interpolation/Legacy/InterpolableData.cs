using Tolvane.Utilities;

namespace Tolvane.Interpolation.Legacy;

/// <summary>The options of one chain segment; the delay is floored at 0 and the loop count at 1.</summary>
public class InterpolableData
{
    private float _delay;
    private int _loops = 1;

    public IterateMode LoopMode { get; set; }

    public Ease Ease { get; set; }

    public Curve? Curve { get; set; }

    public float Delay
    {
        get => _delay;
        set => _delay = MathF.Max(value, 0f);
    }

    public int Loops
    {
        get => _loops;
        set => _loops = Math.Max(value, 1);
    }

    public void CopyFrom(InterpolableData source)
    {
        ArgumentNullException.ThrowIfNull(source);
        LoopMode = source.LoopMode;
        Ease = source.Ease;
        Curve = source.Curve;
        Delay = source.Delay;
        Loops = source.Loops;
    }
}
