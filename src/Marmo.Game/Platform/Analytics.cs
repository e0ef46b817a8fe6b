using System.Text;
using System.Text.Json;

/// <summary>
/// The game's analytics: game started, game finished and upgrade events, appended as one JSON object
/// per line to analytics.jsonl in the data folder. Nothing is ever sent anywhere; the file is for the
/// developer to read. <see cref="Recorded"/> hears every event as its line. The file is capped like
/// the engine log (the older part kept as "analytics.jsonl.1"), and a line it cannot take is dropped.
/// </summary>
public static class Analytics
{
    public const string FILE_NAME = "analytics.jsonl";

    /// <summary>The file of the data folder in use; made again when the data folder changes.</summary>
    private static CappedAppendFile? _file;
    private static bool _folderReported;

    private static Action<string> _recorded = static _ => { };

    /// <summary>
    /// While set, no event is recorded: a long simulated play buys thousands of levels an hour, and a line
    /// appended to the file for each would cost the run more than its game; nobody reads a simulation's.
    /// </summary>
    public static bool Muted { get; set; }

    /// <summary>Every event, as the JSON line written for it.</summary>
    public static event Action<string> Recorded { add => ClassEvent.Add(ref _recorded, value); remove => ClassEvent.Remove(ref _recorded, value); }

    public static void GameStarted(string level, IReadOnlyDictionary<string, string>? properties = null) =>
        Write("game_started", w =>
        {
            w.WriteString("level", level);
            WriteProperties(w, properties);
        });

    public static void GameFinished(bool levelComplete, float score, string? levelName = null, IReadOnlyDictionary<string, string>? properties = null) =>
        Write("game_finished", w =>
        {
            w.WriteBoolean("levelComplete", levelComplete);
            w.WriteNumber("score", score);
            if (levelName is null) w.WriteNull("levelName");
            else w.WriteString("levelName", levelName);
            WriteProperties(w, properties);
        });

    public static void UpgradeEvent(string category, string name, int level) =>
        Write("upgrade", w =>
        {
            w.WriteString("category", category);
            w.WriteString("name", name);
            w.WriteNumber("level", level);
        });

    private static void Write(string kind, Action<Utf8JsonWriter> body)
    {
        if (Muted) return;
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("event", kind);
            writer.WriteString("time", DateTime.Now.ToString("O"));
            body(writer);
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        var bytes = buffer.GetBuffer().AsSpan(0, (int)buffer.Length);
        var line = Encoding.UTF8.GetString(bytes[..^1]);
        Append(bytes);
        _recorded(line);
    }

    /// <summary>Appends to the file of the current data folder, closing it again: events are rare, and no handle stays open.</summary>
    private static void Append(ReadOnlySpan<byte> bytes)
    {
        string path;
        try
        {
            path = DataFolder.File(FILE_NAME);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Said once, on the error stream like the file's own failures; never through the log.
            if (_folderReported) return;
            _folderReported = true;
            Console.Error.WriteLine($"[error] Cannot write {FILE_NAME}: {e.Message}; what cannot be written is dropped.");
            return;
        }
        if (_file?.Path != path)
        {
            _file?.Dispose();
            _file = new CappedAppendFile(path);
        }
        _file.Append(bytes);
        _file.Close();
    }

    private static void WriteProperties(Utf8JsonWriter writer, IReadOnlyDictionary<string, string>? properties)
    {
        if (properties is null) return;
        writer.WriteStartObject("properties");
        foreach (var (key, value) in properties) writer.WriteString(key, value);
        writer.WriteEndObject();
    }
}
