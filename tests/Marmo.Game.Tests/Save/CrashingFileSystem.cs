/*
 * Passes file operations on to the real disk and counts them, until the count reaches crashAt and
 * everything counted fails from there on. Each operation runs through Step, and Create wraps the
 * real stream in a StepStream so that its writes pass through Step too. A run with crashAt 0 never
 * crashes and yields the total in Steps, which tells a test how many crash points there are to
 * try.
 */
namespace Marmo.Game.Tests.Save;

/// <summary>
/// The real disk, with the process "killed" at the n-th file operation: that operation and every later
/// one fail without touching the disk, as if the process had died there. What reached the disk stays.
/// </summary>
internal sealed class CrashingFileSystem(int crashAt) : IFileSystem
{
    private readonly IFileSystem _disk = DiskFileSystem.Instance;

    /// <summary>The operations made so far, the crashing one included.</summary>
    public int Steps { get; private set; }

    /// <summary>
    /// The first condition makes 0 mean "never"; without it, Steps &gt;= 0 would hold before the
    /// first operation.
    /// </summary>
    public bool Crashed => crashAt > 0 && Steps >= crashAt;

    public bool Exists(string path) => Step(() => _disk.Exists(path));

    public byte[] ReadRegularFile(string path, int maxBytes) => Step(() => _disk.ReadRegularFile(path, maxBytes));

    public Stream Create(string path) => Step(() => (Stream)new StepStream(this, _disk.Create(path)));

    public void FlushToDisk(Stream stream) => Step(() =>
    {
        // The disk layer needs the stream it created itself, so the wrapper is taken off; a stream
        // not made by Create fails the cast.
        _disk.FlushToDisk(((StepStream)stream).Inner);
        return 0;
    });

    public void Replace(string source, string target) => Step(() =>
    {
        _disk.Replace(source, target);
        return 0;
    });

    public void Delete(string path) => Step(() =>
    {
        _disk.Delete(path);
        return 0;
    });

    /// <summary>
    /// Checks twice: the first stops operations after the crash without counting them, the second
    /// stops the crashing one after counting it. With crashAt 3, operations 1 and 2 run, the third
    /// sets Steps to 3 and throws before touching the disk, and a fourth throws with Steps still 3.
    /// </summary>
    private T Step<T>(Func<T> operation)
    {
        if (Crashed) throw new IOException("The process was killed");
        Steps++;
        if (Crashed) throw new IOException("The process was killed");
        return operation();
    }

    private sealed class StepStream(CrashingFileSystem files, Stream inner) : Stream
    {
        public Stream Inner { get; } = inner;

        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => Inner.Length;

        public override long Position { get => Inner.Position; set => throw new NotSupportedException(); }

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            // A span cannot be captured by a lambda, so the bytes are copied first.
            var bytes = buffer.ToArray();
            // Each call is one step whatever its length; the array overload arrives here too, so
            // it is counted once.
            files.Step(() =>
            {
                Inner.Write(bytes);
                return 0;
            });
        }

        public override void Flush() => Inner.Flush();

        protected override void Dispose(bool disposing)
        {
            // Closing is not a step and works after the crash as well, so the real file handle is
            // released.
            if (disposing) Inner.Dispose();
            base.Dispose(disposing);
        }

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();
    }
}
