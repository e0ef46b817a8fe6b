using System.Buffers;
using System.Globalization;
using System.Runtime.Serialization;
using Marmo.Engine;

/// <summary>
/// Writes, reads and deletes the two save files in the persistent data folder: game_data.bin with a
/// <see cref="GameData"/> and statue_info.bin with a <see cref="MarbleData"/>, each one object graph
/// in the .NET Remoting Binary Format.
/// The two files and the preferences are one set (<see cref="FileSet"/>): a save writes them together,
/// so a crash leaves the old set or the new one, never a mix; a failed save is logged and keeps the old files. A file that cannot be read counts as no file: it is logged, kept
/// aside as "name.corrupt" and the game starts without it. That includes what is not a regular file
/// (a FIFO, a device, a link to one) and a file larger than any save, neither of which is read whole.
/// Both mishaps are also raised as class-wide events, so that whoever shows them to the player can,
/// without this class knowing who that is.
/// </summary>
public static class SaveSystem
{
    public static readonly string FILE_STATUE_INFO = "statue_info.bin";
    public static readonly string FILE_GAME_DATA = "game_data.bin";

    /// <summary>
    /// The files of one saved game, which change together in one commit: the two save files, the preferences
    /// (the statistics and what is on offer) and the workshop's record. Backups, imports and copies of a game take these.
    /// </summary>
    public static IReadOnlyList<string> GameFiles { get; } = [FILE_GAME_DATA, FILE_STATUE_INFO, Preferences.FileName, Workshop.FILE_NAME];

    /// <summary>The number of entries of the piece array in statue_info.bin.</summary>
    private const int STATUE_PIECES = 10000;

    private static Action<string, string> _saveFailed = static (_, _) => { };
    private static Action<string, string?> _keptAside = static (_, _) => { };

    /// <summary>A save was not written: the file's name and the reason; the previous file is kept.</summary>
    public static event Action<string, string> SaveFailed { add => ClassEvent.Add(ref _saveFailed, value); remove => ClassEvent.Remove(ref _saveFailed, value); }

    /// <summary>
    /// An unreadable file was set aside and the game goes on without it: the file's name and the name it
    /// is now kept under, or null when it could not be moved (the next save then overwrites it).
    /// </summary>
    public static event Action<string, string?> KeptAside { add => ClassEvent.Add(ref _keptAside, value); remove => ClassEvent.Remove(ref _keptAside, value); }

    /// <summary>Writes <paramref name="data"/> as the only object graph of the file, replacing the old file whole.</summary>
    public static void SaveData<T>(T data, string fileName)
        where T : class
    {
        var change = new FileSetChange();
        if (Stage(change, data, fileName, tag: null)) Commit(change);
    }

