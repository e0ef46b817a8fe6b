/*
 * Checks how the serializer names and orders the fields of a derived object held in a field of its
 * base type. Written bytes are decoded with the platform's NrbfDecoder, so the member names are
 * judged independently of the serializer's own reader. For reading, DisplayOfCarved assembles
 * streams through HandMadeStream with any list of member names, including layouts the serializer
 * does not write. Describe turns an object into text, so that one comparison covers its fields.
 */
using System.Formats.Nrbf;
using System.Runtime.Serialization;

namespace Marmo.Engine.Tests.Serialization;

/// <summary>
/// A derived instance where its base is declared, in the legacy formatter's layout: the derived class's
/// record lists its own fields and the inherited non-private ones by plain name, then each base's
/// non-public fields named after that base.
/// </summary>
public sealed class NrbfInheritedFieldsTests
{
    /// <summary>
    /// Record kinds of the binary format, each written as one byte before its record. They must
    /// stay bytes, since BinaryWriter picks the width from the type.
    /// </summary>
    private const byte CLASS_WITH_MEMBERS_AND_TYPES = 5, BINARY_OBJECT_STRING = 6, MEMBER_REFERENCE = 9;
    /// <summary>
    /// Member type codes, followed by the primitive type code for a 32-bit integer; these are
    /// single bytes as well.
    /// </summary>
    private const byte PRIMITIVE = 0, STRING = 1, CLASS = 4, INT32 = 8;

    /// <summary>
    /// Inherited non-private fields stand under their plain names, and the non-public ones appear
    /// again under the base's name. Inner and Kept therefore occur twice, while the private _secret
    /// occurs only with its prefix.
    /// </summary>
    private static readonly string[] _legacyLayout =
        ["Extra", "Id", "Shared", "Inner", "Kept", "Block+Inner", "Block+Kept", "Block+_secret"];

