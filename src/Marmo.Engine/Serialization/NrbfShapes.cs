using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.Serialization;

namespace Marmo.Engine;

/// <summary>
/// Resolves a type and every type it reaches through its fields into shapes, once, and rejects what
/// the format cannot carry with an error that names the type and the field.
/// </summary>
internal static class NrbfShapes
{
    private const string SUPPORTED = "only primitives, strings, DateTime, enumerations, single-dimensional arrays of those and [Serializable] classes or structs can be saved";

    private static readonly ConcurrentDictionary<Type, NrbfTypeShape> _cache = new();

    /// <summary>The shape of a root type: a [Serializable] class or struct.</summary>
    public static NrbfTypeShape For(Type type)
    {
        // Enumerations reached as fields are cached too, so test for a root enumeration first.
        if (type.IsEnum) throw new SerializationException($"Cannot serialize {type}: an enumeration cannot be the root; {SUPPORTED}");
        if (_cache.TryGetValue(type, out var cached)) return cached;
        if (!IsSerializableObject(type, out var reason)) throw new SerializationException($"Cannot serialize {type}: {reason}; {SUPPORTED}");
        var resolving = new Dictionary<Type, NrbfTypeShape>();
        var shape = Resolve(type, resolving);
        foreach (var (resolvedType, resolved) in resolving) _cache.TryAdd(resolvedType, resolved);
        return shape;
    }

    private static NrbfTypeShape Resolve(Type type, Dictionary<Type, NrbfTypeShape> resolving)
    {
        if (_cache.TryGetValue(type, out var cached)) return cached;
        if (resolving.TryGetValue(type, out var pending)) return pending;

        var isRuntimeType = type.Assembly == typeof(object).Assembly;
        var shape = new NrbfTypeShape(type, type.FullName!, isRuntimeType ? null : NrbfLibrary.NameOf(type.Assembly));
        resolving.Add(type, shape);

        var members = new List<NrbfMember>();
        for (var declaring = type; declaring is not null && !IsFrameworkBase(declaring); declaring = declaring.BaseType)
        {
            if (declaring != type && !declaring.IsDefined(typeof(SerializableAttribute), inherit: false))
            {
                throw new SerializationException($"Cannot serialize {type}: its base class {declaring} is not marked [Serializable]");
            }
            foreach (var field in SerializableMembers.DeclaredFields(declaring))
            {
                if (field.IsDefined(typeof(NonSerializedAttribute), inherit: false)) continue;
                // Fields of base classes carry the base's name, so equal names at two levels stay apart.
                var name = declaring == type ? field.Name : declaring.Name + "+" + field.Name;
                members.Add(new NrbfMember(name, field, SlotFor(field.FieldType, type, field, resolving)));
            }
        }
        shape.Members = members;
        shape.MemberNames = members.ConvertAll(m => m.Name);
        return shape;
    }

    private static NrbfSlot SlotFor(Type type, Type owner, FieldInfo field, Dictionary<Type, NrbfTypeShape> resolving)
    {
        if (type.IsArray)
        {
            var element = type.GetElementType()!;
            if (!type.IsSZArray || element.IsArray) throw Unsupported(owner, field, "only single-dimensional arrays of non-array elements are supported");
            return NrbfSlot.OfArray(type, ElementSlot(element, owner, field, resolving));
        }
        return ElementSlot(type, owner, field, resolving);
    }

    private static NrbfSlot ElementSlot(Type type, Type owner, FieldInfo field, Dictionary<Type, NrbfTypeShape> resolving)
    {
        if (NrbfPrimitives.TryGet(type, out var primitive)) return NrbfSlot.OfPrimitive(type, primitive);
        if (type == typeof(string)) return NrbfSlot.OfString();
        if (type.IsEnum) return NrbfSlot.OfShape(Resolve(type, resolving));
        if (type.Assembly == typeof(object).Assembly) throw Unsupported(owner, field, SUPPORTED);
        if (!IsSerializableObject(type, out var reason)) throw Unsupported(owner, field, reason);
        return NrbfSlot.OfShape(Resolve(type, resolving));
    }

    private static bool IsSerializableObject(Type type, out string reason)
    {
        reason = "";
        if (type.IsPointer || type.IsByRef || type.IsByRefLike) reason = "pointers and by-reference types cannot be saved";
        else if (type.IsInterface || type.IsAbstract) reason = "interfaces and abstract classes cannot be saved";
        else if (type.IsGenericType || type.IsGenericParameter) reason = "generic types are not supported";
        else if (type.IsArray || type.IsPrimitive || type == typeof(string)) reason = "it is not a class or struct";
        else if (type.Assembly == typeof(object).Assembly) reason = "types of the runtime library are not supported";
        else if (!type.IsDefined(typeof(SerializableAttribute), inherit: false)) reason = $"{type} is not marked [Serializable]";
        return reason.Length == 0;
    }

    private static bool IsFrameworkBase(Type type) => type == typeof(object) || type == typeof(ValueType) || type == typeof(Enum);

    private static SerializationException Unsupported(Type owner, FieldInfo field, string reason) =>
        new($"Cannot serialize field {owner}.{field.Name} of type {field.FieldType}: {reason}");
}
