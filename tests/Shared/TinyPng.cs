using System.Buffers.Binary;
using System.IO.Compression;

namespace Marmo.Tests;

/// <summary>A small PNG made in code, for the tests of the PNG reader and of what reads PNG files.</summary>
internal static class TinyPng
{
    /// <summary>A 2×2 RGBA PNG: top row red, green; bottom row blue, half-transparent white. Rows use the Sub and Up filters.</summary>
    public static byte[] Bytes()
    {
        // Sub: the second pixel minus the first; Up: each pixel minus the one above (mod 256).
        byte[] top = [1, 255, 0, 0, 255, 1, 255, 0, 0];
        byte[] bottom = [2, 1, 0, 255, 0, 255, 0, 255, 129];
        using var raw = new MemoryStream();
        using (var z = new ZLibStream(raw, CompressionLevel.Optimal, leaveOpen: true))
        {
            z.Write(top);
            z.Write(bottom);
        }
        using var png = new MemoryStream();
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, 2);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), 2);
        header[8] = 8;
        header[9] = 6;
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", raw.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void Chunk(Stream png, string type, byte[] data)
    {
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        png.Write(length);
        png.Write(System.Text.Encoding.ASCII.GetBytes(type));
        png.Write(data);
        png.Write(new byte[4]); // the checksum is not checked
    }
}
