using System.Text.Json;

namespace Marmo.Engine;

/// <summary>
/// The preference store of integers kept across runs, as a small JSON object in "preferences.json"
/// in the data folder. Changes stay in memory until <see cref="Save"/> (the engine also saves at quit).
/// It is read forgivingly (see <see cref="PreferencesReader"/>): a key whose value cannot be used takes its
/// default alone. A missing file is an empty store; an unreadable one (no JSON object, not a regular file,
/// too large) gives an empty store and a warning, and is kept aside as "preferences.json.corrupt" (or
/// "preferences.json.2.corrupt" and on, never over an earlier one) so that the next save does not overwrite what it held.
/// </summary>
public static class Preferences
{
    public const string FileName = "preferences.json";

    private static Dictionary<string, int>? _values;
    private static bool _dirty;
    private static int _version;

    public static bool HasKey(string key) => Values.ContainsKey(key);

    public static int GetInt(string key, int defaultValue = 0) => Values.TryGetValue(key, out var value) ? value : defaultValue;

    public static void SetInt(string key, int value)
    {
        Values[key] = value;
        Changed();
    }

    public static void DeleteKey(string key)
    {
        if (Values.Remove(key)) Changed();
    }

    public static void DeleteAll()
    {
        Values.Clear();
        Changed();
    }

    private static void Changed()
    {
        _dirty = true;
        _version++;
    }

    /// <summary>Writes the store atomically, as a commit of the data folder's <see cref="FileSet"/>. A failure is logged and the values stay in memory.</summary>
    public static void Save()
    {
        if (_values is null) return;
        var change = new FileSetChange();
        Stage(change, onlyIfChanged: false);
        try
        {
            _ = FileSet.Commit(change);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot save the preferences to {DataFolder.File(FileName)}: {e.Message}");
        }
    }

    /// <summary>
    /// Adds the store to a change of the file set, so that it is written with the other files of the
    /// change or not at all; once the change is committed the store counts as saved.
    /// </summary>
    public static void Stage(FileSetChange change, bool onlyIfChanged)
    {
        if (_values is null || (onlyIfChanged && !_dirty)) return;
        var values = _values;
        change.Write(FileName, JsonSerializer.SerializeToUtf8Bytes(values, PreferencesJson.Default.DictionaryStringInt32));
        var version = ++_version;
        change.OnCommitted(() =>
        {
            if (ReferenceEquals(values, _values) && version == _version) _dirty = false;
        });
    }

    /// <summary>Saves only when something changed since the last load or save.</summary>
    public static void SaveIfChanged()
    {
        if (_dirty) Save();
    }

    /// <summary>Forgets the in-memory values, so the next access reads the file again (a restart).</summary>
    public static void Reload()
    {
        _values = null;
        _dirty = false;
    }

    private static Dictionary<string, int> Values => _values ??= Load();

    private static Dictionary<string, int> Load()
    {
        var path = DataFolder.File(FileName);
        string problem;
        try
        {
            var file = FileSet.Read(FileName);
            if (file.Bytes is null) return new Dictionary<string, int>(StringComparer.Ordinal);
            var refused = new List<string>();
            var values = PreferencesReader.Read(file.Bytes, refused);
            foreach (var key in refused) Log.Warning($"Preferences file {path}: the value of {key}; it takes its default");
            return values;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        KeepAside(path, problem);
        return new Dictionary<string, int>(StringComparer.Ordinal);
    }

    private static void KeepAside(string path, string problem)
    {
        try
        {
            var aside = System.IO.Path.GetFileName(FileStore.KeepAside(path));
            Log.Warning($"Preferences file {path} is unreadable ({problem}); kept as {aside}, starting with empty preferences");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Preferences file {path} is unreadable ({problem}); starting with empty preferences");
            Log.Error($"Cannot keep {FileName} aside: {e.Message}");
        }
    }
}
