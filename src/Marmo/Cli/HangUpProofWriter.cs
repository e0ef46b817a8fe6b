using System.Text;

namespace Marmo.Cli;

/// <summary>
/// Standard output or error that outlives its terminal: once the terminal is gone (closed, hung up),
/// writing to it fails, and the game must still save and quit, so such writes are dropped.
/// </summary>
internal sealed class HangUpProofWriter(TextWriter inner) : TextWriter
{
    private bool _broken;

    public override Encoding Encoding => inner.Encoding;

    public override IFormatProvider FormatProvider => inner.FormatProvider;

    public override void Write(char value) => Try(value, static (w, v) => w.Write(v));

    public override void Write(string? value) => Try(value, static (w, v) => w.Write(v));

    public override void Write(ReadOnlySpan<char> buffer)
    {
        if (_broken) return;
        try
        {
            inner.Write(buffer);
        }
        catch (IOException)
        {
            _broken = true;
        }
    }

    public override void WriteLine(string? value) => Try(value, static (w, v) => w.WriteLine(v));

    public override void WriteLine() => Try(0, static (w, _) => w.WriteLine());

    public override void Flush() => Try(0, static (w, _) => w.Flush());

    private void Try<T>(T value, Action<TextWriter, T> write)
    {
        if (_broken) return;
        try
        {
            write(inner, value);
        }
        catch (IOException)
        {
            _broken = true;
        }
    }
}
