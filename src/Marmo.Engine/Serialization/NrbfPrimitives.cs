namespace Marmo.Engine;

/// <summary>The CLR types that the format writes as primitives, and how some of them are laid out.</summary>
internal static class NrbfPrimitives
{
    private const int KIND_SHIFT = 62;
    private const ulong TICKS_MASK = (1UL << KIND_SHIFT) - 1;

    private static readonly Dictionary<Type, NrbfPrimitiveType> _types = new()
    {
        [typeof(bool)] = NrbfPrimitiveType.Boolean,
        [typeof(byte)] = NrbfPrimitiveType.Byte,
        [typeof(char)] = NrbfPrimitiveType.Char,
        [typeof(decimal)] = NrbfPrimitiveType.Decimal,
        [typeof(double)] = NrbfPrimitiveType.Double,
        [typeof(short)] = NrbfPrimitiveType.Int16,
        [typeof(int)] = NrbfPrimitiveType.Int32,
        [typeof(long)] = NrbfPrimitiveType.Int64,
        [typeof(sbyte)] = NrbfPrimitiveType.SByte,
        [typeof(float)] = NrbfPrimitiveType.Single,
        [typeof(TimeSpan)] = NrbfPrimitiveType.TimeSpan,
        [typeof(DateTime)] = NrbfPrimitiveType.DateTime,
        [typeof(ushort)] = NrbfPrimitiveType.UInt16,
        [typeof(uint)] = NrbfPrimitiveType.UInt32,
        [typeof(ulong)] = NrbfPrimitiveType.UInt64,
    };

    public static bool TryGet(Type type, out NrbfPrimitiveType primitive) => _types.TryGetValue(type, out primitive);

    /// <summary>Whether an array of the type can be copied to the stream as its memory (on a little-endian machine).</summary>
    public static bool IsBlittable(NrbfPrimitiveType type) => type is NrbfPrimitiveType.Byte or NrbfPrimitiveType.SByte
        or NrbfPrimitiveType.Int16 or NrbfPrimitiveType.UInt16 or NrbfPrimitiveType.Int32 or NrbfPrimitiveType.UInt32
        or NrbfPrimitiveType.Int64 or NrbfPrimitiveType.UInt64 or NrbfPrimitiveType.Single or NrbfPrimitiveType.Double
        or NrbfPrimitiveType.TimeSpan;

    public static int SizeOf(NrbfPrimitiveType type) => type switch
    {
        NrbfPrimitiveType.Byte or NrbfPrimitiveType.SByte => 1,
        NrbfPrimitiveType.Int16 or NrbfPrimitiveType.UInt16 => 2,
        NrbfPrimitiveType.Int32 or NrbfPrimitiveType.UInt32 or NrbfPrimitiveType.Single => 4,
        NrbfPrimitiveType.Int64 or NrbfPrimitiveType.UInt64 or NrbfPrimitiveType.Double or NrbfPrimitiveType.TimeSpan => 8,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Not a fixed-size primitive"),
    };

    /// <summary>
    /// A date and time as the format stores it: the ticks in the low 62 bits and the kind in the top
    /// two (0 unspecified, 1 UTC, 2 local).
    /// </summary>
    public static long EncodeDateTime(DateTime value)
    {
        ulong kind = value.Kind switch
        {
            DateTimeKind.Utc => 1,
            DateTimeKind.Local => 2,
            _ => 0,
        };
        return unchecked((long)(((ulong)value.Ticks & TICKS_MASK) | (kind << KIND_SHIFT)));
    }
}
