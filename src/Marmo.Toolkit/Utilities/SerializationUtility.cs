using System.Diagnostics.CodeAnalysis;
using Marmo.Engine;

namespace Tolvane.Utilities;

/// <summary>
/// Saves and loads any serializable value as a binary file (.NET Remoting Binary Format) in the
/// persistent data folder: primitives, strings, dates, enumerations, arrays, lists, dictionaries,
/// vectors and colours, and [Serializable] classes and structs of those. See
/// <see cref="NrbfSerializer.SerializeValue{T}(T)"/> for what it carries.
/// </summary>
public static class SerializationUtility
{
    private const string REFLECTS = "Reflects over the saved type's fields and the runtime types they hold, which trimming may remove.";
    private const string MAKES_TYPES = "Makes array and generic types of the saved element types at run time.";

    /// <summary>
    /// Writes <paramref name="source"/> to the file, replacing it whole and atomically: a crash leaves
    /// the old file or the new one. Errors pass to the caller: file errors, and a
    /// <see cref="System.Runtime.Serialization.SerializationException"/> for a value that cannot be
    /// saved, before the file is touched.
    /// </summary>
    [RequiresUnreferencedCode(REFLECTS)]
    [RequiresDynamicCode(MAKES_TYPES)]
    public static void SaveToPersistentDataPath<T>(string fileName, T source)
    {
        var bytes = NrbfSerializer.SerializeValue(source);
        FileStore.WriteAtomic(DataFolder.File(fileName), bytes);
    }

    /// <summary>
    /// Reads the file as a <typeparamref name="T"/>; a missing file gives <paramref name="constructor"/>'s
    /// value, and so does an unreadable one, with a warning in the engine log (as does what is not a
    /// regular file, or one larger than <see cref="FileStore.MaxReadBytes"/>, neither of which is read).
    /// </summary>
    [RequiresUnreferencedCode(REFLECTS)]
    [RequiresDynamicCode(MAKES_TYPES)]
    public static T LoadFromPersistentDataPath<T>(string fileName, Func<T> constructor)
    {
        ArgumentNullException.ThrowIfNull(constructor);
        try
        {
            var path = DataFolder.File(fileName);
            var files = FileStore.Current;
            if (files.Exists(path)) return NrbfSerializer.DeserializeValue<T>(FileStore.ReadRegularFile(path));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Warning($"Cannot load {fileName}: {e.Message}");
        }
        return constructor();
    }

    /// <summary>As <see cref="LoadFromPersistentDataPath{T}(string, Func{T})"/> with a new default <typeparamref name="T"/>.</summary>
    [RequiresUnreferencedCode(REFLECTS)]
    [RequiresDynamicCode(MAKES_TYPES)]
    public static T LoadFromPersistentDataPath<T>(string fileName)
        where T : new() => LoadFromPersistentDataPath(fileName, static () => new T());
}
