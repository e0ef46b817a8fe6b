/*
 * The constructor points the static FileStore and DataFolder at the temporary folder and Dispose
 * resets them, so tests using it must not run side by side.
 */
namespace Marmo.Game.Tests.Save;

/// <summary>A temporary data folder on the real disk for one test, with the log captured.</summary>
internal sealed class SaveFolder : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("marmo-save-");

    public SaveFolder()
    {
        FileStore.Current = DiskFileSystem.Instance;
        DataFolder.Set(_folder.FullName);
    }

    public LogCapture Log { get; } = new();

    public string PathOf(string fileName) => Path.Combine(_folder.FullName, fileName);

    /// <summary>
    /// Sorted, because the order of a directory listing is not guaranteed.
    /// </summary>
    public string[] FileNames() => [.. _folder.GetFiles().Select(f => f.Name).Order(StringComparer.Ordinal)];

    public void Dispose()
    {
        Log.Dispose();
        FileStore.Current = DiskFileSystem.Instance;
        DataFolder.Set(null);
        _folder.Delete(recursive: true);
    }
}
