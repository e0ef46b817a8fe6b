/*
 * Turns single calls into the bytes of a record stream and appends them to the caller's buffer
 * writer, keeping no state beyond that buffer. Public methods write a record's leading byte and
 * fields through the private helpers, which reserve a span, fill it and advance. Object ids,
 * library ids and the order of records are the caller's to keep right, since nothing here checks
 * them. A stream begins with Header and closes with MessageEnd, and values announced by a class or
 * array record must follow it directly.
 */
using System.Buffers;
using System.Buffers.Binary;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Runtime.Serialization;
using System.Text;

namespace Marmo.Engine;

/// <summary>
/// Writes the records of the .NET Remoting Binary Format, little-endian, one call per record or
/// value. It knows nothing of objects: <see cref="NrbfGraphWriter"/> decides what to write.
/// </summary>
internal sealed class NrbfWriter(IBufferWriter<byte> output)
{
    // Strict UTF-8: a lone surrogate must fail the save rather than turn silently into U+FFFD.
    private static readonly UTF8Encoding _utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public void Header(int rootId)
    {
        // After the root id come the fixed header id of -1 and the format version, major 1 and
        // minor 0.
        Record(NrbfRecordType.SerializedStreamHeader);
        Int32(rootId);
        Int32(-1);
        Int32(1);
        Int32(0);
    }

    /// <summary>
    /// The id given here is the one later class records and type details repeat, so the caller
    /// writes this record before they refer to it.
    /// </summary>
    public void Library(int libraryId, string name)
    {
        Record(NrbfRecordType.BinaryLibrary);
        Int32(libraryId);
        String(name);
    }

    /// <summary>
    /// A class record with its member names and types; a null library makes it a system class record.
    /// The member values follow, written by the caller.
    /// </summary>
    public void ClassWithMembersAndTypes(int objectId, string className, IReadOnlyList<string> memberNames, ReadOnlySpan<NrbfTypeInfo> memberTypes, int? libraryId)
    {
        Record(libraryId is null ? NrbfRecordType.SystemClassWithMembersAndTypes : NrbfRecordType.ClassWithMembersAndTypes);
        Int32(objectId);
        String(className);
        Int32(memberNames.Count);
        foreach (var name in memberNames) String(name);
        // Two passes are needed because the format puts all binary type bytes first and the
        // details after them. An Int32 member and a string member give two type bytes, then one
        // detail byte for the Int32 alone. Only the name count is written, so memberTypes must
        // have the same length and order as memberNames.
        foreach (var type in memberTypes) Byte((byte)type.BinaryType);
        foreach (var type in memberTypes) TypeDetails(type);
        if (libraryId is { } id) Int32(id);
    }

    /// <summary>A class record that reuses the member names and types of an earlier record of the same class.</summary>
    public void ClassWithId(int objectId, int metadataId)
    {
        // metadataId is the object id of the earlier record whose layout is reused; no names or
        // types are repeated, so the values must follow in that record's member order.
        Record(NrbfRecordType.ClassWithId);
        Int32(objectId);
        Int32(metadataId);
    }

    public void ObjectString(int objectId, string value)
    {
        Record(NrbfRecordType.BinaryObjectString);
        Int32(objectId);
        String(value);
    }

    /// <summary>
    /// Stands where the object itself would, so an object met twice keeps its identity instead of
    /// being written twice.
    /// </summary>
    public void MemberReference(int objectId)
    {
        Record(NrbfRecordType.MemberReference);
        Int32(objectId);
    }

    /// <summary>A run of null values, as single nulls or runs of at most 255.</summary>
    public void Nulls(int count)
    {
        // A count of 300 becomes runs of 255 and 45, four bytes in all; 256 becomes a run of 255
        // and one single null, three bytes. Zero writes nothing.
        while (count > 0)
        {
            if (count == 1)
            {
                Record(NrbfRecordType.ObjectNull);
                return;
            }
            var run = System.Math.Min(count, byte.MaxValue);
            Record(NrbfRecordType.ObjectNullMultiple256);
            Byte((byte)run);
            count -= run;
        }
    }

    public void MessageEnd() => Record(NrbfRecordType.MessageEnd);

    public void ArraySinglePrimitive(int objectId, NrbfPrimitiveType type, Array values)
    {
        Record(NrbfRecordType.ArraySinglePrimitive);
        Int32(objectId);
        Int32(values.Length);
        Byte((byte)type);
        // Copies the array's memory in one block when it already matches the stream; otherwise
        // each element is encoded separately below. The checked product throws for an array of
        // more than int.MaxValue bytes instead of wrapping to a wrong length.
        if (BitConverter.IsLittleEndian && NrbfPrimitives.IsBlittable(type))
        {
            // The format's layout of these types is their little-endian memory layout.
            var bytes = MemoryMarshal.CreateReadOnlySpan(ref MemoryMarshal.GetArrayDataReference(values), checked(values.Length * NrbfPrimitives.SizeOf(type)));
            bytes.CopyTo(output.GetSpan(bytes.Length));
            output.Advance(bytes.Length);
            return;
        }
        foreach (var value in values) Primitive(type, value);
    }

    /// <summary>
    /// Writes only the head; the caller then supplies strings, references or null runs that
    /// together cover exactly length elements.
    /// </summary>
    public void ArraySingleString(int objectId, int length)
    {
        Record(NrbfRecordType.ArraySingleString);
        Int32(objectId);
        Int32(length);
    }