    public static TheoryData<Block, string[]> Layouts => new()
    {
        { Carved(), ["Extra", "Id", "Shared", "Inner", "Kept", "Block+Inner", "Block+Kept", "Block+_secret"] },
        // The hidden base field, which the legacy list would name alike, is named after the class declaring it.
        {
            Finished(),
            ["Shared", "_secret", "Extra", "Id", "Block+Shared", "Inner", "Kept",
                "CarvedBlock+Inner", "CarvedBlock+Kept", "Block+Inner", "Block+Kept", "Block+_secret"]
        },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void A_derived_instance_in_a_base_field_is_written_in_the_legacy_layout_and_read_back(Block item, string[] names)
    {
        var bytes = NrbfSerializer.SerializeValue(new Display { Item = item });

        var record = (ClassRecord)((ClassRecord)NrbfDecoder.Decode(new MemoryStream(bytes))).GetRawValue("Item")!;
        // The order counts as well as the names, since the sequences are compared element by
        // element.
        Assert.Equal(names, record.MemberNames);
        Assert.Equal(item.Id, record.GetInt32("Id"));
        Assert.Equal(Describe(item), Describe(NrbfSerializer.DeserializeValue<Display>(bytes).Item!));
    }

    [Fact]
    public void A_file_in_the_legacy_layout_is_read_and_so_is_one_naming_every_base_field_after_its_class()
    {
        // Here no base field has a plain name, so the reader must find Id and the others by their
        // prefixed names alone.
        string[] older = ["Extra", "Block+Id", "Block+Shared", "Block+Inner", "Block+Kept", "Block+_secret"];

        foreach (var names in new[] { _legacyLayout, older })
        {
            var item = Assert.IsType<CarvedBlock>(NrbfSerializer.DeserializeValue<Display>(DisplayOfCarved(names)).Item);
            Assert.Equal(Describe(Carved()), Describe(item));
        }
    }

    [Theory]
    [InlineData("Id")]
    [InlineData("Block+_secret")]
    public void A_record_without_a_field_or_with_a_stranger_is_refused_naming_it(string name)
    {
        // Neither name has a second entry in the layout, so once it is filtered out the field has
        // no value to fall back on.
        var missing = _legacyLayout.Where(n => n != name).ToArray();
        // The layout is complete here and only the extra member is wrong. The prefix names a class
        // that is not among the bases.
        string[] stranger = [.. _legacyLayout, "Other+" + name];

        Assert.Contains(name, Assert.Throws<SerializationException>(() => NrbfSerializer.DeserializeValue<Display>(DisplayOfCarved(missing))).Message, StringComparison.Ordinal);
        Assert.Contains("Other+" + name, Assert.Throws<SerializationException>(() => NrbfSerializer.DeserializeValue<Display>(DisplayOfCarved(stranger))).Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// DisplayOfCarved writes the same values by hand, so the two must be changed together.
    /// </summary>
    private static CarvedBlock Carved() => new() { Id = 3, Shared = 4, Extra = "more", NonPublic = (5, 6, 7) };

    private static FinishedBlock Finished()
    {
        // Shared in this initializer is the field FinishedBlock declares. The base field it hides
        // can be reached only through a cast to Block, as done next.
        var item = new FinishedBlock { Id = 3, Extra = "more", NonPublic = (5, 6, 7), OwnSecret = 8, Shared = 9 };
        ((Block)item).Shared = 4;
        return item;
    }

    private static string Describe(Block item)
    {
        // The parameter is typed Block, so item.Shared reads the base field even for a
        // FinishedBlock; the hiding field is added separately below.
        var text = $"{item.GetType().Name} {item.Id} {item.Shared} {item.NonPublic} {(item as CarvedBlock)?.Extra}";
        return item is FinishedBlock finished ? $"{text} {finished.Shared} {finished.OwnSecret}" : text;
    }

    /// <summary>A display holding the values of <see cref="Carved"/> in a record whose members carry <paramref name="names"/>.</summary>
    private static byte[] DisplayOfCarved(string[] names)
    {
        var values = new Dictionary<string, int> { ["Id"] = 3, ["Shared"] = 4, ["Inner"] = 5, ["Kept"] = 6, ["_secret"] = 7 };
        return HandMadeStream.Of(w =>
        {
            // Object 1 is the root id that the stream header names.
            ClassHeader(w, 1, typeof(Display).FullName!, ["Item"]);
            w.Write(CLASS);
            w.Write(typeof(Block).FullName!);
            // The library id belonging to the declared type of Item; the next 2 is the library id
            // of the display record itself.
            w.Write(2);
            w.Write(2);
            w.Write(MEMBER_REFERENCE);
            // Item refers to object 3, which follows as a record of its own.
            w.Write(3);

            ClassHeader(w, 3, typeof(CarvedBlock).FullName!, names);
            // The format wants the type codes of all members first, then the extra codes. Only
            // primitives need one here, so Extra is skipped in the second loop.
            foreach (var name in names) w.Write(name == "Extra" ? STRING : PRIMITIVE);
            foreach (var name in names.Where(n => n != "Extra")) w.Write(INT32);
            w.Write(2);
            foreach (var name in names)
            {
                if (name == "Extra")
                {
                    w.Write(BINARY_OBJECT_STRING);
                    w.Write(4);
                    w.Write("more");
                }
                else
                {
                    // Takes the part after the first plus sign; without one IndexOf gives -1 and
                    // the whole name is used. Block+_secret becomes _secret and yields 7, whereas
                    // Other+Block+_secret becomes Block+_secret, which is not in the table and
                    // yields 0.
                    w.Write(values.GetValueOrDefault(name[(name.IndexOf('+', StringComparison.Ordinal) + 1)..]));
                }
            }
        }, "Marmo.Engine.Tests, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null");
    }

    /// <summary>
    /// Writes the part common to both records: kind, object id, class name and counted member
    /// names. The caller must go on with the member types, the library id and the values, in that
    /// order.
    /// </summary>
    private static void ClassHeader(BinaryWriter w, int id, string className, string[] names)
    {
        w.Write(CLASS_WITH_MEMBERS_AND_TYPES);
        w.Write(id);
        w.Write(className);
        w.Write(names.Length);
        foreach (var name in names) w.Write(name);
    }
}
