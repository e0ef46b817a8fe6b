using Raylib_cs;

namespace Marmo.Engine.Raylib;

/// <summary>Gives the open window its icon.</summary>
internal static class WindowIcon
{
    /// <summary>The window library copies the pixels, so they need to live only for the call.</summary>
    public static unsafe void Set(Texture icon)
    {
        // Textures keep their rows from the bottom up; the window library takes them from the top down.
        var rgba = new byte[icon.Width * icon.Height * 4];
        for (var y = 0; y < icon.Height; y++)
        {
            for (var x = 0; x < icon.Width; x++)
            {
                var pixel = icon.GetPixel(x, icon.Height - 1 - y);
                var i = (y * icon.Width + x) * 4;
                rgba[i] = pixel.R;
                rgba[i + 1] = pixel.G;
                rgba[i + 2] = pixel.B;
                rgba[i + 3] = pixel.A;
            }
        }
        fixed (byte* data = rgba)
        {
            Rl.SetWindowIcon(new Raylib_cs.Image { Data = data, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }
}
