using System.Buffers;
using System.Runtime.Serialization;

namespace Marmo.Engine;

/// <summary>
/// Writes one object graph: the header, the root object with id 1, then every object and array it
/// refers to, each once, in the order they were first met. Structs and enumeration values are
/// written in place; classes, arrays and strings get an id and are shared by reference. Only
/// references are queued, so the depth of the graph never deepens the call stack.
/// </summary>
internal sealed class NrbfGraphWriter
{
    private const int ROOT_ID = 1;

    private readonly NrbfWriter _out;
    private readonly NrbfTypeScope? _scope;
    private readonly Type? _root;
    private readonly Dictionary<object, int> _ids = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, int> _libraries = new(StringComparer.Ordinal);
    private readonly Dictionary<NrbfTypeShape, int> _classRecords = new(ReferenceEqualityComparer.Instance);
    private readonly Queue<(int Id, object Value, NrbfSlot Slot)> _queued = new();
    private int _nextId = ROOT_ID + 1;

    /// <param name="scope">What may be written beyond plain classes and structs, and where derived classes may stand in for their base.</param>
    /// <param name="root">The root type asked for, whose library derived classes may come from.</param>
    public NrbfGraphWriter(IBufferWriter<byte> output, NrbfTypeScope? scope = null, Type? root = null)
    {
        _out = new NrbfWriter(output);
        _scope = scope;
        _root = root;
    }

    public void Write(object root, NrbfTypeShape shape)
    {
        _out.Header(ROOT_ID);
        _ids.Add(root, ROOT_ID);
        WriteObject(ROOT_ID, root, shape);
        WriteQueued();
    }

    /// <summary>Writes a root that is not a class record of its own: a primitive, a string or an array.</summary>
    public void WriteRoot(object root, NrbfSlot slot)
    {
        _out.Header(ROOT_ID);
        _ids.Add(root, ROOT_ID);
        switch (slot.Kind)
        {
            case NrbfSlotKind.Primitive:
                NrbfRootPrimitives.Write(_out, ROOT_ID, slot.Primitive, root);
                break;
            case NrbfSlotKind.String:
                _out.ObjectString(ROOT_ID, (string)root);
                break;
            default:
                WriteArray(ROOT_ID, (Array)root, slot.Element!);
                break;
        }
        WriteQueued();
    }

    private void WriteQueued()
    {
        while (_queued.TryDequeue(out var item))
        {
            if (item.Slot.Kind == NrbfSlotKind.Array) WriteArray(item.Id, (Array)item.Value, item.Slot.Element!);
            else WriteObject(item.Id, item.Value, item.Slot.Shape!);
        }
        _out.MessageEnd();
    }

    private void WriteObject(int id, object value, NrbfTypeShape shape)
    {
        if (_classRecords.TryGetValue(shape, out var metadataId))
        {
            _out.ClassWithId(id, metadataId);
        }
        else
        {
            var members = shape.Members;
            foreach (var member in members) EnsureLibraryOf(member.Slot);
            int? libraryId = shape.LibraryName is null ? null : LibraryId(shape.LibraryName);
            var types = new NrbfTypeInfo[members.Count];
            for (var i = 0; i < types.Length; i++) types[i] = TypeInfo(members[i].Slot);
            _out.ClassWithMembersAndTypes(id, shape.ClassName, shape.MemberNames, types, libraryId);
            _classRecords.Add(shape, id);
        }
        var values = shape.Surrogate?.MembersOf(value);
        for (var i = 0; i < shape.Members.Count; i++)
        {
            var member = shape.Members[i];
            WriteValue(values is null ? member.Field!.GetValue(value) : values[i], member.Slot, shape, "." + member.Name);
        }
    }

