namespace Marmo.Engine;

/// <summary>
/// A primitive value as the root of a stream, written as the legacy formatter writes a boxed one: a
/// system class record of the primitive's class with its own members ("m_value" for most; DateTime,
/// TimeSpan and decimal with the members of their own serialization).
/// </summary>
internal static class NrbfRootPrimitives
{
    private static readonly NrbfTypeInfo _int32 = new(NrbfBinaryType.Primitive, NrbfPrimitiveType.Int32);
    private static readonly NrbfTypeInfo _int64 = new(NrbfBinaryType.Primitive, NrbfPrimitiveType.Int64);
    private static readonly NrbfTypeInfo _uint64 = new(NrbfBinaryType.Primitive, NrbfPrimitiveType.UInt64);

    public static void Write(NrbfWriter output, int id, NrbfPrimitiveType type, object value)
    {
        var className = "System." + type;
        switch (value)
        {
            case DateTime time:
                output.ClassWithMembersAndTypes(id, className, ["ticks", "dateData"], [_int64, _uint64], null);
                output.Primitive(NrbfPrimitiveType.Int64, time.Ticks);
                output.Primitive(NrbfPrimitiveType.UInt64, unchecked((ulong)NrbfPrimitives.EncodeDateTime(time)));
                break;
            case TimeSpan span:
                output.ClassWithMembersAndTypes(id, className, ["_ticks"], [_int64], null);
                output.Primitive(NrbfPrimitiveType.Int64, span.Ticks);
                break;
            case decimal number:
                // decimal.GetBits gives lo, mid, hi and the flags, in that order.
                Span<int> bits = stackalloc int[4];
                decimal.GetBits(number, bits);
                output.ClassWithMembersAndTypes(id, className, ["flags", "hi", "lo", "mid"], [_int32, _int32, _int32, _int32], null);
                output.Primitive(NrbfPrimitiveType.Int32, bits[3]);
                output.Primitive(NrbfPrimitiveType.Int32, bits[2]);
                output.Primitive(NrbfPrimitiveType.Int32, bits[0]);
                output.Primitive(NrbfPrimitiveType.Int32, bits[1]);
                break;
            default:
                output.ClassWithMembersAndTypes(id, className, ["m_value"], [new NrbfTypeInfo(NrbfBinaryType.Primitive, type)], null);
                output.Primitive(type, value);
                break;
        }
    }
}
