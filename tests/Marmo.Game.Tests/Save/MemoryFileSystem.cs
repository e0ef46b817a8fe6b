namespace Marmo.Game.Tests.Save;

/// <summary>
/// An in-memory file layer that remembers, per file, what a reader sees now and what has reached the
/// disk, so a test can cut the power at any step of a write and look at what survives. A fault can be
/// injected at the n-th step (create, each write, flush, close, replace, delete): a crash stops the
/// "process" there (every later call fails too), any other exception is simply thrown once.
/// </summary>
internal sealed class MemoryFileSystem : IFileSystem
{
    private readonly Dictionary<string, FileEntry> _files = new(StringComparer.Ordinal);
    private int _steps;
    private int _faultAt;
    private Exception? _fault;
    private bool _crash;
    private string? _faultOperation;
    private int _faultCall;
    private readonly Dictionary<string, int> _calls = new(StringComparer.Ordinal);

    public bool Crashed { get; private set; }

    /// <summary>The steps taken so far, the way faults count them.</summary>
    public int Steps => _steps;

    public IEnumerable<string> Paths => _files.Keys;

    /// <summary>Fails the <paramref name="step"/>-th step from now (1 is the next one).</summary>
    public void FailAt(int step, Exception fault, bool crash)
    {
        _faultAt = _steps + step;
        _fault = fault;
        _crash = crash;
    }

    /// <summary>Fails the <paramref name="call"/>-th call from now of one operation ("Create", "Write", "FlushToDisk", "Replace", "Delete").</summary>
    public void FailAtCall(string operation, int call, Exception fault, bool crash)
    {
        _faultOperation = operation;
        _faultCall = _calls.GetValueOrDefault(operation) + call;
        _fault = fault;
        _crash = crash;
        _faultAt = 0;
    }

    /// <summary>How many calls of one operation were made so far.</summary>
    public int Calls(string operation) => _calls.GetValueOrDefault(operation);

    /// <summary>The files as they come back after a power cut: only what was flushed to the disk.</summary>
    public MemoryFileSystem AfterPowerCut()
    {
        var restarted = new MemoryFileSystem();
        foreach (var (path, entry) in _files) restarted._files[path] = new FileEntry { Content = entry.Durable, Durable = entry.Durable };
        return restarted;
    }

    public void Put(string path, byte[] bytes) => _files[path] = new FileEntry { Content = bytes, Durable = bytes };

    public bool Exists(string path)
    {
        Step(nameof(Exists));
        return _files.ContainsKey(path);
    }

    public byte[] ReadRegularFile(string path, int maxBytes)
    {
        Step(nameof(ReadRegularFile));
        if (!_files.TryGetValue(path, out var entry)) throw new FileNotFoundException(path);
        return entry.Content.Length <= maxBytes ? entry.Content.ToArray() : throw new UnreadableFileException($"{path} is larger than {maxBytes} bytes");
    }

    public Stream Create(string path)
    {
        Step(nameof(Create));
        var entry = new FileEntry();
        _files[path] = entry;
        return new EntryStream(this, entry);
    }

    public void FlushToDisk(Stream stream)
    {
        Step(nameof(FlushToDisk));
        var entry = ((EntryStream)stream).Entry;
        entry.Durable = entry.Content;
    }

    public void Replace(string source, string target)
    {
        Step(nameof(Replace));
        if (!_files.Remove(source, out var entry)) throw new FileNotFoundException(source);
        _files[target] = entry;
    }

    public void Delete(string path)
    {
        Step(nameof(Delete));
        _files.Remove(path);
    }

    private void Step(string operation)
    {
        if (Crashed) throw new IOException("The process has crashed");
        _steps++;
        var call = _calls[operation] = _calls.GetValueOrDefault(operation) + 1;
        if (_steps != _faultAt && !(operation == _faultOperation && call == _faultCall)) return;
        _faultOperation = null;
        Crashed = _crash;
        throw _fault!;
    }

    private sealed class FileEntry
    {
        public byte[] Content = [];
        public byte[] Durable = [];
    }

    private sealed class EntryStream(MemoryFileSystem files, FileEntry entry) : Stream
    {
        public FileEntry Entry { get; } = entry;

        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => Entry.Content.Length;

        public override long Position
        {
            get => Entry.Content.Length;
            set => throw new NotSupportedException();
        }

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            files.Step("Write");
            Entry.Content = [.. Entry.Content, .. buffer];
        }

        public override void Flush()
        {
        }

        protected override void Dispose(bool disposing)
        {
            if (disposing && !files.Crashed) files.Step("Close");
            base.Dispose(disposing);
        }

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();
    }
}
