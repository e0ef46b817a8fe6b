using System.Buffers;
using System.Runtime.Serialization;
using Marmo.Engine;

/// <summary>
/// Writes, reads and deletes the two save files in the persistent data folder: game_data.bin with a
/// <see cref="GameData"/> and statue_info.bin with a <see cref="MarbleData"/>, each one object graph
/// in the .NET Remoting Binary Format.
/// A save replaces the file atomically, so a crash leaves the old file or the new one; a failed save
/// is logged and keeps the old file. A file that cannot be read counts as no file: it is logged, kept
/// aside as "name.corrupt" and the game starts without it. That includes what is not a regular file
/// (a FIFO, a device, a link to one) and a file larger than any save, neither of which is read whole.
/// Both mishaps are also raised as class-wide events, so that whoever shows them to the player can,
/// without this class knowing who that is.
/// </summary>
public static class SaveSystem
{
    public static readonly string FILE_STATUE_INFO = "statue_info.bin";
    public static readonly string FILE_GAME_DATA = "game_data.bin";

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
        ArgumentNullException.ThrowIfNull(data);
        if (!IsComplete(data))
        {
            // Such a file would be refused at the next start; keeping the old one loses less.
            Log.Error($"Cannot save {fileName}: the piece array must have {STATUE_PIECES} entries; the previous file is kept");
            _saveFailed(fileName, $"the piece array must have {STATUE_PIECES} entries");
            return;
        }
        var bytes = new ArrayBufferWriter<byte>(1024);
        NrbfSerializer.Serialize(data, bytes);
        try
        {
            FileStore.WriteAtomic(DataFolder.File(fileName), bytes.WrittenSpan);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot save {fileName}: {e.Message}; the previous file is kept");
            _saveFailed(fileName, e.Message);
        }
    }

    /// <summary>
    /// Reads the file's object graph as a <typeparamref name="T"/>. Returns null when there is no
    /// file, when it holds another kind of record, or when it is unreadable.
    /// </summary>
    public static T? LoadData<T>(string fileName)
        where T : class
    {
        var files = FileStore.Current;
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

        byte[] bytes;
        try
        {
            if (!files.Exists(path))
            {
                Log.Info("No File Find To Load");
                return null;
            }
            bytes = FileStore.ReadRegularFile(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside(fileName, path, e.Message);
            return null;
        }

        try
        {
            var data = NrbfSerializer.Deserialize<T>(bytes);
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

    /// <summary>Deletes statue_info.bin; deleting a file that does not exist is no error.</summary>
    public static void ResetStatueMarbleData()
    {
        try
        {
            var path = DataFolder.File(FILE_STATUE_INFO);
            if (FileStore.Current.Exists(path)) FileStore.Current.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot delete {FILE_STATUE_INFO}: {e.Message}");
        }
    }

    private static bool IsComplete(object data) => data is not MarbleData marble || marble.GetPieces() is { Length: STATUE_PIECES };

    /// <summary>Moves an unreadable file out of the way, so the next save cannot overwrite what it held.</summary>
    private static void SetAside(string fileName, string path, string reason)
    {
        Log.Warning($"Save file {fileName} is unreadable; starting without it");
        try
        {
            FileStore.KeepAside(path);
            Log.Warning($"{fileName}: {reason}; kept as {fileName}{FileStore.AsideSuffix}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{fileName}: {reason}; cannot keep it as {fileName}{FileStore.AsideSuffix}: {e.Message}");
            _keptAside(fileName, null);
            return;
        }
        _keptAside(fileName, fileName + FileStore.AsideSuffix);
    }
}
