using Raylib_cs;
using RlImage = Raylib_cs.Image;

namespace Marmo.Engine.Raylib;

/// <summary>
/// One TrueType font rasterised at a ladder of pixel sizes (each about 1.4 times the one below) into a
/// single texture, the sizes stacked one under another, with a white corner of its own at the bottom
/// right for raylib's shapes. One texture, so that text of every size and the see-through panels under
/// it are still drawn in one batch.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    /// <summary>The pixel sizes the font is made at; text between two is drawn from the larger, a little shrunk.</summary>
    public static readonly int[] PixelSizes = [8, 11, 16, 22, 32, 45, 64, 90, 128];

    private const int PADDING = 4;
    private const int FIRST_CHAR = 32;
    private const int CHAR_COUNT = 95;

    /// <summary>A size this much above the nearest made one is still drawn from it, a hair enlarged, rather than from the next.</summary>
    private const float ENLARGE_TOLERANCE = 1.05f;

    private readonly Texture2D _texture;

    private FontAtlas(Font[] sizes, Texture2D texture)
    {
        Sizes = sizes;
        _texture = texture;
    }

    /// <summary>The font at each of <see cref="PixelSizes"/>, all on one texture.</summary>
    public Font[] Sizes { get; }

    /// <summary>Loads the font at every size, or returns null when the file cannot be read as a font.</summary>
    public static FontAtlas? TryLoad(string path)
    {
        var codepoints = new int[CHAR_COUNT];
        for (var i = 0; i < CHAR_COUNT; i++) codepoints[i] = FIRST_CHAR + i;
        var bytes = File.ReadAllBytes(path);
        var fonts = new Font[PixelSizes.Length];
        var images = new RlImage[PixelSizes.Length];
        var made = 0;
        try
        {
            fixed (byte* data = bytes)
            fixed (int* chars = codepoints)
            {
                for (; made < PixelSizes.Length; made++)
                {
                    var size = PixelSizes[made];
                    var glyphs = Rl.LoadFontData(data, bytes.Length, size, chars, CHAR_COUNT, FontType.Default);
                    if (glyphs == null) return null;
                    Rectangle* recs = null;
                    images[made] = Rl.GenImageFontAtlas(glyphs, &recs, CHAR_COUNT, size, PADDING, 0);
                    fonts[made] = new Font { BaseSize = size, GlyphCount = CHAR_COUNT, GlyphPadding = PADDING, Glyphs = glyphs, Recs = recs };
                }
            }
            var texture = Stack(fonts, images);
            for (var i = 0; i < fonts.Length; i++) fonts[i].Texture = texture;
            made = 0;
            return new FontAtlas(fonts, texture);
        }
        finally
        {
            for (var i = 0; i < PixelSizes.Length; i++)
            {
                if (images[i].Data != null) Rl.UnloadImage(images[i]);
            }
            // Only a failed load gets here with fonts made: their glyphs are no one's.
            for (var i = 0; i < made; i++) Free(fonts[i]);
        }
    }

    /// <summary>The size nearest above <paramref name="pixels"/>, or the largest.</summary>
    public Font For(float pixels)
    {
        for (var i = 0; i < PixelSizes.Length; i++)
        {
            if (PixelSizes[i] * ENLARGE_TOLERANCE >= pixels) return Sizes[i];
        }
        return Sizes[^1];
    }

    /// <summary>Draws the sizes' atlases one under another into one texture and moves each size's glyph boxes with its atlas.</summary>
    private static Texture2D Stack(Font[] fonts, RlImage[] images)
    {
        var width = 0;
        var height = 0;
        foreach (var image in images)
        {
            width = Math.Max(width, image.Width);
            height += image.Height;
        }
        // A strip below the atlases for the white corner, clear of every glyph.
        const int corner = 4;
        height += corner;
        var stacked = Rl.GenImageColor(width, height, new RlColor(255, 255, 255, 0));
        Rl.ImageFormat(&stacked, PixelFormat.UncompressedGrayAlpha);
        try
        {
            var y = 0;
            for (var i = 0; i < images.Length; i++)
            {
                var image = images[i];
                Rl.ImageDraw(&stacked, image, new Rectangle(0, 0, image.Width, image.Height), new Rectangle(0, y, image.Width, image.Height), RlColor.White);
                for (var g = 0; g < fonts[i].GlyphCount; g++) fonts[i].Recs[g].Y += y;
                y += image.Height;
            }
            Rl.ImageDrawRectangle(&stacked, width - corner, height - corner, corner, corner, RlColor.White);
            var texture = Rl.LoadTextureFromImage(stacked);
            Rl.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
        finally
        {
            Rl.UnloadImage(stacked);
        }
    }

    private static void Free(Font font)
    {
        if (font.Glyphs != null) Rl.UnloadFontData(font.Glyphs, font.GlyphCount);
        if (font.Recs != null) Rl.MemFree(font.Recs);
    }

    public void Dispose()
    {
        foreach (var font in Sizes) Free(font);
        Rl.UnloadTexture(_texture);
    }
}
