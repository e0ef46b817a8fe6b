/*
 * Pins the exact bytes that SerializeValue writes for an int, a date, a list and a dictionary.
 * Each test builds the expected stream with Stream and SystemClass and compares it with the
 * serializer's output; some also read the expected bytes back, through DeserializeValue or the
 * platform's NrbfDecoder. The order of the writes is the format itself: a record's member values
 * come first, and the records they refer to follow, linked by object id.
 */
using System.Formats.Nrbf;

namespace Marmo.Engine.Tests.Serialization;

/// <summary>
/// The value serializer's streams, assembled record by record from the format's definitions and the
/// runtime types' own member names, as the legacy formatter lays them out.
/// </summary>
public sealed class NrbfValueLayoutTests
{
    private const string MSCORLIB = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    // Record, binary and primitive type codes of the format.
    private const byte SYSTEM_CLASS_WITH_MEMBERS_AND_TYPES = 4, BINARY_OBJECT_STRING = 6, BINARY_ARRAY = 7, MEMBER_REFERENCE = 9, ARRAY_SINGLE_PRIMITIVE = 15;
    private const byte PRIMITIVE = 0, STRING = 1, SYSTEM_CLASS = 3, PRIMITIVE_ARRAY = 7;
    private const byte INT32 = 8, INT64 = 9, UINT64 = 16;

    [Fact]
    public void A_root_int_is_a_system_class_record_of_its_value()
    {
        var expected = Stream(w =>
        {
            SystemClass(w, 1, "System.Int32", ("m_value", PRIMITIVE, INT32));
            // The value of a primitive member stands directly after the class record, without a
            // record of its own.
            w.Write(42);
        });

        Assert.Equal(expected, NrbfSerializer.SerializeValue(42));
        Assert.Equal(42, NrbfSerializer.DeserializeValue<int>(expected));
    }

    [Fact]
    public void A_root_date_is_written_with_its_ticks_and_its_date_data()
    {
        var time = new DateTime(2024, 5, 17, 13, 45, 30, DateTimeKind.Utc);
        var expected = Stream(w =>
        {
            SystemClass(w, 1, "System.DateTime", ("ticks", PRIMITIVE, INT64), ("dateData", PRIMITIVE, UINT64));
            w.Write(time.Ticks);
            // The date data holds the ticks in its low 62 bits and the kind in the top two. UTC is
            // kind 1, hence the bit at position 62.
            w.Write((ulong)time.Ticks | (1UL << 62));
        });

        Assert.Equal(expected, NrbfSerializer.SerializeValue(time));
        // The platform's decoder knows the legacy layout and reads the same date from it.
        Assert.Equal(time, ((PrimitiveTypeRecord<DateTime>)NrbfDecoder.Decode(new MemoryStream(expected))).Value);
    }

    [Fact]
    public void A_list_is_written_as_its_items_its_size_and_its_version()
    {
        var list = new List<int> { 3, 4 };
        var expected = Stream(w =>
        {
            SystemClass(w, 1, $"System.Collections.Generic.List`1[[System.Int32, {MSCORLIB}]]",
                ("_items", PRIMITIVE_ARRAY, INT32), ("_size", PRIMITIVE, INT32), ("_version", PRIMITIVE, INT32));
            // The member values come in declared order: a reference to object 2 for the items,
            // then the size, then the version. The array itself follows only after all three.
            w.Write(MEMBER_REFERENCE);
            w.Write(2);
            w.Write(2);
            w.Write(2); // two additions
            w.Write(ARRAY_SINGLE_PRIMITIVE);
            w.Write(2);
            // The array is as long as the list's count. The list's own buffer has room for four
            // after two additions, so spare capacity must not reach the stream.
            w.Write(2);
            w.Write(INT32);
            w.Write(3);
            w.Write(4);
        });

        Assert.Equal(expected, NrbfSerializer.SerializeValue(list));
    }

    [Fact]
    public void A_dictionary_is_written_as_its_version_comparer_hash_size_and_pairs()
    {
        var dictionary = new Dictionary<string, int> { ["a"] = 1 };
        var arguments = $"[[System.String, {MSCORLIB}],[System.Int32, {MSCORLIB}]]";
        var comparer = $"System.Collections.Generic.GenericEqualityComparer`1[[System.String, {MSCORLIB}]]";
        var pair = $"System.Collections.Generic.KeyValuePair`2{arguments}";
        var expected = Stream(w =>
        {
            SystemClass(w, 1, $"System.Collections.Generic.Dictionary`2{arguments}",
                ("Version", PRIMITIVE, INT32), ("Comparer", SYSTEM_CLASS, comparer), ("HashSize", PRIMITIVE, INT32), ("KeyValuePairs", SYSTEM_CLASS, pair + "[]"));
            w.Write(1); // one addition
            // Objects 2 and 3, the comparer and the array of pairs, are referred to before they
            // are written.
            w.Write(MEMBER_REFERENCE);
            w.Write(2);
            w.Write(3); // the smallest prime bucket count
            w.Write(MEMBER_REFERENCE);
            w.Write(3);
            // The comparer has no members, so its record ends after a member count of zero.
            SystemClass(w, 2, comparer);
            w.Write(BINARY_ARRAY);
            w.Write(3);
            w.Write((byte)0); // single-dimensional
            w.Write(1);
            w.Write(1);
            w.Write(SYSTEM_CLASS);
            w.Write(pair);
            // The single pair is written in place as the array's element. Its key is a string
            // object with an id of its own, 5, and its value is a bare integer.
            SystemClass(w, 4, pair, ("key", STRING, null), ("value", PRIMITIVE, INT32));
            w.Write(BINARY_OBJECT_STRING);
            w.Write(5);
            w.Write("a");
            w.Write(1);
        });

        Assert.Equal(expected, NrbfSerializer.SerializeValue(dictionary));
        Assert.Equal(1, NrbfSerializer.DeserializeValue<Dictionary<string, int>>(expected)["a"]);
    }

    /// <summary>A system class record: its id, class name, member names, binary types and their extra type information.</summary>
    private static void SystemClass(BinaryWriter w, int id, string name, params (string Name, byte Type, object? Extra)[] members)
    {
        // The constant is typed byte, which selects the one-byte overload of Write; an int would
        // take four bytes and shift everything after it.
        w.Write(SYSTEM_CLASS_WITH_MEMBERS_AND_TYPES);
        w.Write(id);
        w.Write(name);
        w.Write(members.Length);
        // Three passes are needed because the format groups all the names, then all the types,
        // then all the extra information, rather than keeping each member together.
        foreach (var member in members) w.Write(member.Name);
        foreach (var member in members) w.Write(member.Type);
        foreach (var member in members)
        {
            // A primitive member adds its one-byte type code and a class member its class name. A
            // string member passes null and adds nothing.
            if (member.Extra is byte primitive) w.Write(primitive);
            else if (member.Extra is string className) w.Write(className);
        }
    }

    private static byte[] Stream(Action<BinaryWriter> records) => HandMadeStream.Of(records);
}
