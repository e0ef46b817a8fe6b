namespace Marmo.Engine;

/// <summary>
/// The persistent data folder: the folder set by the program (its --data-dir option), else the
/// environment variable MARMO_DATA_DIR, else the per-user application-data folder joined with "Marmo".
/// It is created on first use.
/// </summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "MARMO_DATA_DIR";

    private static string? _override;
    private static string? _resolved;

    /// <summary>
    /// Sets the folder explicitly, or clears the setting with null. An empty or blank path is refused:
    /// taken as "not set" it would quietly put everything in the player's own folder.
    /// </summary>
    public static void Set(string? path)
    {
        if (path is not null && string.IsNullOrWhiteSpace(path)) throw new ArgumentException("The data folder's path is empty.", nameof(path));
        // A save still being written goes into the folder it was made for.
        FileSet.WaitForBackground();
        _override = path is null ? null : System.IO.Path.GetFullPath(path);
        _resolved = null;
    }

    /// <summary>The folder's full path; the folder exists once this returns.</summary>
    public static string Path
    {
        get
        {
            var path = _resolved ??= Resolve();
            Directory.CreateDirectory(path);
            return path;
        }
    }

    /// <summary>The full path of a file in the data folder.</summary>
    public static string File(string name) => System.IO.Path.Combine(Path, name);

    private static string Resolve()
    {
        if (_override is not null) return _override;
        var fromEnvironment = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return System.IO.Path.GetFullPath(fromEnvironment);
        var appData = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(appData))
        {
            appData = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        }
        return System.IO.Path.Combine(appData, "Marmo");
    }
}
