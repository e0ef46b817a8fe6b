namespace Tolvane.AssetLoaders;

/// <summary>A folder an asset loader gathers from, and whether its subfolders count too.</summary>
[Serializable]
public readonly record struct Path(string FolderPath, bool SearchSubfolders = false);
