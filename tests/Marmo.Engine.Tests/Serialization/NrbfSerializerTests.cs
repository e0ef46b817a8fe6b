/*
 * Checks NrbfSerializer's Serialize and Deserialize pair from both ends. The first tests write an
 * object graph, read it back and compare values, shared references, cycles and hidden base fields.
 * The next ones expect SerializationException for types the serializer does not take, with the
 * offending field named in the message. The last ones feed streams assembled record by record
 * through HandMade, to show how the reader treats records whose members, types or lengths do not
 * fit the requested class.
 */
using System.Runtime.Serialization;

namespace Marmo.Engine.Tests.Serialization;

public sealed class NrbfSerializerTests
{
    [Fact]
    public void Every_supported_field_kind_reads_back_as_written()
    {
        var original = Fixtures.Everything();

        var copy = NrbfSerializer.Deserialize<Everything>(NrbfSerializer.Serialize(original));

        Assert.Equal(original.Flag, copy.Flag);
        Assert.Equal(original.B, copy.B);
        Assert.Equal(original.SB, copy.SB);
        Assert.Equal(original.C, copy.C);
        Assert.Equal(original.S, copy.S);
        Assert.Equal(original.US, copy.US);
        Assert.Equal(original.I, copy.I);
        Assert.Equal(original.UI, copy.UI);
        Assert.Equal(original.L, copy.L);
        Assert.Equal(original.UL, copy.UL);
        Assert.Equal(original.F, copy.F);
        Assert.Equal(original.D, copy.D);
        Assert.Equal(original.M, copy.M);
        Assert.Equal(original.Span, copy.Span);
        // DateTime equality looks at the ticks alone, so the kind is compared separately;
        // otherwise a UTC time read back as local would pass.
        foreach (var (written, read) in new[] { (original.LocalTime, copy.LocalTime), (original.UtcTime, copy.UtcTime), (original.PlainTime, copy.PlainTime) })
        {
            Assert.Equal(written.Ticks, read.Ticks);
            Assert.Equal(written.Kind, read.Kind);
        }
        Assert.Equal(original.Text, copy.Text);
        Assert.Null(copy.NoText);
        Assert.Equal(original.Mood, copy.Mood);
        Assert.Equal(original.Wide, copy.Wide);
        Assert.Equal(original.Day, copy.Day);
        Assert.Equal(original.Point, copy.Point);
        Assert.Null(copy.NoNode);
        Assert.Equal(original.Ints, copy.Ints);
        Assert.Equal(original.Doubles, copy.Doubles);
        Assert.Equal(original.Flags, copy.Flags);
        Assert.Equal(original.Chars, copy.Chars);
        Assert.Equal(original.Decimals, copy.Decimals);
        Assert.Equal(original.Times!.Select(t => (t.Ticks, t.Kind)), copy.Times!.Select(t => (t.Ticks, t.Kind)));
        Assert.Equal(original.Texts, copy.Texts);
        Assert.Equal(original.Moods, copy.Moods);
        Assert.Equal(original.Points, copy.Points);
        Assert.Null(copy.NoInts);
        Assert.Equal(0, copy.Skipped);
    }

    [Fact]
    public void Shared_references_and_cycles_are_kept()
    {
        var copy = NrbfSerializer.Deserialize<Everything>(NrbfSerializer.Serialize(Fixtures.Everything()));

        var a = copy.Node!;
        Assert.Equal(("a", "b"), (a.Label, a.Next!.Label));
        // The two nodes form a ring, a to b to a, so two steps must land on the very same instance
        // and not on an equal copy.
        Assert.Same(a, a.Next.Next);
        Assert.Equal(4, copy.Nodes!.Length);
        Assert.Same(copy.Nodes[0], copy.Nodes[2]);
        Assert.Null(copy.Nodes[1]);
        Assert.Same(a, copy.Nodes[3]);
        Assert.Equal("shared", copy.Nodes[0]!.Label);
    }

