namespace Marmo.Engine;

/// <summary>
/// An image made in code: rows of 8-bit colours from the bottom row up. Backends upload it again
/// when <see cref="Version"/> changes (call <see cref="Apply"/> after editing the pixels).
/// </summary>
public sealed class Texture : DataAsset
{
    public Texture(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive width and height.");
        Width = width;
        Height = height;
        Pixels = new Color32[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    public Color32[] Pixels { get; }

    public int Version { get; private set; }

    /// <summary>Smooth (true) or blocky (false) scaling.</summary>
    public bool Smooth { get; set; } = true;

    public Color32 GetPixel(int x, int y) => Pixels[y * Width + x];

    public void SetPixel(int x, int y, Color32 color) => Pixels[y * Width + x] = color;

    public void Apply() => Version++;
}
