namespace Marmo.Engine.Raylib.Tests;

/// <summary>A screenshot read back with the engine's PNG reader, looked up as the engine counts screen pixels.</summary>
internal sealed class PngImage
{
    private readonly Texture _texture;

    private PngImage(Texture texture) => _texture = texture;

    public int Width => _texture.Width;

    public int Height => _texture.Height;

    /// <summary>The pixel at x from the left and y from the bottom (texture rows also run bottom up).</summary>
    public Color32 AtScreenPoint(int x, int y) => _texture.Pixels[y * _texture.Width + x];

    public static PngImage Load(string path) => new(PngDecoder.Load(path));

    /// <summary>The HUD's money text: gold on its dark panel.</summary>
    public static bool IsMoneyGold(Color32 c) => c.R > 180 && c.G > 140 && c.B < 120;

    /// <summary>How many pixels inside <paramref name="rect"/> (screen pixels, from the bottom left) pass <paramref name="test"/>.</summary>
    public int CountInside(Rect rect, Func<Color32, bool> test)
    {
        var count = 0;
        for (var y = (int)rect.Y; y < (int)rect.YMax; y++)
        {
            for (var x = (int)rect.X; x < (int)rect.XMax; x++)
            {
                if (test(AtScreenPoint(x, y))) count++;
            }
        }
        return count;
    }
}
