using System.Formats.Nrbf;
using System.Runtime.Serialization;

namespace Marmo.Engine;

/// <summary>
/// Maps decoded records onto the closed set of types reachable from the expected root type. No
/// type named by the stream is ever loaded: a record is accepted only where its class name, its
/// member names and the types of its values match what the expected type declares there.
/// Objects and arrays are created when first met and filled from a work list, so a long chain of
/// references in the stream cannot exhaust the call stack; records shared by reference map to one
/// shared object, and cycles close.
/// </summary>
/// <param name="maxArrayLength">The longest array the stream may hold, from its size.</param>
/// <param name="scope">What may be read beyond plain classes and structs, and which derived classes may stand in for their base.</param>
/// <param name="root">The root type asked for, whose library derived classes may come from.</param>
internal sealed class NrbfGraphReader(long maxArrayLength, NrbfTypeScope? scope = null, Type? root = null)
{
    private readonly Dictionary<SerializationRecordId, object> _objects = [];
    private readonly Stack<Action> _unfilled = new();
    private readonly List<Action> _completions = [];

    public object ReadRoot(SerializationRecord root, NrbfTypeShape shape)
    {
        if (root is not ClassRecord record) throw new SerializationException($"The root record is {root.RecordType}, not an object of {shape}");
        var accepted = Accepted(record, shape) ?? throw new NrbfClassMismatchException(record.TypeName.FullName, shape.ClassName);
        var result = ReadObject(record, accepted);
        Finish();
        return result;
    }

    /// <summary>Reads a root that is not a class record of its own: a primitive, a string or an array.</summary>
    public object? ReadRoot(SerializationRecord root, NrbfSlot slot)
    {
        var owner = new NrbfTypeShape(slot.ClrType, slot.ClrType.ToString(), null);
        object? result = slot.Kind switch
        {
            NrbfSlotKind.Primitive or NrbfSlotKind.String when root is PrimitiveTypeRecord primitive && primitive.Value.GetType() == slot.ClrType => primitive.Value,
            NrbfSlotKind.Array when root is ArrayRecord array => ReadArray(array, slot, owner, "root"),
            _ => throw new NrbfClassMismatchException(root is ClassRecord record ? record.TypeName.FullName : root.RecordType.ToString(), slot.ClrType.ToString()),
        };
        Finish();
        return result;
    }

    private void Finish()
    {
        while (_unfilled.TryPop(out var fill)) fill();
        // Inner objects were met after the ones holding them: complete them first, so that a
        // dictionary's keys are whole when it hashes them.
        for (var i = _completions.Count - 1; i >= 0; i--) _completions[i]();
    }

    /// <summary>The shape a record is read with where <paramref name="declared"/> is expected: that one, or one the scope accepts in its place.</summary>
    private NrbfTypeShape? Accepted(ClassRecord record, NrbfTypeShape declared) =>
        declared.Matches(record.TypeName) ? declared : scope?.FindAccepted(declared, record.TypeName, root!);

    private object ReadObject(ClassRecord record, NrbfTypeShape shape)
    {
        if (shape.Type.IsValueType)
        {
            // A boxed struct: filled in place now (structs cannot nest without a reference between).
            var boxed = SerializableMembers.CreateUninitialized(shape.Type);
            Fill(boxed, record, shape);
            return boxed;
        }
        if (_objects.TryGetValue(record.Id, out var known)) return Expect(known, shape.Type, shape.ClassName);
        var created = shape.Surrogate?.Create() ?? SerializableMembers.CreateUninitialized(shape.Type);
        _objects.Add(record.Id, created);
        _unfilled.Push(() => Fill(created, record, shape));
        return created;
    }

    private void Fill(object target, ClassRecord record, NrbfTypeShape shape)
    {
        if (shape.Surrogate is null)
        {
            FillFields(target, record, shape);
            return;
        }
        var members = shape.Members;
        var count = record.MemberNames.Count();
        var present = 0;
        var values = shape.Surrogate is null ? null : new object?[members.Count];
        for (var i = 0; i < members.Count; i++)
        {
            var member = members[i];
            if (!record.HasMember(member.Name))
            {
                if (member.Optional) continue;
                throw Mismatch(shape, member.Name, "the member is missing");
            }
            present++;
            var value = Convert(record.GetRawValue(member.Name), member.Slot, shape, member.Name);
            if (values is null) member.Field!.SetValue(target, value);
            else values[i] = value;
        }
        if (count != present) throw Mismatch(shape, "members", $"{count} members instead of {present}");
        if (values is not null) _completions.Add(() => shape.Surrogate!.Complete(target, values));
    }

    /// <summary>
    /// Fills the fields from the record's members, found by name: a field may come under two names (the
    /// legacy layout writes a base's internal and protected fields twice), but every field must come, and
    /// every member must name one.
    /// </summary>
    private void FillFields(object target, ClassRecord record, NrbfTypeShape shape)
    {
        var names = shape.ReadNames;
        Span<bool> filled = shape.FieldCount <= 256 ? stackalloc bool[shape.FieldCount] : new bool[shape.FieldCount];
        foreach (var name in record.MemberNames)
        {
            if (!names.TryGetValue(name, out var known)) throw Mismatch(shape, name, "the class has no such member");
            known.Member.Field!.SetValue(target, Convert(record.GetRawValue(name), known.Member.Slot, shape, name));
            filled[known.Field] = true;
        }
        var missing = filled.IndexOf(false);
        if (missing < 0) return;
        var member = shape.Members.First(m => names[m.Name].Field == missing);
        throw Mismatch(shape, member.Name, "the member is missing");
    }

