using System.Buffers;
using System.Globalization;

namespace Marmo.Engine;

/// <summary>The file layer in use, and the atomic write, the bounded read and the setting aside built on it.</summary>
public static class FileStore
{
    /// <summary>The most any file the engine or the game reads may hold; every file they write is far smaller.</summary>
    public const int MaxReadBytes = 1 << 20;

    /// <summary>The suffix of a file kept aside because it could not be read.</summary>
    public const string AsideSuffix = ".corrupt";

    private const string TemporarySuffix = ".tmp";

    private static readonly SearchValues<char> _hexDigits = SearchValues.Create("0123456789abcdef");

    /// <summary>The file layer every store uses; tests swap in a faulty one.</summary>
    public static IFileSystem Current { get; set; } = DiskFileSystem.Instance;

    /// <summary>
    /// Writes a whole file so that a crash at any moment leaves either the old file or the new one:
    /// the bytes go to a temporary file in the same folder, are flushed to the disk, and the
    /// temporary file then replaces the old one. The temporary file's name carries this process's id
    /// and a random part, so two writers never share one. On failure this writer's temporary file is
    /// removed and the error rethrown; the old file is untouched.
    /// </summary>
    public static void WriteAtomic(string path, ReadOnlySpan<byte> bytes)
    {
        var files = Current;
        var temporary = TemporaryPath(path);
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

    /// <summary>Reads a whole regular file of at most <see cref="MaxReadBytes"/>; see <see cref="IFileSystem.ReadRegularFile"/>.</summary>
    public static byte[] ReadRegularFile(string path) => Current.ReadRegularFile(path, MaxReadBytes);

    /// <summary>
    /// Moves an unreadable file out of the way as "name.corrupt", or "name.2.corrupt" and on when that is
    /// taken (a file set aside earlier is never replaced), so that the next save cannot overwrite what it
    /// held. Returns the new path; errors pass to the caller.
    /// </summary>
    public static string KeepAside(string path)
    {
        var aside = path + AsideSuffix;
        for (var n = 2; Current.Exists(aside); n++) aside = string.Create(CultureInfo.InvariantCulture, $"{path}.{n}{AsideSuffix}");
        Current.Replace(path, aside);
        return aside;
    }

    /// <summary>"name.PID.RANDOM.tmp" beside the file.</summary>
    public static string TemporaryPath(string path) =>
        string.Create(CultureInfo.InvariantCulture, $"{path}.{Environment.ProcessId}.{Random.Shared.Next():x8}{TemporarySuffix}");

    /// <summary>Whether a file name has the form of <see cref="TemporaryPath"/>'s names.</summary>
    public static bool IsTemporaryName(string fileName)
    {
        if (!fileName.EndsWith(TemporarySuffix, StringComparison.Ordinal)) return false;
        var rest = fileName.AsSpan(0, fileName.Length - TemporarySuffix.Length);
        var dot = rest.LastIndexOf('.');
        if (dot < 0 || rest.Length - dot - 1 != 8 || !IsHex(rest[(dot + 1)..])) return false;
        rest = rest[..dot];
        dot = rest.LastIndexOf('.');
        return dot > 0 && rest.Length - dot > 1 && IsDigits(rest[(dot + 1)..]);
    }

    /// <summary>
    /// Removes the temporary files that writes of killed runs left in a folder. Only safe while this
    /// process holds the folder's <see cref="DataFolderLock"/>: then no other writer is at work there.
    /// Returns how many were removed; a file that cannot be removed is left.
    /// </summary>
    public static int RemoveLeftoverTemporaryFiles(string folder)
    {
        var removed = 0;
        try
        {
            foreach (var path in Directory.EnumerateFiles(folder, "*" + TemporarySuffix))
            {
                if (!IsTemporaryName(Path.GetFileName(path))) continue;
                if (TryDelete(Current, path)) removed++;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An unlistable folder keeps its leftovers; they are harmless, only space.
        }
        return removed;
    }

    private static bool IsHex(ReadOnlySpan<char> text) => !text.ContainsAnyExcept(_hexDigits);

    private static bool IsDigits(ReadOnlySpan<char> text) => !text.ContainsAnyExceptInRange('0', '9');

    private static bool TryDelete(IFileSystem files, string path)
    {
        try
        {
            if (!files.Exists(path)) return false;
            files.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Leaving a stray temporary file is harmless; the next start of the game removes it.
            return false;
        }
    }
}
