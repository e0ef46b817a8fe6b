namespace Tolvane.AssetLoaders;

/// <summary>The raw bytes of a text file, kept as a data asset.</summary>
public sealed class TextAsset : DataAsset
{
    private readonly byte[] _bytes;

    public TextAsset(byte[] bytes, string name = "TextAsset")
    {
        ArgumentNullException.ThrowIfNull(bytes);
        _bytes = bytes;
        Name = name;
    }

    public ReadOnlySpan<byte> Bytes => _bytes;

    public static TextAsset FromFile(string path) => new(File.ReadAllBytes(path), System.IO.Path.GetFileNameWithoutExtension(path));

    /// <summary>A text asset holding <paramref name="text"/> as UTF-8.</summary>
    public static TextAsset FromString(string text, string name = "TextAsset") => new(System.Text.Encoding.UTF8.GetBytes(text), name);
}
