using System.Text;
using System.Text.Json;

/// <summary>
/// The game's analytics: game started, game finished and upgrade events, appended as one JSON object
/// per line to analytics.jsonl in the data folder. Nothing is ever sent anywhere; the file is for the
/// developer to read. <see cref="Recorded"/> hears every event as its line.
/// </summary>
public static class Analytics
{
    public const string FILE_NAME = "analytics.jsonl";

    private static Action<string> _recorded = static _ => { };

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
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("event", kind);
            writer.WriteString("time", DateTime.Now.ToString("O"));
            body(writer);
            writer.WriteEndObject();
        }
        var line = Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
        try
        {
            File.AppendAllText(DataFolder.File(FILE_NAME), line + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Losing an analytics line must never disturb the game.
            Log.Warning($"Cannot write {FILE_NAME}: {e.Message}");
        }
        _recorded(line);
    }

    private static void WriteProperties(Utf8JsonWriter writer, IReadOnlyDictionary<string, string>? properties)
    {
        if (properties is null) return;
        writer.WriteStartObject("properties");
        foreach (var (key, value) in properties) writer.WriteString(key, value);
        writer.WriteEndObject();
    }
}
