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
}
