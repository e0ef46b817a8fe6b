using System.Globalization;
using Marmo.Engine;

/// <summary>
/// The last good sets of the game's files, each a folder "backups/backup-YYYYMMDD-HHMMSS" in the data
/// folder holding game_data.bin, statue_info.bin (when there is one), preferences.json and workshop.json (when there is one) as one save
/// left them (read through <see cref="FileSet.Read"/>, so never a mix). A save makes one when the newest is
/// an hour old; an import and a restore make one first. At most <see cref="MAX_KEPT"/> are kept: the
/// newest <see cref="HOURLY_KEPT"/>, then the newest of each earlier day. A backup is written in a folder
/// of its own that is renamed into place once whole, so a crash leaves no half backup in the list.
/// </summary>
public static class GameBackups
{
    public const string FOLDER = "backups";
    public const int MAX_KEPT = 12;
    public const int HOURLY_KEPT = 6;

    private const string PREFIX = "backup-";
    private const string TIME_FORMAT = "yyyyMMdd-HHmmss";
    private const string UNFINISHED = ".unfinished";

    public static readonly TimeSpan Interval = TimeSpan.FromHours(1);

    /// <summary>The files a backup holds, and a restore puts back.</summary>
    public static IReadOnlyList<string> Files => SaveSystem.GameFiles;

    /// <summary>The backups, newest first; those whose game cannot be read are left out.</summary>
    public static List<Backup> List()
    {
        var list = new List<Backup>();
        var folder = Path.Combine(DataFolder.Path, FOLDER);
        if (!Directory.Exists(folder)) return list;
        foreach (var path in Directory.EnumerateDirectories(folder, PREFIX + "*"))
        {
            var name = Path.GetFileName(path);
            if (MadeAt(name) is not { } madeAt) continue;
            try
            {
                var game = NrbfSerializer.Deserialize<GameData>(FileStore.ReadRegularFile(Path.Combine(path, SaveSystem.FILE_GAME_DATA))).innerData;
                list.Add(new Backup(name, madeAt, game));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Runtime.Serialization.SerializationException)
            {
                // A backup that cannot be read is not offered; it is left for the player to look at.
            }
        }
        list.Sort(static (a, b) => string.CompareOrdinal(b.Name, a.Name));
        return list;
    }

    /// <summary>Makes a backup when the newest one is at least <see cref="Interval"/> old (or there is none), after a save.</summary>
    public static void MakeIfDue(DateTime nowUtc)
    {
        var newest = NewestName();
        if (newest is not null && MadeAt(newest) is { } madeAt && nowUtc - madeAt < Interval && madeAt <= nowUtc) return;
        Make(nowUtc, out _);
    }

    /// <summary>Keeps the saved set as a new backup; false with the reason when it cannot (nothing saved yet, a disk that refuses).</summary>
    public static bool Make(DateTime nowUtc, out string reason)
    {
        reason = "";
        string? unfinished = null;
        try
        {
            var files = new List<(string Name, byte[] Bytes)>();
            foreach (var name in Files)
            {
                if (FileSet.Read(name).Bytes is { } bytes) files.Add((name, bytes));
            }
            if (!files.Exists(static f => f.Name == SaveSystem.FILE_GAME_DATA))
            {
                reason = "the game has not been saved yet";
                return false;
            }
            var folder = Path.Combine(DataFolder.Path, FOLDER);
            Directory.CreateDirectory(folder);
            var final = UniqueName(folder, PREFIX + nowUtc.ToString(TIME_FORMAT, CultureInfo.InvariantCulture));
            unfinished = final + UNFINISHED;
            if (Directory.Exists(unfinished)) Directory.Delete(unfinished, recursive: true);
            Directory.CreateDirectory(unfinished);
            foreach (var (name, bytes) in files) FileStore.WriteAtomic(Path.Combine(unfinished, name), bytes);
            Directory.Move(unfinished, final);
            Log.Info($"Backup {Path.GetFileName(final)} kept");
            Prune(folder);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = e.Message;
            Log.Warning($"Cannot keep a backup of the game: {e.Message}");
            TryDelete(unfinished);
            return false;
        }
    }

