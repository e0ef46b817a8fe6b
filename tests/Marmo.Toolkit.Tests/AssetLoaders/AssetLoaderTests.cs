/*
 * Builds a small folder tree on disk and lets a sprite loader and a texture loader gather from it,
 * one flat and one with subfolders. The captured log shows how missing folders and unreadable
 * pictures are reported.
 */
using Marmo.Tests;
using Tolvane.AssetLoaders;

namespace Marmo.Toolkit.Tests.AssetLoaders;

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

    [Fact]
    public void Loaders_gather_their_extension_from_the_folders_subfolders_only_when_asked()
    {
        var sub = _folder.CreateSubdirectory("sub");
        // System.IO.Path is written in full because Tolvane.AssetLoaders has a Path type of its
        // own. b.png is written before a.png, yet the loaders must list a first.
        File.WriteAllBytes(System.IO.Path.Combine(_folder.FullName, "b.png"), TinyPng.Bytes());
        File.WriteAllBytes(System.IO.Path.Combine(_folder.FullName, "a.png"), TinyPng.Bytes());
        File.WriteAllText(System.IO.Path.Combine(_folder.FullName, "notes.txt"), "skip me");
        File.WriteAllBytes(System.IO.Path.Combine(sub.FullName, "c.png"), TinyPng.Bytes());
        // Has the right extension but no picture inside, so the deep loader must warn and leave it
        // out while still loading c.
        File.WriteAllText(System.IO.Path.Combine(sub.FullName, "broken.png"), "not a picture");

        var flat = new SpriteLoader { SourceFolders = [new Tolvane.AssetLoaders.Path(_folder.FullName)] };
        flat.Gather();
        // The missing second folder must cost only a warning, not the assets of the first.
        var deep = new TextureLoader { SourceFolders = [new Tolvane.AssetLoaders.Path(_folder.FullName, SearchSubfolders: true), new Tolvane.AssetLoaders.Path("/no/such/folder")] };
        deep.Gather();

        Assert.Equal(["a", "b"], flat.Assets.Select(s => s.Name));
        Assert.Equal(2, flat.Assets[0].Texture.Width);
        Assert.Equal(["a", "b", "c"], deep.Assets.Select(t => t.Name));
        // Folders is keyed by the full path of the folder that the assets lie in.
        Assert.Equal(["c"], deep.Folders[sub.FullName].Select(t => t.Name));
        Assert.Contains("No directory found at /no/such/folder.", _log.Messages(LogLevel.Warning));
        Assert.Contains(_log.Messages(LogLevel.Warning), m => m.Contains("broken.png"));
    }
}
