using System.Buffers;
using System.Formats.Nrbf;
using System.Runtime.Serialization;

namespace Marmo.Engine;

/// <summary>
/// Saves and loads [Serializable] classes and structs in the .NET Remoting Binary Format. Fields may
/// be primitives, strings, DateTime, enumerations, single-dimensional arrays of those, and further
/// [Serializable] classes or structs (not generic ones); [NonSerialized] fields are skipped. The
/// writer is our own; the reader decodes with the platform's safe decoder and maps the records onto
/// the expected type only, so a file can never make it load or create a type of its choosing.
/// </summary>
public static partial class NrbfSerializer
{
    // A null run of up to 255 elements costs two bytes, so no stream we write has longer arrays than this.
    private const int ELEMENTS_PER_BYTE = 128;

    private static long MaxArrayLength(byte[] payload) => System.Math.Max(1024L, (long)payload.Length * ELEMENTS_PER_BYTE);

    /// <summary>Writes <paramref name="value"/> as one object graph.</summary>
    /// <exception cref="SerializationException">The type, one of its fields, or a value they hold cannot be saved.</exception>
    public static void Serialize<T>(T value, IBufferWriter<byte> output)
    {
        ArgumentNullException.ThrowIfNull(value);
        ArgumentNullException.ThrowIfNull(output);
        var shape = NrbfShapes.For(typeof(T));
        if (value.GetType() != typeof(T)) throw new SerializationException($"Cannot serialize a {value.GetType()} as a {typeof(T)}: only values of exactly the given type can be saved");
        new NrbfGraphWriter(output).Write(value, shape);
    }

    /// <inheritdoc cref="Serialize{T}(T, IBufferWriter{byte})"/>
    public static byte[] Serialize<T>(T value)
    {
        var output = new ArrayBufferWriter<byte>(256);
        Serialize(value, output);
        return output.WrittenSpan.ToArray();
    }

    /// <summary>Reads one object graph whose root must be a <typeparamref name="T"/>.</summary>
    /// <exception cref="NrbfClassMismatchException">The stream is well formed but its root is of another class.</exception>
    /// <exception cref="SerializationException">The stream is not a readable graph of <typeparamref name="T"/>.</exception>
    public static T Deserialize<T>(byte[] payload)
    {
        ArgumentNullException.ThrowIfNull(payload);
        var shape = NrbfShapes.For(typeof(T));
        try
        {
            using var stream = new MemoryStream(payload, writable: false);
            var root = NrbfDecoder.Decode(stream, leaveOpen: true);
            var reader = new NrbfGraphReader(MaxArrayLength(payload));
            return (T)reader.ReadRoot(root, shape);
        }
        catch (SerializationException)
        {
            throw;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The decoder reports bad input through several exception types; callers need only one.
            throw new SerializationException($"The stream is not readable: {e.Message}", e);
        }
    }
}