    /// <summary>
    /// Puts a backup's files back as one commit of the save set, after keeping the current set as the newest
    /// backup (when that fails nothing is touched). Returns null when done, else why not. The caller loads the game anew.
    /// </summary>
    public static string? Restore(Backup backup, DateTime nowUtc)
    {
        var source = Path.Combine(DataFolder.Path, FOLDER, backup.Name);
        var change = new FileSetChange();
        try
        {
            foreach (var name in Files)
            {
                var path = Path.Combine(source, name);
                if (File.Exists(path)) change.Write(name, FileStore.ReadRegularFile(path), name == SaveSystem.FILE_STATUE_INFO ? SaveSystem.StatueTag(backup.Game.StatueNumber) : null);
                else change.Remove(name);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return BackupTexts.RestoreFailed(e.Message);
        }
        if (!Make(nowUtc, out var reason) && reason != "the game has not been saved yet") return BackupTexts.RestoreFailed("the current game could not be kept first: " + reason);
        try
        {
            _ = FileSet.Commit(change);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return BackupTexts.RestoreFailed(e.Message);
        }
        Log.Info($"Backup {backup.Name} restored");
        return null;
    }

    /// <summary>When a backup's folder name says it was made (UTC); null for a name of another form.</summary>
    public static DateTime? MadeAt(string name)
    {
        if (!name.StartsWith(PREFIX, StringComparison.Ordinal) || name.Length < PREFIX.Length + TIME_FORMAT.Length) return null;
        var text = name.Substring(PREFIX.Length, TIME_FORMAT.Length);
        return DateTime.TryParseExact(text, TIME_FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var time) ? time : null;
    }

    /// <summary>Keeps the newest <see cref="HOURLY_KEPT"/>, then the newest of each earlier day, <see cref="MAX_KEPT"/> in all; removes unfinished ones.</summary>
    private static void Prune(string folder)
    {
        var names = Directory.EnumerateDirectories(folder, PREFIX + "*").Select(Path.GetFileName).OfType<string>().ToList();
        foreach (var name in names.Where(static n => n.EndsWith(UNFINISHED, StringComparison.Ordinal))) TryDelete(Path.Combine(folder, name));
        var kept = names.Where(static n => MadeAt(n) is not null && !n.EndsWith(UNFINISHED, StringComparison.Ordinal)).OrderByDescending(static n => n, StringComparer.Ordinal).ToList();
        var keep = new HashSet<string>(kept.Take(HOURLY_KEPT), StringComparer.Ordinal);
        var days = new HashSet<DateTime>(keep.Select(static n => MadeAt(n)!.Value.Date));
        foreach (var name in kept.Skip(HOURLY_KEPT))
        {
            if (keep.Count >= MAX_KEPT) break;
            if (days.Add(MadeAt(name)!.Value.Date)) keep.Add(name);
        }
        foreach (var name in kept.Where(n => !keep.Contains(n))) TryDelete(Path.Combine(folder, name));
    }

    private static string? NewestName()
    {
        var folder = Path.Combine(DataFolder.Path, FOLDER);
        if (!Directory.Exists(folder)) return null;
        return Directory.EnumerateDirectories(folder, PREFIX + "*").Select(Path.GetFileName).OfType<string>()
            .Where(static n => MadeAt(n) is not null && !n.EndsWith(UNFINISHED, StringComparison.Ordinal)).Max(StringComparer.Ordinal);
    }

    private static string UniqueName(string folder, string name)
    {
        var path = Path.Combine(folder, name);
        for (var n = 2; Directory.Exists(path); n++) path = Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"{name}-{n}"));
        return path;
    }

    private static void TryDelete(string? folder)
    {
        if (folder is null) return;
        try
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next pruning.
        }
    }
}
