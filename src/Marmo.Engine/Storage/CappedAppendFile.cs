namespace Marmo.Engine;

/// <summary>
/// A file that lines are appended to, kept to a size: a write that would take it past the cap first
/// moves it to "name.1" (replacing the older one) and starts it anew, so at most two files of about the
/// cap exist. Writing never throws: a write that fails (a full disk, a read-only folder) is dropped, the
/// first failure is said in one line on the standard error stream (never through the engine log, which
/// may be this very file), and the next write tries again. Not thread-safe; the caller serialises.
/// </summary>
public sealed class CappedAppendFile : IDisposable
{
    public const long DefaultCapBytes = 1 << 20;

    private readonly string _olderPath;
    private FileStream? _stream;
    private long _length;
    private bool _reported;

    public CappedAppendFile(string path, long capBytes = DefaultCapBytes)
    {
        Path = path;
        CapBytes = capBytes;
        _olderPath = path + ".1";
    }

    public string Path { get; }

    public long CapBytes { get; }

    /// <summary>Opens the file now, so that a folder that cannot take it is said at once; false if it cannot.</summary>
    public bool TryOpen()
    {
        if (_stream is not null) return true;
        try
        {
            Open();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(e);
            return false;
        }
    }

    /// <summary>Appends the bytes (a whole line), or drops them if the file cannot take them.</summary>
    public void Append(ReadOnlySpan<byte> bytes)
    {
        try
        {
            if (_stream is null) Open();
            if (_length > 0 && _length + bytes.Length > CapBytes) Rotate();
            // The stream is unbuffered: a failed write leaves nothing behind to be written again later.
            _stream!.Write(bytes);
            _length += bytes.Length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(e);
        }
    }

    /// <summary>Closes the file; the next write opens it again.</summary>
    public void Close()
    {
        var stream = _stream;
        _stream = null;
        try
        {
            stream?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing is buffered, so nothing is lost.
        }
    }

    public void Dispose() => Close();

    private void Open()
    {
        // A FIFO or a device in the log's place is refused, never waited on.
        _stream = DiskFileSystem.Open(Path, OpenIntent.Append, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0);
        _length = _stream.Length;
    }

    private void Rotate()
    {
        Close();
        // The file may have been removed meanwhile; then there is nothing to keep.
        if (File.Exists(Path)) File.Move(Path, _olderPath, overwrite: true);
        Open();
    }

    private void Fail(Exception e)
    {
        Close();
        if (_reported) return;
        _reported = true;
        Console.Error.WriteLine($"[error] Cannot write {Path}: {e.Message}; what cannot be written is dropped.");
    }
}
