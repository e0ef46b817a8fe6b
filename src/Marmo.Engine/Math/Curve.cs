/*
 * Builds curves from keys and samples them by time. The constructor and the factories insert
 * through AddKey, which keeps the order that Evaluate relies on to find a segment.
 */
namespace Marmo.Engine;

/// <summary>
/// A keyframed curve evaluated by cubic Hermite segments between its keys, held at the end
/// values outside them. Keys are kept sorted by time.
/// </summary>
[Serializable]
public sealed class Curve : DataAsset
{
    /// <summary>
    /// Code that edits this list directly must keep it sorted by time, since Evaluate does not
    /// sort.
    /// </summary>
    public List<Keyframe> Keys = [];

    public Curve()
    {
    }

    public Curve(params Keyframe[] keys)
    {
        foreach (var key in keys) AddKey(key);
    }

    public int Length => Keys.Count;

    public static Curve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        // Giving both facing tangents the chord's slope makes the cubic a straight line.
        var slope = timeEnd != timeStart ? (valueEnd - valueStart) / (timeEnd - timeStart) : 0f;
        return new Curve(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>
    /// The tangents default to zero, so the curve leaves and arrives flat: a quarter of the way
    /// through, it has covered 0.15625 of the change.
    /// </summary>
    public static Curve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    public static Curve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    /// <summary>Inserts a key in time order and returns its index.</summary>
    public int AddKey(Keyframe key)
    {
        // A key with an equal time goes after those already there.
        var index = 0;
        while (index < Keys.Count && Keys[index].Time <= key.Time) index++;
        Keys.Insert(index, key);
        return index;
    }

    public float Evaluate(float time)
    {
        var keys = Keys;
        var count = keys.Count;
        if (count == 0) return 0f;
        if (count == 1 || time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[count - 1].Time) return keys[count - 1].Value;

        // The time is now before the last key, so the search stops inside the list.
        var hi = 1;
        while (keys[hi].Time < time) hi++;
        var a = keys[hi - 1];
        var b = keys[hi];
        var span = b.Time - a.Time;
        if (span <= 0f) return b.Value;
        var t = (time - a.Time) / span;
        // An infinite tangent marks a step that holds the earlier value; it must be caught before
        // the polynomial, which would yield infinity or NaN.
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent)) return a.Value;
        var t2 = t * t;
        var t3 = t2 * t;
        // Hermite weights for the two values and two slopes. Slopes are per unit of time while t
        // runs 0..1, hence the factor span.
        var h00 = 2f * t3 - 3f * t2 + 1f;
        var h10 = t3 - 2f * t2 + t;
        var h01 = -2f * t3 + 3f * t2;
        var h11 = t3 - t2;
        return h00 * a.Value + h10 * span * a.OutTangent + h01 * b.Value + h11 * span * b.InTangent;
    }
}
