/*
 * Supplies the file extension and the decoding step that the inherited Gather runs per file.
 */
namespace Tolvane.AssetLoaders;

/// <summary>Gathers PNG files as textures.</summary>
public sealed class TextureLoader : AAssetLoader<Texture>
{
    public override string GetFileExtension() => ".png";

    protected override Texture LoadAsset(string file)
    {
        // An IOException or InvalidDataException here makes Gather log a warning and skip the
        // file.
        var texture = PngDecoder.Load(file);
        texture.Name = System.IO.Path.GetFileNameWithoutExtension(file);
        return texture;
    }
}
