namespace Marmo.Engine;

/// <summary>A file that is not read at all: it is not a regular file, or it is larger than any the engine writes.</summary>
public sealed class UnreadableFileException : IOException
{
    public UnreadableFileException()
    {
    }

    public UnreadableFileException(string message)
        : base(message)
    {
    }

    public UnreadableFileException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