    /// <summary>A single-dimensional array of class or struct elements; the elements follow.</summary>
    public void BinaryArray(int objectId, int length, NrbfTypeInfo elementType)
    {
        Record(NrbfRecordType.BinaryArray);
        Int32(objectId);
        Byte(0); // BinaryArrayType Single
        Int32(1); // rank
        Int32(length);
        Byte((byte)elementType.BinaryType);
        TypeDetails(elementType);
    }

    /// <summary>
    /// No type tag is written, because the member or array type was announced earlier. The casts
    /// unbox, so value must really hold the type that the enum value names.
    /// </summary>
    public void Primitive(NrbfPrimitiveType type, object value)
    {
        switch (type)
        {
            case NrbfPrimitiveType.Boolean: Byte((bool)value ? (byte)1 : (byte)0); break;
            case NrbfPrimitiveType.Byte: Byte((byte)value); break;
            case NrbfPrimitiveType.SByte: Byte(unchecked((byte)(sbyte)value)); break;
            case NrbfPrimitiveType.Char: Char((char)value); break;
            // Decimals travel as text; the invariant culture keeps the separator a point whatever
            // the machine's settings, and 1.50 keeps its trailing zero.
            case NrbfPrimitiveType.Decimal: String(((decimal)value).ToString(CultureInfo.InvariantCulture)); break;
            case NrbfPrimitiveType.Double: Int64(BitConverter.DoubleToInt64Bits((double)value)); break;
            case NrbfPrimitiveType.Single: Int32(BitConverter.SingleToInt32Bits((float)value)); break;
            case NrbfPrimitiveType.Int16: Int16((short)value); break;
            case NrbfPrimitiveType.UInt16: Int16(unchecked((short)(ushort)value)); break;
            case NrbfPrimitiveType.Int32: Int32((int)value); break;
            case NrbfPrimitiveType.UInt32: Int32(unchecked((int)(uint)value)); break;
            case NrbfPrimitiveType.Int64: Int64((long)value); break;
            case NrbfPrimitiveType.UInt64: Int64(unchecked((long)(ulong)value)); break;
            case NrbfPrimitiveType.TimeSpan: Int64(((TimeSpan)value).Ticks); break;
            case NrbfPrimitiveType.DateTime: Int64(NrbfPrimitives.EncodeDateTime((DateTime)value)); break;
            default: throw new ArgumentOutOfRangeException(nameof(type), type, "Not a primitive type of the format");
        }
    }

    private void TypeDetails(NrbfTypeInfo type)
    {
        // Strings and other kinds not listed need no details, so they fall through and add no
        // bytes.
        switch (type.BinaryType)
        {
            case NrbfBinaryType.Primitive:
            case NrbfBinaryType.PrimitiveArray:
                Byte((byte)type.Primitive);
                break;
            case NrbfBinaryType.SystemClass:
                String(type.ClassName!);
                break;
            case NrbfBinaryType.Class:
                String(type.ClassName!);
                Int32(type.LibraryId);
                break;
        }
    }

    private void Record(NrbfRecordType type) => Byte((byte)type);

    private void Byte(byte value)
    {
        // GetSpan may return more room than asked for; only the count passed to Advance becomes
        // output.
        output.GetSpan(1)[0] = value;
        output.Advance(1);
    }

    private void Int16(short value)
    {
        BinaryPrimitives.WriteInt16LittleEndian(output.GetSpan(2), value);
        output.Advance(2);
    }

    private void Int32(int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(output.GetSpan(4), value);
        output.Advance(4);
    }

    private void Int64(long value)
    {
        BinaryPrimitives.WriteInt64LittleEndian(output.GetSpan(8), value);
        output.Advance(8);
    }

    private void Char(char value)
    {
        // One char can never hold a whole surrogate pair, so either half is refused here with the
        // exception type callers expect. Any other char takes one to three bytes, written without
        // a length prefix.
        if (char.IsSurrogate(value)) throw new SerializationException($"Cannot write the lone surrogate character U+{(int)value:X4}");
        var span = output.GetSpan(4);
        var written = _utf8.GetBytes([value], span);
        output.Advance(written);
    }

    /// <summary>A length-prefixed string: the UTF-8 byte count in 7-bit groups, then the bytes.</summary>
    private void String(string value)
    {
        int length;
        try
        {
            // Counting first gives the prefix its value and finds a lone surrogate before any byte
            // of this string is written.
            length = _utf8.GetByteCount(value);
        }
        catch (EncoderFallbackException e)
        {
            throw new SerializationException($"Cannot write a string that holds a lone surrogate: {e.Message}", e);
        }
        // Five bytes suffice, since a non-negative int has 31 bits and each byte carries seven.
        var prefix = output.GetSpan(5);
        var used = 0;
        var remaining = (uint)length;
        while (remaining >= 0x80)
        {
            // The high bit says another group follows, lowest group first: a length of 300 gives
            // 0xAC, then 0x02.
            prefix[used++] = (byte)(remaining | 0x80);
            remaining >>= 7;
        }
        prefix[used++] = (byte)remaining;
        output.Advance(used);
        _utf8.GetBytes(value, output.GetSpan(length));
        output.Advance(length);
    }
}
