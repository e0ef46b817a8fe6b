/*
 * Decodes a tiny PNG and checks its pixels with y = 0 as the bottom row, although PNG stores the
 * top row first, and checks that other bytes throw InvalidDataException.
 */
using Marmo.Tests;

namespace Marmo.Engine.Tests.Rendering;

public sealed class PngDecoderTests
{
    [Fact]
    public void Png_files_decode_bottom_row_first_through_their_row_filters()
    {
        var texture = PngDecoder.Decode(TinyPng.Bytes());

        Assert.Equal(new Color32(0, 0, 255), texture.GetPixel(0, 0));
        Assert.Equal(new Color32(255, 255, 255, 128), texture.GetPixel(1, 0));
        Assert.Equal(new Color32(255, 0, 0), texture.GetPixel(0, 1));
        Assert.Equal(new Color32(0, 255, 0), texture.GetPixel(1, 1));
        Assert.Throws<InvalidDataException>(() => PngDecoder.Decode("not a png"u8));
    }
}
