namespace Marmo.Engine;

/// <summary>A colour of four 8-bit channels.</summary>
[Serializable]
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    public static Color32 Lerp(Color32 a, Color32 b, float t) => LerpUnclamped(a, b, Maths.Clamp01(t));

    /// <summary>Channel-wise blend; the result of each channel is truncated to a byte.</summary>
    public static Color32 LerpUnclamped(Color32 a, Color32 b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t),
        (byte)(a.G + (b.G - a.G) * t),
        (byte)(a.B + (b.B - a.B) * t),
        (byte)(a.A + (b.A - a.A) * t));

    public static implicit operator Color32(Color c) => c.ToColor32();
}
