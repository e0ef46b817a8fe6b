using System.Collections.ObjectModel;
using Tolvane.Miscellaneous;

namespace Tolvane.AssetLoaders;

/// <summary>
/// A data asset that gathers every file with its extension from its source folders and keeps what
/// it made of them, all together and by folder. Gathering is an explicit call (<see cref="Gather"/>),
/// made by a build script or at start-up; afterwards the lists are only read.
/// </summary>
public abstract class AAssetLoader<T> : PreprocessableDataAsset
    where T : DataAsset
{
    private readonly Dictionary<string, ReadOnlyCollection<T>> _folders = [];
    private readonly List<T> _assets = [];

    public Path[] SourceFolders { get; set; } = [];

    public IReadOnlyList<T> Assets => _assets;

    /// <summary>The assets of each folder that held any, by the folder's path.</summary>
    public IReadOnlyDictionary<string, ReadOnlyCollection<T>> Folders => _folders;

    /// <summary>Forgets what was gathered and gathers again; files that cannot be read are skipped with a warning.</summary>
    public void Gather()
    {
        _assets.Clear();
        _folders.Clear();
        var byFolder = new Dictionary<string, List<T>>();
        foreach (var source in SourceFolders)
        {
            if (!Directory.Exists(source.FolderPath))
            {
                Log.Warning("No directory found at " + source.FolderPath + ".");
                continue;
            }
            var option = source.SearchSubfolders ? SearchOption.AllDirectories : SearchOption.TopDirectoryOnly;
            var files = Directory.GetFiles(source.FolderPath, "*" + GetFileExtension(), option);
            Array.Sort(files, StringComparer.Ordinal);
            foreach (var file in files)
            {
                T asset;
                try
                {
                    asset = LoadAsset(file);
                }
                catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
                {
                    Log.Warning($"Cannot load {file}: {e.Message}");
                    continue;
                }
                _assets.Add(asset);
                var folder = System.IO.Path.GetDirectoryName(file) ?? source.FolderPath;
                if (!byFolder.TryGetValue(folder, out var list)) byFolder[folder] = list = [];
                list.Add(asset);
            }
        }
        foreach (var (folder, list) in byFolder) _folders[folder] = list.AsReadOnly();
    }

    /// <summary>Nothing to do at run time: gathering is its own call.</summary>
    protected override void OnPreprocess()
    {
    }

    /// <summary>The extension of the files gathered, with its dot.</summary>
    public abstract string GetFileExtension();

    /// <summary>Makes the asset of one file.</summary>
    protected abstract T LoadAsset(string file);
}
