namespace Tolvane.AssetLoaders;

/// <summary>Gathers PNG files as sprites covering the whole picture.</summary>
public sealed class SpriteLoader : AAssetLoader<Sprite>
{
    public override string GetFileExtension() => ".png";

    protected override Sprite LoadAsset(string file)
    {
        var name = System.IO.Path.GetFileNameWithoutExtension(file);
        var texture = PngDecoder.Load(file);
        texture.Name = name;
        return new Sprite(texture) { Name = name };
    }
}
