/*
 * NrbfGraphReader throws this when the root's type is not accepted, while mismatched members raise
 * a plain SerializationException.
 */
using System.Runtime.Serialization;

namespace Marmo.Engine;

/// <summary>A well-formed stream whose root object is of another class than the one asked for.</summary>
public sealed class NrbfClassMismatchException : SerializationException
{
    public NrbfClassMismatchException()
    {
    }

    public NrbfClassMismatchException(string message)
        : base(message)
    {
    }

    public NrbfClassMismatchException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    public NrbfClassMismatchException(string foundClass, string expectedClass)
        : base($"The stream holds a {foundClass}, not a {expectedClass}")
    {
        FoundClass = foundClass;
        ExpectedClass = expectedClass;
    }

    /// <summary>
    /// Stays empty unless the two-string constructor sets it; the reader passes the record type's
    /// name when the root is no class record.
    /// </summary>
    public string FoundClass { get; } = "";

    public string ExpectedClass { get; } = "";
}