    [Fact]
    public void Fields_of_a_base_class_are_kept_apart_from_hidden_ones()
    {
        var original = new Derived { Own = 30 };
        ((Base)original).Shared = 10;
        original.Shared = 20;

        var copy = NrbfSerializer.Deserialize<Derived>(NrbfSerializer.Serialize(original));

        Assert.Equal((10, 20, 30), (((Base)copy).Shared, copy.Shared, copy.Own));
    }

    [Fact]
    public void A_long_chain_of_references_does_not_exhaust_the_stack()
    {
        var head = new Node { Label = "0" };
        var tail = head;
        // The new node is linked to the old tail first, and then tail moves on to it. The loop
        // runs 199,999 times, which with the head makes 200,000 nodes, deep enough that one nested
        // call per node would risk overflowing the stack.
        for (var i = 1; i < 200_000; i++) tail = tail.Next = new Node { Label = null };
        tail.Label = "last";

        var copy = NrbfSerializer.Deserialize<Node>(NrbfSerializer.Serialize(head));

        var count = 1;
        while (copy.Next is not null)
        {
            copy = copy.Next;
            count++;
        }
        Assert.Equal((200_000, "last"), (count, copy.Label));
    }

    public static TheoryData<object, string> UnsupportedFields => new()
    {
        { new HasList(), "HasList.Values" },
        { new HasObject(), "HasObject.Value" },
        { new HasMatrix(), "HasMatrix.Cells" },
        { new HasJagged(), "HasJagged.Rows" },
        { new HasNullable(), "HasNullable.Maybe" },
        { new HasNotMarked(), "HasNotMarked.Inner" },
    };

