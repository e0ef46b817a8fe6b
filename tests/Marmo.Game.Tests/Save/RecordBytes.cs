using System.Buffers.Binary;
using System.Text;

namespace Marmo.Game.Tests.Save;

/// <summary>
/// Assembles binary-format streams byte by byte from the record definitions of the format, without
/// the game's writer, to pin down the exact layout of the save files and to make broken variants.
/// </summary>
internal sealed class RecordBytes
{
    public const string GAME_LIBRARY = "Marmo.Game, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    // Record types, binary types and primitive types of the format.
    public const byte SERIALIZED_STREAM_HEADER = 0, CLASS_WITH_MEMBERS_AND_TYPES = 5, BINARY_OBJECT_STRING = 6,
        MEMBER_REFERENCE = 9, MESSAGE_END = 11, BINARY_LIBRARY = 12, ARRAY_SINGLE_PRIMITIVE = 15;

    public const byte PRIMITIVE = 0, CLASS = 4, PRIMITIVE_ARRAY = 7;

    public const byte BOOLEAN = 1, DATE_TIME = 13, INT32 = 8, INT64 = 9, SINGLE = 11, UINT32 = 15;

    private readonly List<byte> _bytes = [];

    public static readonly string[] InnerDataMembers = ["SpeedLevel", "WorkersLevel", "EarningLevel", "GameLevel", "StatueNumber", "TotalMoney", "FirstTime", "Time"];

    public static readonly byte[] InnerDataTypes = [INT32, INT32, INT32, INT32, INT32, SINGLE, BOOLEAN, DATE_TIME];

    /// <summary>game_data.bin as the game must write it; the parameters make variants of it.</summary>
    public static byte[] GameFile(int speed, int workers, int earning, int level, int statue, float money, DateTime time,
        string library = GAME_LIBRARY, byte[]? memberTypes = null)
    {
        var b = new RecordBytes().Header().Library(2, library);
        b.Byte(CLASS_WITH_MEMBERS_AND_TYPES).Int(1).Text("GameData").Int(1).Text("innerData").Byte(CLASS).Text("InnerData").Int(2).Int(2);
        b.Byte(CLASS_WITH_MEMBERS_AND_TYPES).Int(3).Text("InnerData").Int(8);
        foreach (var name in InnerDataMembers) b.Text(name);
        memberTypes ??= InnerDataTypes;
        foreach (var _ in memberTypes) b.Byte(PRIMITIVE);
        foreach (var type in memberTypes) b.Byte(type);
        b.Int(2);
        b.Int(speed).Int(workers).Int(earning).Int(level).Int(statue).Float(money).Byte(0);
        b.Long((long)((ulong)time.Ticks | (2UL << 62)));
        return b.End();
    }

    /// <summary>statue_info.bin as the game must write it.</summary>
    public static byte[] StatueFile(uint[] pieces)
    {
        var b = new RecordBytes().Header().Library(2, GAME_LIBRARY);
        b.Byte(CLASS_WITH_MEMBERS_AND_TYPES).Int(1).Text("MarbleData").Int(1).Text("_pieces").Byte(PRIMITIVE_ARRAY).Byte(UINT32).Int(2);
        b.Byte(MEMBER_REFERENCE).Int(3);
        b.Byte(ARRAY_SINGLE_PRIMITIVE).Int(3).Int(pieces.Length).Byte(UINT32);
        foreach (var piece in pieces) b.UInt(piece);
        return b.End();
    }

    /// <summary>A well-formed stream whose root is a string, not an object.</summary>
    public static byte[] StringFile(string value) => new RecordBytes().Header().Byte(BINARY_OBJECT_STRING).Int(1).Text(value).End();

    public RecordBytes Header() => Byte(SERIALIZED_STREAM_HEADER).Int(1).Int(-1).Int(1).Int(0);

    public RecordBytes Library(int id, string name) => Byte(BINARY_LIBRARY).Int(id).Text(name);

    public RecordBytes Byte(byte value)
    {
        _bytes.Add(value);
        return this;
    }

    public RecordBytes Int(int value) => UInt(unchecked((uint)value));

    public RecordBytes UInt(uint value)
    {
        Span<byte> bytes = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32LittleEndian(bytes, value);
        _bytes.AddRange(bytes);
        return this;
    }

    public RecordBytes Long(long value)
    {
        Span<byte> bytes = stackalloc byte[8];
        BinaryPrimitives.WriteInt64LittleEndian(bytes, value);
        _bytes.AddRange(bytes);
        return this;
    }

    public RecordBytes Float(float value) => Int(BitConverter.SingleToInt32Bits(value));

    /// <summary>A length-prefixed string: the UTF-8 length in 7-bit groups, low group first, then the UTF-8 bytes.</summary>
    public RecordBytes Text(string value)
    {
        var utf8 = Encoding.UTF8.GetBytes(value);
        var length = (uint)utf8.Length;
        for (; length >= 0x80; length >>= 7) Byte((byte)(length | 0x80));
        Byte((byte)length);
        _bytes.AddRange(utf8);
        return this;
    }

    public byte[] End()
    {
        Byte(MESSAGE_END);
        return [.. _bytes];
    }
}
