using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Formats.Nrbf;
using System.Runtime.Serialization;

namespace Marmo.Engine;

/// <summary>
/// Any serializable value: besides what <see cref="Serialize{T}(T)"/> takes, a primitive, string,
/// DateTime, TimeSpan, decimal, enumeration or array at the root; List&lt;T&gt; and
/// Dictionary&lt;TKey, TValue&gt; (with the default comparer) of any of these; the System.Numerics
/// vectors, quaternions and matrices; generic [Serializable] types; and an instance of a derived
/// [Serializable] class where its base is declared, when it comes from the base's library or the root
/// type's. Each is written in the record layout of the legacy binary formatter. Reading still loads no
/// type the stream names: a record is accepted only as a type reachable from <typeparamref name="T"/>.
/// </summary>
public static partial class NrbfSerializer
{
    internal const string REFLECTS_OVER_RUNTIME_TYPES = "Reflects over the fields of the saved types and of the runtime types they hold, which trimming may remove.";
    internal const string MAKES_GENERIC_TYPES = "Makes array and generic types of the saved element types at run time.";

    /// <summary>Writes <paramref name="value"/>, of any kind listed above, as one object graph.</summary>
    /// <exception cref="SerializationException">The value, a type it reaches, or a value it holds cannot be saved.</exception>
    [RequiresUnreferencedCode(REFLECTS_OVER_RUNTIME_TYPES)]
    [RequiresDynamicCode(MAKES_GENERIC_TYPES)]
    public static void SerializeValue<T>(T value, IBufferWriter<byte> output)
    {
        ArgumentNullException.ThrowIfNull(value);
        ArgumentNullException.ThrowIfNull(output);
        var scope = NrbfRuntimeScope.Instance;
        var slot = NrbfShapes.RootSlot(typeof(T), scope);
        var writer = new NrbfGraphWriter(output, scope, typeof(T));
        if (slot.Shape is not { } shape)
        {
            writer.WriteRoot(value, slot);
            return;
        }
        if (value.GetType() != typeof(T))
        {
            shape = scope.ShapeOfInstance(value.GetType(), shape, typeof(T))
                ?? throw new SerializationException($"Cannot serialize a {value.GetType()} as a {typeof(T)}");
        }
        writer.Write(value, shape);
    }

    /// <inheritdoc cref="SerializeValue{T}(T, IBufferWriter{byte})"/>
    [RequiresUnreferencedCode(REFLECTS_OVER_RUNTIME_TYPES)]
    [RequiresDynamicCode(MAKES_GENERIC_TYPES)]
    public static byte[] SerializeValue<T>(T value)
    {
        var output = new ArrayBufferWriter<byte>(256);
        SerializeValue(value, output);
        return output.WrittenSpan.ToArray();
    }

    /// <summary>Reads one object graph whose root must be a <typeparamref name="T"/> (or, for a class, one derived from it as above).</summary>
    /// <exception cref="NrbfClassMismatchException">The stream is well formed but its root is of another type.</exception>
    /// <exception cref="SerializationException">The stream is not a readable graph of <typeparamref name="T"/>.</exception>
    [RequiresUnreferencedCode(REFLECTS_OVER_RUNTIME_TYPES)]
    [RequiresDynamicCode(MAKES_GENERIC_TYPES)]
    public static T DeserializeValue<T>(byte[] payload)
    {
        ArgumentNullException.ThrowIfNull(payload);
        var scope = NrbfRuntimeScope.Instance;
        var slot = NrbfShapes.RootSlot(typeof(T), scope);
        try
        {
            using var stream = new MemoryStream(payload, writable: false);
            var root = NrbfDecoder.Decode(stream, leaveOpen: true);
            var reader = new NrbfGraphReader(MaxArrayLength(payload), scope, typeof(T));
            return (T)(slot.Shape is { } shape ? reader.ReadRoot(root, shape) : reader.ReadRoot(root, slot))!;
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
