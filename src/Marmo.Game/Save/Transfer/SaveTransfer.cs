using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Marmo.Game.Scene.Statues;

/// <summary>
/// Export and import of a whole game as a save code (<see cref="SaveCode"/>). An export saves the game
/// first and carries both files as saved; an import is checked whole before anything is touched, keeps
/// the files it replaces as "name.before-import", writes the new ones atomically and loads the scene
/// again without saving the replaced session over them. Both run in the game's own process, which holds
/// the data folder's lock: no other game writes the folder meanwhile.
/// </summary>
public static class SaveTransfer
{
    public const string BEFORE_IMPORT_SUFFIX = ".before-import";

    /// <summary>How many export files are kept in the data folder.</summary>
    public const int EXPORTS_KEPT = 10;

    /// <summary>A file of a save code to offer for import when the game scene starts (the --import option); taken once.</summary>
    public static string? PendingImportFile { get; set; }

    /// <summary>A notice for the next scene start: the outcome of an import, told after the reload.</summary>
    public static string? PendingNotice { get; set; }

    /// <summary>The files an import replaces, each kept aside first.</summary>
    public static IReadOnlyList<string> ReplacedFiles => SaveSystem.GameFiles;

    /// <summary>The name of an export file written at <paramref name="now"/>.</summary>
    public static string ExportFileName(DateTime now) => string.Create(CultureInfo.InvariantCulture, $"export-{now:yyyy-MM-dd-HHmmss}.txt");

