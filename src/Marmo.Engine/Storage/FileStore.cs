namespace Marmo.Engine;

/// <summary>The file layer in use and the atomic write built on it.</summary>
public static class FileStore
{
    /// <summary>The file layer every store uses; tests swap in a faulty one.</summary>
    public static IFileSystem Current { get; set; } = DiskFileSystem.Instance;

    /// <summary>
    /// Writes a whole file so that a crash at any moment leaves either the old file or the new one:
    /// the bytes go to a temporary file in the same folder, are flushed to the disk, and the
    /// temporary file then replaces the old one. On failure the temporary file is removed and the
    /// error rethrown; the old file is untouched.
    /// </summary>
    public static void WriteAtomic(string path, ReadOnlySpan<byte> bytes)
    {
        var files = Current;
        var temporary = path + ".tmp";
        try
        {
            using (var stream = files.Create(temporary))
            {
                stream.Write(bytes);
                files.FlushToDisk(stream);
            }
            files.Replace(temporary, path);
        }
        catch
        {
            TryDelete(files, temporary);
            throw;
        }
    }

    private static void TryDelete(IFileSystem files, string path)
    {
        try
        {
            if (files.Exists(path)) files.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Leaving a stray temporary file is harmless; the next write replaces it.
        }
    }
}
