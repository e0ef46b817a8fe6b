/*
 * Turns PNG bytes into a texture in stages: Decode walks the chunks to gather the header, palette
 * and compressed data, inflates that data into filtered rows, then rebuilds and stores one row at
 * a time. Unfilter undoes a row's prediction from the finished row above it, so rows must be
 * handled top down. Pixel maps a pixel's channels to a colour, looking palette images up in the
 * PLTE and tRNS data.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Marmo.Engine;

/// <summary>
/// Reads a PNG file into a <see cref="Texture"/>: 8-bit grey, grey with alpha, RGB, RGBA and palette
/// images, not interlaced. Other kinds raise an <see cref="InvalidDataException"/>.
/// </summary>
public static class PngDecoder
{
    private static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    public static Texture Load(string path) => Decode(File.ReadAllBytes(path));

    public static Texture Decode(ReadOnlySpan<byte> png)
    {
        if (png.Length < 8 || !png[..8].SequenceEqual(Signature)) throw new InvalidDataException("Not a PNG file.");
        int width = 0, height = 0, colorType = 0;
        byte[] palette = [];
        byte[] paletteAlpha = [];
        // The IDAT chunks carry consecutive pieces of one zlib stream, so they are joined here and
        // inflated together.
        using var compressed = new MemoryStream();
        for (var at = 8; at + 8 <= png.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png[at..]);
            // The 12 bytes are the length, type and checksum fields around the data; the checksum
            // is stepped over unread.
            if (length < 0 || at + 12 + length > png.Length) throw new InvalidDataException("A PNG chunk runs past the end of the file.");
            var type = png.Slice(at + 4, 4);
            var data = png.Slice(at + 8, length);
            at += 12 + length;
            if (type.SequenceEqual("IHDR"u8))
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                colorType = data[9];
                if (data[8] != 8 || data[12] != 0) throw new InvalidDataException("Only 8-bit, non-interlaced PNG images are read.");
            }
            else if (type.SequenceEqual("PLTE"u8)) palette = data.ToArray();
            else if (type.SequenceEqual("tRNS"u8)) paletteAlpha = data.ToArray();
            else if (type.SequenceEqual("IDAT"u8)) compressed.Write(data);
            else if (type.SequenceEqual("IEND"u8)) break;
        }
        var channels = colorType switch
        {
            0 => 1,
            2 => 3,
            3 => 1,
            4 => 2,
            6 => 4,
            _ => throw new InvalidDataException($"PNG colour type {colorType} is not read."),
        };
        // Without an IHDR chunk both sizes are still zero and colour type 0 passes the switch
        // above, so that case ends here.
        if (width <= 0 || height <= 0) throw new InvalidDataException("The PNG file has no image header.");

        var stride = width * channels;
        // Each row has a filter byte before its pixels: a 2 × 2 RGB image has a stride of 6 and
        // inflates to 14 bytes. ReadExactly throws if the stream holds fewer.
        var raw = new byte[(stride + 1) * height];
        compressed.Position = 0;
        using (var inflate = new ZLibStream(compressed, CompressionMode.Decompress)) inflate.ReadExactly(raw);

        var texture = new Texture(width, height);
        // Starts as zeros, which the filters expect above the first row; the two buffers then
        // trade places after each row.
        var previous = new byte[stride];
        var row = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            var line = raw.AsSpan(y * (stride + 1), stride + 1);
            Unfilter(line[0], line[1..], row, previous, channels);
            // PNG rows run top down; texture rows bottom up.
            var target = (height - 1 - y) * width;
            for (var x = 0; x < width; x++)
            {
                texture.Pixels[target + x] = Pixel(row.AsSpan(x * channels, channels), colorType, palette, paletteAlpha);
            }
            (previous, row) = (row, previous);
        }
        texture.Apply();
        return texture;
    }

    private static void Unfilter(byte filter, ReadOnlySpan<byte> source, Span<byte> row, ReadOnlySpan<byte> above, int bpp)
    {
        for (var i = 0; i < row.Length; i++)
        {
            // Looks one whole pixel back, at a byte this loop has already rebuilt; the first pixel
            // has zero to its left.
            int left = i >= bpp ? row[i - bpp] : 0;
            int up = above[i];
            int upLeft = i >= bpp ? above[i - bpp] : 0;
            var predicted = filter switch
            {
                0 => 0,
                1 => left,
                2 => up,
                3 => (left + up) / 2,
                4 => Paeth(left, up, upLeft),
                _ => throw new InvalidDataException($"Unknown PNG row filter {filter}."),
            };
            // The sum wraps modulo 256, as the format requires: 200 + 100 gives 44.
            row[i] = (byte)(source[i] + predicted);
        }
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, with ties going to a, then b. For 10, 20, 15 the
    /// estimate is 15, the distances are 5, 5, 0, and c is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static Color32 Pixel(ReadOnlySpan<byte> p, int colorType, byte[] palette, byte[] paletteAlpha)
    {
        switch (colorType)
        {
            case 0: return new Color32(p[0], p[0], p[0]);
            case 2: return new Color32(p[0], p[1], p[2]);
            case 4: return new Color32(p[0], p[0], p[0], p[1]);
            case 6: return new Color32(p[0], p[1], p[2], p[3]);
            default:
                var i = p[0];
                // Entries are three bytes each, so index 2 needs a palette of at least 9 bytes; a
                // file without a PLTE chunk fails here too.
                if (i * 3 + 2 >= palette.Length) throw new InvalidDataException("A PNG pixel points past the palette.");
                // The tRNS data may be shorter than the palette; entries past its end are opaque.
                return new Color32(palette[i * 3], palette[i * 3 + 1], palette[i * 3 + 2], i < paletteAlpha.Length ? paletteAlpha[i] : (byte)255);
        }
    }
}
