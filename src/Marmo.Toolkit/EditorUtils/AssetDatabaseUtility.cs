namespace Tolvane.EditorUtils;

/// <summary>
/// Folder queries for tools. Asset lookups need an editor's asset database, which a running game has
/// not: they warn and return nothing. Main thread only: the folder set is shared.
/// </summary>
public static class AssetDatabaseUtility
{
    private static readonly HashSet<string> _directories = [];

    public static List<T> FindAssetsOfType<T>()
    {
        Log.Warning("AssetDatabaseUtility.FindAssetsOfType not supported on build.");
        return [];
    }

    public static List<T> LoadAllAssetsAtPath<T>(string rootPath, string assetExtension, bool searchSubDir = false)
    {
        Log.Warning("AssetDatabaseUtility.LoadAllAssetsAtPath not supported on build.");
        return [];
    }

    /// <summary>The subfolders of <paramref name="rootPath"/>, each once; a warning and none when it does not exist.</summary>
    public static List<string> GetDirectories(string rootPath, SearchOption searchOption)
    {
        if (!Directory.Exists(rootPath))
        {
            Log.Warning("No directory found at " + rootPath + ".");
            return [];
        }
        _directories.Clear();
        var result = new List<string>();
        foreach (var directory in Directory.EnumerateDirectories(rootPath, "*", searchOption))
        {
            if (_directories.Add(directory)) result.Add(directory);
        }
        return result;
    }
}