    [Theory]
    [MemberData(nameof(UnsupportedFields))]
    public void A_field_of_an_unsupported_type_fails_the_save_naming_type_and_field(object value, string field)
    {
        // The value is typed object here, so the type argument must be its runtime class; calling
        // Serialize directly would infer object. The parameter list picks the overload whose
        // single parameter is the method's own type parameter.
        var serialize = typeof(NrbfSerializer).GetMethod(nameof(NrbfSerializer.Serialize), [Type.MakeGenericMethodParameter(0)])!.MakeGenericMethod(value.GetType());

        // Invoke wraps what the serializer throws, so the real error is the inner exception.
        var error = Assert.IsType<SerializationException>(Assert.Throws<System.Reflection.TargetInvocationException>(() => serialize.Invoke(null, [value])).InnerException);

        Assert.Contains(field, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Roots_that_are_not_serializable_classes_or_structs_are_refused()
    {
        Assert.Throws<SerializationException>(() => NrbfSerializer.Serialize(new NotMarked()));
        Assert.Throws<SerializationException>(() => NrbfSerializer.Serialize(new Unsupported<int>()));
        // An enum or a string is refused as a root here, although SerializeValue accepts both.
        Assert.Throws<SerializationException>(() => NrbfSerializer.Serialize(Mood.Calm));
        Assert.Throws<SerializationException>(() => NrbfSerializer.Serialize("text"));
    }

    [Fact]
    public void A_value_of_a_derived_class_is_refused_rather_than_cut_down()
    {
        var error = Assert.Throws<SerializationException>(() => NrbfSerializer.Serialize(new HasBase { Item = new Derived() }));

        Assert.Contains("HasBase.Item", error.Message, StringComparison.Ordinal);
        // The type argument is Base while the instance is Derived, so the same rule holds for the
        // root as for a field. SerializeValue, in contrast, writes derived instances.
        Assert.Throws<SerializationException>(() => NrbfSerializer.Serialize<Base>(new Derived()));
    }

    [Fact]
    public void A_root_of_another_class_is_told_apart_from_a_broken_stream()
    {
        var ints = NrbfSerializer.Serialize(new Ints { I = 5 });

        var other = Assert.Throws<NrbfClassMismatchException>(() => NrbfSerializer.Deserialize<OtherRoot>(ints));

        Assert.Equal(typeof(Ints).FullName, other.FoundClass);
        // Cutting one byte removes just the closing record, which is enough to make the stream
        // invalid. Assert.Throws wants the exact exception type, so a NrbfClassMismatchException
        // would not pass here or for the empty stream.
        Assert.Throws<SerializationException>(() => NrbfSerializer.Deserialize<Ints>(ints[..^1]));
        Assert.Throws<SerializationException>(() => NrbfSerializer.Deserialize<Ints>([]));
    }

    // Record, binary and primitive type codes of the format, for the hand-made streams below.
    private const byte CLASS_WITH_MEMBERS_AND_TYPES = 5, BINARY_ARRAY = 7, MEMBER_REFERENCE = 9, OBJECT_NULL_MULTIPLE = 14;
    private const byte PRIMITIVE = 0, CLASS = 4, INT32 = 8, INT64 = 9;

    /// <summary>
    /// The middle row is the control: name and type both match Ints, so 5 is read. The first row
    /// changes only the member's type and the last only its name, and either alone must cause a
    /// refusal.
    /// </summary>
    [Theory]
    [InlineData("I", INT64, true)]
    [InlineData("I", INT32, false)]
    [InlineData("J", INT32, true)]
    public void A_record_of_the_right_class_must_also_have_its_member_names_and_types(string member, byte type, bool refused)
    {
        var stream = HandMade(w =>
        {
            w.Write(CLASS_WITH_MEMBERS_AND_TYPES);
            w.Write(1);
            w.Write(typeof(Ints).FullName!);
            w.Write(1);
            w.Write(member);
            w.Write(PRIMITIVE);
            w.Write(type);
            w.Write(2);
            // The value takes the width the record declares, eight bytes or four, so the stream
            // stays well formed and a refusal can only come from the mismatch with Ints.
            if (type == INT64) w.Write(5L);
            else w.Write(5);
        });

        if (refused) Assert.Throws<SerializationException>(() => NrbfSerializer.Deserialize<Ints>(stream));
        else Assert.Equal(5, NrbfSerializer.Deserialize<Ints>(stream).I);
    }

    [Fact]
    public void A_short_stream_cannot_ask_for_a_huge_array()
    {
        const int CLAIMED = 50_000_000;
        var stream = HandMade(w =>
        {
            w.Write(CLASS_WITH_MEMBERS_AND_TYPES);
            w.Write(1);
            w.Write(typeof(HasNodes).FullName!);
            w.Write(1);
            w.Write("Nodes");
            w.Write(CLASS);
            w.Write(typeof(Node).FullName + "[]");
            w.Write(2);
            w.Write(2);
            w.Write(MEMBER_REFERENCE);
            // This refers forward to the array record that follows, which carries the same id 3.
            w.Write(3);
            w.Write(BINARY_ARRAY);
            w.Write(3);
            w.Write((byte)0); // single-dimensional
            w.Write(1);
            w.Write(CLAIMED);
            w.Write(CLASS);
            w.Write(typeof(Node).FullName!);
            w.Write(2);
            // A single record of five bytes stands for 50,000,000 null elements, so the stream is
            // complete and its length cannot give the claim away. The references alone would need
            // about 400 MB in a 64-bit process, if the array were created.
            w.Write(OBJECT_NULL_MULTIPLE);
            w.Write(CLAIMED);
        });

        // The counter covers only this thread, so tests running in parallel do not disturb it. The
        // read runs synchronously inside Assert.Throws, and the limit checked below is 1 MB.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var error = Assert.Throws<SerializationException>(() => NrbfSerializer.Deserialize<HasNodes>(stream));

        Assert.Contains("HasNodes.Nodes", error.Message, StringComparison.Ordinal);
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1 << 20);
    }

    /// <summary>A stream of the header, a library with id 2, the given records and the message end.</summary>
    private static byte[] HandMade(Action<BinaryWriter> records) => HandMadeStream.Of(records, "Tests, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null");
}
