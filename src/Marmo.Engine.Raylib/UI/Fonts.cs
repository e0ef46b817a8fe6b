using Raylib_cs;

namespace Marmo.Engine.Raylib;

/// <summary>
/// The interface font: a TrueType font found on the system, loaded large and scaled down with smooth
/// filtering; raylib's built-in font when none is found.
/// </summary>
internal sealed unsafe class Fonts : IDisposable
{
    private const int LoadSize = 64;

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

    private readonly bool _owned;
    private readonly Utf8Strings _utf8 = new();

    public Fonts()
    {
        var path = Array.Find(_candidates, File.Exists);
        if (path is not null)
        {
            Font = Rl.LoadFontEx(path, LoadSize, null!, 0);
            _owned = Font.Texture.Id != 0;
        }
        if (!_owned) Font = Rl.GetFontDefault();
        else Rl.SetTextureFilter(Font.Texture, TextureFilter.Bilinear);
        Path = _owned ? path : null;
        HasWhiteCorner = _owned && WhiteCorner(Font.Texture);
    }

    /// <summary>Whether the font's texture is white in the 3 × 3 texels of its bottom-right corner.</summary>
    public bool HasWhiteCorner { get; }

    public Font Font { get; }

    /// <summary>The TrueType file in use, or null for the built-in font.</summary>
    public string? Path { get; }

    /// <summary>Spacing between letters for a line height, as raylib's text drawing takes it.</summary>
    public float Spacing(float fontSize) => _owned ? 0f : fontSize / 10f;

    public float Measure(string text, float fontSize)
    {
        fixed (byte* bytes = _utf8.Get(text))
        {
            return Rl.MeasureTextEx(Font, (sbyte*)bytes, fontSize, Spacing(fontSize)).X;
        }
    }

    public void Draw(string text, Vector2 position, float fontSize, RlColor color)
    {
        fixed (byte* bytes = _utf8.Get(text))
        {
            Rl.DrawTextEx(Font, (sbyte*)bytes, position, fontSize, Spacing(fontSize), color);
        }
    }

    private static bool WhiteCorner(Texture2D texture)
    {
        if (texture.Width < 3 || texture.Height < 3) return false;
        var image = Rl.LoadImageFromTexture(texture);
        try
        {
            for (var y = image.Height - 3; y < image.Height; y++)
            {
                for (var x = image.Width - 3; x < image.Width; x++)
                {
                    var c = Rl.GetImageColor(image, x, y);
                    if (c.R != 255 || c.G != 255 || c.B != 255 || c.A != 255) return false;
                }
            }
            return true;
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        if (_owned) Rl.UnloadFont(Font);
    }
}
