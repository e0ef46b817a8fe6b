/*
 * Holds a colour as four floats and converts it to and from bytes, packed hex and Vector4.
 * Arithmetic and unclamped blends may leave 0..1; values are clamped only on the way to bytes, in
 * ToByte. Color32 converts implicitly in both directions, its side going through ToColor32.
 */
namespace Marmo.Engine;

/// <summary>A colour of four 32-bit floats, each normally in 0..1.</summary>
[Serializable]
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);
    public static readonly Color Red = new(1f, 0f, 0f);
    public static readonly Color Green = new(0f, 1f, 0f);
    public static readonly Color Blue = new(0f, 0f, 1f);
    /// <summary>
    /// The green and blue parts equal 235/255 and 4/255.
    /// </summary>
    public static readonly Color Yellow = new(1f, 0.92156863f, 0.015686275f);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    public static Color Lerp(Color a, Color b, float t) => LerpUnclamped(a, b, Maths.Clamp01(t));

    public static Color LerpUnclamped(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>
    /// Alpha is scaled too, so White * 0.5f is half transparent; use WithAlpha afterwards to keep
    /// it opaque.
    /// </summary>
    public static Color operator *(Color c, float f) => new(c.R * f, c.G * f, c.B * f, c.A * f);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Color operator +(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    public Vector4 ToVector4() => new(R, G, B, A);

    public static Color FromVector4(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    /// <summary>From 0xRRGGBB, fully opaque.</summary>
    public static Color FromHex(uint rgb) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f);

    public static implicit operator Color(Color32 c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    public Color32 ToColor32() => new(ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    /// <summary>
    /// Rounding to nearest lets a byte divided by 255 come back unchanged; 0.5 becomes 127.5 and
    /// then 128, as ties go to the even number.
    /// </summary>
    private static byte ToByte(float f) => (byte)MathF.Round(Maths.Clamp01(f) * 255f);
}