    /// <summary>Saves the game and makes its code; null with the reason when there is no saved game to carry.</summary>
    public static string? MakeCode(out string reason)
    {
        GameManager.Existing?.SaveProgress();
        Preferences.SaveIfChanged();
        reason = "";
        try
        {
            var game = ReadIfThere(SaveSystem.FILE_GAME_DATA);
            if (game is null)
            {
                reason = SaveCodeTexts.NOTHING_TO_EXPORT;
                return null;
            }
            return SaveCode.Encode(new SaveCodeContents(game, ReadIfThere(SaveSystem.FILE_STATUE_INFO), CurrentProgress(), ReadIfThere(Workshop.FILE_NAME)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = SaveCodeTexts.ExportFailed(e.Message);
            return null;
        }
    }

    /// <summary>Exports: the code to the clipboard and to an export file in the data folder; the notice's text.</summary>
    public static string Export()
    {
        var code = MakeCode(out var reason);
        if (code is null) return reason;
        var onClipboard = true;
        try
        {
            WindowControl.Current.SetClipboardText(code);
        }
        catch (Exception e) when (e is InvalidOperationException or ExternalException)
        {
            Log.Warning($"Cannot copy the save code to the clipboard: {e.Message}");
            onClipboard = false;
        }
        var name = ExportFileName(DateTime.Now);
        try
        {
            FileStore.WriteAtomic(DataFolder.File(name), Encoding.ASCII.GetBytes(code + "\n"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot write {name}: {e.Message}");
            return onClipboard ? "Save code copied to the clipboard; " + SaveCodeTexts.ExportFailed(e.Message) : SaveCodeTexts.ExportFailed(e.Message);
        }
        Log.Info($"Save code exported to {DataFolder.File(name)}");
        RemoveOldExports();
        return SaveCodeTexts.Exported(name, onClipboard);
    }

    /// <summary>Reads the text of a save code file; null with the reason when it cannot be read.</summary>
    public static string? ReadCodeFile(string path, out string reason)
    {
        reason = "";
        try
        {
            return Encoding.UTF8.GetString(FileStore.ReadRegularFile(Path.GetFullPath(path)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            reason = SaveCodeTexts.CannotReadFile(path, e.Message);
            return null;
        }
    }

    /// <summary>Checks a code whole: its layout, version and checksum, then its records. Null with the reason when refused.</summary>
    public static (SaveCodeContents Contents, InnerData Game)? Check(string code, out string reason)
    {
        var contents = SaveCode.Decode(code, out reason);
        if (contents is null) return null;
        // The code's statue may be one of the designs its own workshop unlocked, which this game may not have.
        var game = SaveCodeCheck.Check(contents, GameManager.STATUE_COUNT, out reason, StatueTemplates.PieceCount);
        return game is { } inner ? (contents, inner) : null;
    }

    /// <summary>
    /// Replaces the game with a checked code's and loads the scene again. The files replaced are kept aside
    /// first; when that fails nothing is replaced. Returns null when done, else why it was not.
    /// </summary>
    public static string? Apply(SaveCodeContents contents)
    {
        var game = GameManager.Existing;
        game?.SaveProgress(backupIfDue: false);
        Preferences.SaveIfChanged();
        // The game replaced is also the newest backup, which the settings can restore.
        GameBackups.Make(DateTime.UtcNow, out _);
        try
        {
            foreach (var name in ReplacedFiles) KeepBeforeImport(name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot keep the current game aside before an import: {e.Message}");
            return SaveCodeTexts.ImportFailed(e.Message);
        }
        // The files in one commit: a crash leaves the old game or the imported one, never a mix.
        var change = new FileSetChange();
        if (contents.StatueData is { } pieces) change.Write(SaveSystem.FILE_STATUE_INFO, pieces, SaveSystem.StatueTag(NrbfSerializer.Deserialize<GameData>(contents.GameData).innerData.StatueNumber));
        else change.Remove(SaveSystem.FILE_STATUE_INFO);
        change.Write(SaveSystem.FILE_GAME_DATA, contents.GameData);
        // A code without the workshop's record is a game that had none: renown and all start from nothing.
        if (contents.WorkshopData is { } workshop) change.Write(Workshop.FILE_NAME, workshop);
        else change.Remove(Workshop.FILE_NAME);
        var kept = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var key in GameStatistics.ProgressKeys)
        {
            if (Preferences.HasKey(key)) kept[key] = Preferences.GetInt(key);
            Preferences.DeleteKey(key);
        }
        foreach (var (key, value) in contents.Progress) Preferences.SetInt(key, value);
        Preferences.Stage(change, onlyIfChanged: false);
        try
        {
            _ = FileSet.Commit(change);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            foreach (var key in GameStatistics.ProgressKeys) Preferences.DeleteKey(key);
            foreach (var (key, value) in kept) Preferences.SetInt(key, value);
            Log.Error($"Cannot write the imported game: {e.Message}; the current game is unchanged");
            return SaveCodeTexts.ImportFailed(e.Message);
        }
        // From here the old session must not write its game over the imported one, even at its end.
        game?.StopSaving();
        Log.Info("Save code imported; the previous files are kept as *" + BEFORE_IMPORT_SUFFIX);
        PendingNotice = SaveCodeTexts.IMPORTED;
        Scenes.Load(GameManager.GAME_SCENE);
        return null;
    }

    /// <summary>Export files beyond the newest <see cref="EXPORTS_KEPT"/> are removed (their names sort by time).</summary>
    public static void RemoveOldExports()
    {
        try
        {
            var exports = Directory.EnumerateFiles(DataFolder.Path, "export-*.txt").Select(Path.GetFileName).OfType<string>()
                .Where(static n => n.Length == ExportFileName(DateTime.MinValue).Length).OrderByDescending(static n => n, StringComparer.Ordinal).Skip(EXPORTS_KEPT);
            foreach (var name in exports) FileStore.Current.Delete(DataFolder.File(name));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot remove old export files: {e.Message}");
        }
    }

    /// <summary>
    /// Puts a backup back and loads the game anew, after saving the game and keeping it as the newest backup.
    /// Returns null when done, else why not (then nothing changed).
    /// </summary>
    public static string? Restore(Backup backup)
    {
        var game = GameManager.Existing;
        game?.SaveProgress(backupIfDue: false);
        Preferences.SaveIfChanged();
        if (GameBackups.Restore(backup, DateTime.UtcNow) is { } problem) return problem;
        game?.StopSaving();
        // The restored preferences (statistics and settings) are read anew, not saved over.
        Preferences.Reload();
        PendingNotice = BackupTexts.Restored(backup);
        Scenes.Load(GameManager.GAME_SCENE);
        return null;
    }

    private static Dictionary<string, int> CurrentProgress()
    {
        var progress = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var key in GameStatistics.ProgressKeys)
        {
            if (Preferences.HasKey(key)) progress[key] = Preferences.GetInt(key);
        }
        return progress;
    }

    /// <summary>The file as the last save left it (see <see cref="FileSet.Read"/>); null when there is none.</summary>
    private static byte[]? ReadIfThere(string name) => FileSet.Read(name).Bytes;

    /// <summary>Copies a file of the data folder to "name.before-import" (replacing an older copy); nothing when there is no file.</summary>
    private static void KeepBeforeImport(string name)
    {
        var bytes = ReadIfThere(name);
        if (bytes is not null) FileStore.WriteAtomic(DataFolder.File(name + BEFORE_IMPORT_SUFFIX), bytes);
    }
}