    /// <summary>Writes one member or element value; <paramref name="owner"/> and <paramref name="place"/> name it in errors.</summary>
    private void WriteValue(object? value, NrbfSlot slot, object owner, string place)
    {
        switch (slot.Kind)
        {
            case NrbfSlotKind.Primitive:
                _out.Primitive(slot.Primitive, value!);
                break;
            case NrbfSlotKind.String:
                WriteString((string?)value);
                break;
            case NrbfSlotKind.Inline:
                WriteObject(_nextId++, value!, slot.Shape!);
                break;
            default:
                if (value is null)
                {
                    _out.Nulls(1);
                    break;
                }
                if (value.GetType() != slot.ClrType) slot = DerivedSlot(value, slot, owner, place);
                _out.MemberReference(IdOf(value, slot));
                break;
        }
    }

    private void WriteString(string? value)
    {
        if (value is null)
        {
            _out.Nulls(1);
        }
        else if (_ids.TryGetValue(value, out var id))
        {
            _out.MemberReference(id);
        }
        else
        {
            id = _nextId++;
            _ids.Add(value, id);
            _out.ObjectString(id, value);
        }
    }

    private void WriteArray(int id, Array array, NrbfSlot element)
    {
        switch (element.Kind)
        {
            case NrbfSlotKind.Primitive:
                _out.ArraySinglePrimitive(id, element.Primitive, array);
                return;
            case NrbfSlotKind.String:
                _out.ArraySingleString(id, array.Length);
                break;
            default:
                EnsureLibraryOf(element);
                _out.BinaryArray(id, array.Length, TypeInfo(element));
                break;
        }
        var nulls = 0;
        for (var i = 0; i < array.Length; i++)
        {
            var item = array.GetValue(i);
            if (item is null)
            {
                nulls++;
                continue;
            }
            _out.Nulls(nulls);
            nulls = 0;
            WriteValue(item, element, array.GetType(), $" element {i}");
        }
        _out.Nulls(nulls);
    }

    /// <summary>The slot of a value of a class derived from the declared one, which the scope must allow.</summary>
    private NrbfSlot DerivedSlot(object value, NrbfSlot slot, object owner, string place)
    {
        if (slot.Shape is { } declared && _scope?.ShapeOfInstance(value.GetType(), declared, _root!) is { } derived) return NrbfSlot.OfShape(derived);
        throw new SerializationException($"Cannot serialize {owner}{place}: it holds a {value.GetType()}, and only values of exactly its declared type {slot.ClrType} can be saved");
    }

    private int IdOf(object value, NrbfSlot slot)
    {
        if (_ids.TryGetValue(value, out var id)) return id;
        id = _nextId++;
        _ids.Add(value, id);
        _queued.Enqueue((id, value, slot));
        return id;
    }

    private NrbfTypeInfo TypeInfo(NrbfSlot slot) => slot.Kind switch
    {
        NrbfSlotKind.Primitive => new NrbfTypeInfo(NrbfBinaryType.Primitive, slot.Primitive),
        NrbfSlotKind.String => new NrbfTypeInfo(NrbfBinaryType.String),
        NrbfSlotKind.Array => slot.Element!.Kind switch
        {
            NrbfSlotKind.Primitive => new NrbfTypeInfo(NrbfBinaryType.PrimitiveArray, slot.Element.Primitive),
            NrbfSlotKind.String => new NrbfTypeInfo(NrbfBinaryType.StringArray),
            _ => ClassInfo(slot.Element.Shape!, "[]"),
        },
        _ => ClassInfo(slot.Shape!, ""),
    };

    private NrbfTypeInfo ClassInfo(NrbfTypeShape shape, string suffix) => shape.LibraryName is null
        ? new NrbfTypeInfo(NrbfBinaryType.SystemClass, ClassName: shape.ClassName + suffix)
        : new NrbfTypeInfo(NrbfBinaryType.Class, ClassName: shape.ClassName + suffix, LibraryId: LibraryId(shape.LibraryName));

    /// <summary>Libraries must be announced before a record names them.</summary>
    private void EnsureLibraryOf(NrbfSlot slot)
    {
        var shape = slot.Shape ?? slot.Element?.Shape;
        if (shape?.LibraryName is { } name) LibraryId(name);
    }

    private int LibraryId(string name)
    {
        if (_libraries.TryGetValue(name, out var id)) return id;
        id = _nextId++;
        _libraries.Add(name, id);
        _out.Library(id, name);
        return id;
    }
}
