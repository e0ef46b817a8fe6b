using Marmo.Engine;

namespace Tolvane.Utilities;

/// <summary>
/// Saves and loads a [Serializable] class or struct as a binary file (.NET Remoting Binary Format) in
/// the persistent data folder. See <see cref="NrbfSerializer"/> for the fields it can carry.
/// </summary>
public static class SerializationUtility
{
    /// <summary>
    /// Writes <paramref name="source"/> to the file, opened at its start and created when missing but
    /// not truncated: a shorter value leaves the old file's tail after it, which loading ignores.
    /// Errors pass to the caller: file errors, and a <see cref="System.Runtime.Serialization.SerializationException"/>
    /// for a type that cannot be saved, before the file is touched.
    /// </summary>
    public static void SaveToPersistentDataPath<T>(string fileName, T source)
    {
        var bytes = NrbfSerializer.Serialize(source);
        using var stream = FileStore.Current.OpenWrite(DataFolder.File(fileName));
        stream.Write(bytes);
    }

    /// <summary>
    /// Reads the file as a <typeparamref name="T"/>; a missing file gives <paramref name="constructor"/>'s
    /// value, and so does an unreadable one, with a warning in the engine log (as does what is not a
    /// regular file, or one larger than <see cref="FileStore.MaxReadBytes"/>, neither of which is read).
    /// </summary>
    public static T LoadFromPersistentDataPath<T>(string fileName, Func<T> constructor)
    {
        ArgumentNullException.ThrowIfNull(constructor);
        try
        {
            var path = DataFolder.File(fileName);
            var files = FileStore.Current;
            if (files.Exists(path)) return NrbfSerializer.Deserialize<T>(FileStore.ReadRegularFile(path));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Warning($"Cannot load {fileName}: {e.Message}");
        }
        return constructor();
    }

    /// <summary>As <see cref="LoadFromPersistentDataPath{T}(string, Func{T})"/> with a new default <typeparamref name="T"/>.</summary>
    public static T LoadFromPersistentDataPath<T>(string fileName)
        where T : new() => LoadFromPersistentDataPath(fileName, static () => new T());
}