    private object? Convert(object? raw, NrbfSlot slot, NrbfTypeShape owner, string place)
    {
        switch (slot.Kind)
        {
            case NrbfSlotKind.Primitive:
                return raw is not null && raw.GetType() == slot.ClrType ? raw : throw Mismatch(owner, place, Describe(raw, slot));
            case NrbfSlotKind.String:
                return raw is null or string ? raw : throw Mismatch(owner, place, Describe(raw, slot));
            case NrbfSlotKind.Inline:
            case NrbfSlotKind.Reference:
                if (raw is null && slot.Kind == NrbfSlotKind.Reference) return null;
                if (raw is ClassRecord record && Accepted(record, slot.Shape!) is { } accepted && (accepted == slot.Shape || slot.Kind == NrbfSlotKind.Reference))
                {
                    return ReadObject(record, accepted);
                }
                throw Mismatch(owner, place, Describe(raw, slot));
            default:
                if (raw is null) return null;
                if (raw is ArrayRecord array) return ReadArray(array, slot, owner, place);
                throw Mismatch(owner, place, Describe(raw, slot));
        }
    }

    private Array ReadArray(ArrayRecord record, NrbfSlot slot, NrbfTypeShape owner, string place)
    {
        if (_objects.TryGetValue(record.Id, out var known)) return (Array)Expect(known, slot.ClrType, $"{owner}.{place}");
        if (record.Rank != 1) throw Mismatch(owner, place, $"an array of rank {record.Rank}");
        var length = record.Lengths[0];
        // Runs of nulls take a few bytes for any count; this bound keeps a small file from asking for a huge array.
        if (length > maxArrayLength) throw Mismatch(owner, place, $"an array of {length} elements in a stream too short to hold it");

        var element = slot.Element!;
        Array result;
        if (element.Kind is NrbfSlotKind.Primitive or NrbfSlotKind.String)
        {
            result = GetArray(record, slot.ClrType, owner, place);
            _objects.Add(record.Id, result);
            return result;
        }
        if (record is not SZArrayRecord<SerializationRecord> records) throw Mismatch(owner, place, $"a {record.RecordType} record instead of an array of {element}");
        var items = records.GetArray(allowNulls: true);
        result = Array.CreateInstanceFromArrayType(slot.ClrType, items.Length);
        _objects.Add(record.Id, result);
        _unfilled.Push(() =>
        {
            for (var i = 0; i < items.Length; i++)
            {
                result.SetValue(Convert(items[i], element, owner, $"{place}[{i}]"), i);
            }
        });
        return result;
    }

    // Arrays of primitives and strings come decoded as typed records; taking their arrays by type keeps
    // the decoder's general array code, which needs dynamic code, out of compiled builds.
    private static Array GetArray(ArrayRecord record, Type arrayType, NrbfTypeShape owner, string place)
    {
        Array? array = record switch
        {
            SZArrayRecord<string> r => r.GetArray(allowNulls: true),
            SZArrayRecord<bool> r => r.GetArray(),
            SZArrayRecord<byte> r => r.GetArray(),
            SZArrayRecord<sbyte> r => r.GetArray(),
            SZArrayRecord<char> r => r.GetArray(),
            SZArrayRecord<short> r => r.GetArray(),
            SZArrayRecord<ushort> r => r.GetArray(),
            SZArrayRecord<int> r => r.GetArray(),
            SZArrayRecord<uint> r => r.GetArray(),
            SZArrayRecord<long> r => r.GetArray(),
            SZArrayRecord<ulong> r => r.GetArray(),
            SZArrayRecord<float> r => r.GetArray(),
            SZArrayRecord<double> r => r.GetArray(),
            SZArrayRecord<decimal> r => r.GetArray(),
            SZArrayRecord<DateTime> r => r.GetArray(),
            SZArrayRecord<TimeSpan> r => r.GetArray(),
            _ => null,
        };
        if (array is null || array.GetType() != arrayType) throw Mismatch(owner, place, $"a {record.RecordType} record instead of a {arrayType}");
        return array;
    }

    private static object Expect(object known, Type type, string place) =>
        known.GetType() == type ? known : throw new SerializationException($"The record read as {place} is already a {known.GetType()}");

    private static string Describe(object? raw, NrbfSlot slot) => raw switch
    {
        null => $"null instead of a {slot}",
        SerializationRecord record => $"a {record.RecordType} record of {record.TypeName.FullName} instead of a {slot}",
        _ => $"a {raw.GetType()} instead of a {slot}",
    };

    private static SerializationException Mismatch(NrbfTypeShape owner, string place, string what) =>
        new($"{owner}.{place} does not match: {what}");
}
