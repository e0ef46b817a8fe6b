using Raylib_cs;

namespace Marmo.Engine.Raylib;

/// <summary>
/// The interface font: a TrueType font found on the system, rasterised at a ladder of pixel sizes into
/// one texture (<see cref="FontAtlas"/>), so that text of any size is drawn from glyphs made at its own
/// size or a little larger: shrunk far from one large size, thin strokes fall between the texels and
/// small letters break up ("MENU" read "MFNU" at 8 pixels). raylib's built-in font when none is found.
/// </summary>
internal sealed unsafe class Fonts : IDisposable
{
    private static readonly string[] _candidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
        @"C:\Windows\Fonts\arial.ttf",
    ];

    private readonly FontAtlas? _atlas;
    private readonly Utf8Strings _utf8 = new();

    public Fonts()
    {
        var path = Array.Find(_candidates, File.Exists);
        if (path is not null) _atlas = FontAtlas.TryLoad(path);
        Font = _atlas?.Sizes[^1] ?? Rl.GetFontDefault();
        Path = _atlas is not null ? path : null;
        // The atlas draws a white corner of its own when it stacks its sizes; the built-in font has none.
        HasWhiteCorner = _atlas is not null;
    }

    /// <summary>Whether the font's texture is white in the 3 × 3 texels of its bottom-right corner.</summary>
    public bool HasWhiteCorner { get; }

    /// <summary>The largest size of the font; every size shares its texture.</summary>
    public Font Font { get; }

    /// <summary>The TrueType file in use, or null for the built-in font.</summary>
    public string? Path { get; }

    /// <summary>Spacing between letters for a line height, as raylib's text drawing takes it.</summary>
    public float Spacing(float fontSize) => _atlas is not null ? 0f : fontSize / 10f;

    /// <summary>The font rasterised nearest above <paramref name="fontSize"/> pixels (the largest above them all).</summary>
    private Font For(float fontSize) => _atlas?.For(fontSize) ?? Font;

    public float Measure(string text, float fontSize)
    {
        fixed (byte* bytes = _utf8.Get(text))
        {
            return Rl.MeasureTextEx(For(fontSize), (sbyte*)bytes, fontSize, Spacing(fontSize)).X;
        }
    }

    public void Draw(string text, Vector2 position, float fontSize, RlColor color)
    {
        fixed (byte* bytes = _utf8.Get(text))
        {
            Rl.DrawTextEx(For(fontSize), (sbyte*)bytes, position, fontSize, Spacing(fontSize), color);
        }
    }

    public void Dispose() => _atlas?.Dispose();
}