    /// <summary>
    /// Adds a record to a change of the save set (see <see cref="FileSet"/>), written with the change's other
    /// files or not at all. The tag says what the file belongs to (the statue of a piece file). False, with the
    /// failure logged and raised, when the record cannot be saved at all.
    /// </summary>
    public static bool Stage<T>(FileSetChange change, T data, string fileName, string? tag)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(data);
        if (!IsComplete(data))
        {
            // Such a file would be refused at the next start; keeping the old one loses less.
            Log.Error($"Cannot save {fileName}: the piece array must have {STATUE_PIECES} entries; the previous file is kept");
            _saveFailed(fileName, $"the piece array must have {STATUE_PIECES} entries");
            return false;
        }
        var bytes = new ArrayBufferWriter<byte>(1024);
        NrbfSerializer.Serialize(data, bytes);
        change.Write(fileName, bytes.WrittenSpan.ToArray(), tag);
        return true;
    }

    /// <summary>The statue file's tag: the statue its pieces belong to.</summary>
    public static string StatueTag(int statueNumber) => statueNumber.ToString(CultureInfo.InvariantCulture);

    /// <summary>Writes a change of the save set as one; a failure is logged and raised, and the previous files are kept.</summary>
    public static bool Commit(FileSetChange change)
    {
        try
        {
            // Saved, but not all in place: the game is safe, yet the player should hear that the folder is in trouble.
            if (FileSet.Commit(change) is { } problem) _saveFailed(string.Join(", ", change.Names), problem);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var names = string.Join(", ", change.Names);
            Log.Error($"Cannot save {names}: {e.Message}; the previous file is kept");
            _saveFailed(names, e.Message);
            return false;
        }
    }

    /// <summary>
    /// Reads the file's object graph as a <typeparamref name="T"/>. Returns null when there is no
    /// file, when it holds another kind of record, or when it is unreadable.
    /// </summary>
    public static T? LoadData<T>(string fileName)
        where T : class
    {
        string path;
        try
        {
            path = DataFolder.File(fileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot open the data folder to load {fileName}: {e.Message}");
            return null;
        }

        FileSetFile file;
        try
        {
            file = FileSet.Read(fileName);
            if (file.Bytes is null)
            {
                Log.Info("No File Find To Load");
                return null;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside(fileName, path, e.Message);
            return null;
        }

        try
        {
            var data = NrbfSerializer.Deserialize<T>(file.Bytes);
            if (IsComplete(data)) return data;
            SetAside(fileName, path, $"the piece array does not have {STATUE_PIECES} entries");
        }
        catch (NrbfClassMismatchException)
        {
            // A well-formed file of another record counts as no save of this kind.
        }
        catch (SerializationException e)
        {
            SetAside(fileName, path, e.Message);
        }
        return null;
    }

    public static void SaveGameData(GameData data) => SaveData(data, FILE_GAME_DATA);

    public static GameData? LoadGameData() => LoadData<GameData>(FILE_GAME_DATA);

    public static void SaveMarbleStatueData(MarbleData data) => SaveData(data, FILE_STATUE_INFO);

    public static MarbleData? LoadMarbleStatueData() => LoadData<MarbleData>(FILE_STATUE_INFO);

    /// <summary>
    /// Reads statue_info.bin for the statue <paramref name="statueNumber"/>: a file the game wrote for another
    /// statue, or one put beside a game file it was not saved with, is set aside rather than applied to a statue
    /// it does not describe. Files of older builds, which say nothing of their statue, are read as before.
    /// </summary>
    public static MarbleData? LoadMarbleStatueData(int statueNumber)
    {
        string? foreign;
        try
        {
            foreign = WhyForeign(FileSet.Read(FILE_STATUE_INFO), statueNumber);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            foreign = null; // LoadData reports it
        }
        if (foreign is null) return LoadMarbleStatueData();
        SetAside(FILE_STATUE_INFO, DataFolder.File(FILE_STATUE_INFO), foreign, "belongs to another game");
        return null;
    }

    private static string? WhyForeign(FileSetFile statue, int statueNumber)
    {
        if (statue.Bytes is null) return null;
        if (statue.State == FileSetState.Committed)
        {
            return statue.Tag is null || statue.Tag == StatueTag(statueNumber) ? null : $"it was written for statue {statue.Tag}, and the game is on statue {StatueTag(statueNumber)}";
        }
        if (statue.State != FileSetState.ChangedOutside) return null;
        // Both files replaced by hand are a pair placed together; a piece file alone cannot say whose it is.
        FileSetState game;
        try
        {
            game = FileSet.Read(FILE_GAME_DATA).State;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        return game == FileSetState.ChangedOutside ? null : "it is not the file saved with game_data.bin";
    }

    /// <summary>Deletes statue_info.bin; deleting a file that does not exist is no error.</summary>
    public static void ResetStatueMarbleData()
    {
        try
        {
            FileSet.Commit(new FileSetChange().Remove(FILE_STATUE_INFO));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot delete {FILE_STATUE_INFO}: {e.Message}");
        }
    }

    private static bool IsComplete(object data) => data is not MarbleData marble || marble.GetPieces() is { Length: STATUE_PIECES };

    /// <summary>Moves an unreadable file of the data folder out of the way, so the next save cannot overwrite what it held.</summary>
    public static void KeepAside(string fileName, string reason) => SetAside(fileName, DataFolder.File(fileName), reason);

    /// <summary>Moves an unreadable file out of the way, so the next save cannot overwrite what it held.</summary>
    private static void SetAside(string fileName, string path, string reason, string what = "is unreadable")
    {
        Log.Warning($"Save file {fileName} {what}; starting without it");
        string aside;
        try
        {
            aside = Path.GetFileName(FileStore.KeepAside(path));
            Log.Warning($"{fileName}: {reason}; kept as {aside}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{fileName}: {reason}; cannot keep it aside: {e.Message}");
            _keptAside(fileName, null);
            return;
        }
        _keptAside(fileName, aside);
    }
}
