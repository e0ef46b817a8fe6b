/*
 * Checks the PNG decoder and the loaders that collect assets from folders, using a picture
 * assembled byte by byte in memory. `TinyPng` builds the picture with `Chunk`, and the tests
 * either decode it directly or write it into a temporary folder for the loaders to find. The log
 * capture records the warnings that loaders give for folders and files they cannot use.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Tolvane.AssetLoaders;

namespace Marmo.Toolkit.Tests.Loaders;

[Collection("Engine")]
public sealed class AssetLoaderTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("marmo-loaders-");
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _folder.Delete(recursive: true);
    }

    /// <summary>A 2×2 RGBA PNG: top row red, green; bottom row blue, half-transparent white. Rows use the Sub and Up filters.</summary>
    internal static byte[] TinyPng()
    {
        // Sub: the second pixel minus the first; Up: each pixel minus the one above (mod 256).
        byte[] top = [1, 255, 0, 0, 255, 1, 255, 0, 0];
        // Adding the row above gives blue from (1+255, 0, 255, 0+255) mod 256 = (0, 0, 255, 255).
        // The last alpha is 129 + 255 = 384, which wraps to 128.
        byte[] bottom = [2, 1, 0, 255, 0, 255, 0, 255, 129];
        using var raw = new MemoryStream();
        // The compressor must be disposed before `raw` is read, because closing it writes the
        // remaining data. `leaveOpen` keeps `raw` usable afterwards.
        using (var z = new ZLibStream(raw, CompressionLevel.Optimal, leaveOpen: true))
        {
            z.Write(top);
            z.Write(bottom);
        }
        using var png = new MemoryStream();
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        // Width and height are big-endian, followed by 8 bits a channel and colour type 6, which
        // is RGBA. The bytes left at zero select the standard compression and filtering without
        // interlacing.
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

    /// <summary>
    /// The length counts the data alone, without the type or the checksum.
    /// </summary>
    private static void Chunk(Stream png, string type, byte[] data)
    {
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        png.Write(length);
        png.Write(System.Text.Encoding.ASCII.GetBytes(type));
        png.Write(data);
        png.Write(new byte[4]); // the checksum is not checked
    }

    [Fact]
    public void Png_files_decode_bottom_row_first_through_their_row_filters()
    {
        var texture = PngDecoder.Decode(TinyPng());

        // Texture row 0 is the bottom of the picture, so the file's last row is expected here.
        Assert.Equal(new Color32(0, 0, 255), texture.GetPixel(0, 0));
        Assert.Equal(new Color32(255, 255, 255, 128), texture.GetPixel(1, 0));
        Assert.Equal(new Color32(255, 0, 0), texture.GetPixel(0, 1));
        Assert.Equal(new Color32(0, 255, 0), texture.GetPixel(1, 1));
        Assert.Throws<InvalidDataException>(() => PngDecoder.Decode("not a png"u8));
    }

    [Fact]
    public void Loaders_gather_their_extension_from_the_folders_subfolders_only_when_asked()
    {
        var sub = _folder.CreateSubdirectory("sub");
        // `Path` exists in both `System.IO` and the loaders' namespace, so each use has to be
        // qualified. Writing b before a shows that the result is ordered by name.
        File.WriteAllBytes(System.IO.Path.Combine(_folder.FullName, "b.png"), TinyPng());
        File.WriteAllBytes(System.IO.Path.Combine(_folder.FullName, "a.png"), TinyPng());
        File.WriteAllText(System.IO.Path.Combine(_folder.FullName, "notes.txt"), "skip me");
        File.WriteAllBytes(System.IO.Path.Combine(sub.FullName, "c.png"), TinyPng());
        File.WriteAllText(System.IO.Path.Combine(sub.FullName, "broken.png"), "not a picture");

        var flat = new SpriteLoader { SourceFolders = [new Tolvane.AssetLoaders.Path(_folder.FullName)] };
        flat.Gather();
        var deep = new TextureLoader { SourceFolders = [new Tolvane.AssetLoaders.Path(_folder.FullName, SearchSubfolders: true), new Tolvane.AssetLoaders.Path("/no/such/folder")] };
        deep.Gather();

        Assert.Equal(["a", "b"], flat.Assets.Select(s => s.Name));
        Assert.Equal(2, flat.Assets[0].Texture.Width);
        Assert.Equal(["a", "b", "c"], deep.Assets.Select(t => t.Name));
        // Folders are keyed by the directory that holds the file. The broken picture is missing
        // from the list and leaves a warning, and the missing folder does not stop the load.
        Assert.Equal(["c"], deep.Folders[sub.FullName].Select(t => t.Name));
        Assert.Contains("No directory found at /no/such/folder.", _log.Messages(LogLevel.Warning));
        Assert.Contains(_log.Messages(LogLevel.Warning), m => m.Contains("broken.png"));
    }
}
