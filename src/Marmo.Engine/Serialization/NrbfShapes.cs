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
        if (!IsSerializableObject(type, null, out var reason)) throw new SerializationException($"Cannot serialize {type}: {reason}; {SUPPORTED}");
        var resolving = new NrbfResolution(null);
        var shape = Resolve(type, resolving);
        foreach (var (resolvedType, resolved) in resolving.Shapes) _cache.TryAdd(resolvedType, resolved);
        return shape;
    }

    /// <summary>
    /// The slot of a root value of any type the scope adds to the plain ones: a primitive, a string,
    /// an array, an enumeration, a runtime collection or a [Serializable] class or struct.
    /// </summary>
    internal static NrbfSlot RootSlot(Type type, NrbfTypeScope scope)
    {
        var resolving = new NrbfResolution(scope);
        var slot = type.IsArray ? ArraySlot(type, type, null, resolving) : ElementSlot(type, type, null, resolving);
        foreach (var (resolvedType, resolved) in resolving.Shapes) scope.Cache.TryAdd(resolvedType, resolved);
        return slot;
    }

    /// <summary>The slot of <paramref name="type"/> met as a field or element of <paramref name="owner"/>, for a scope's own shapes.</summary>
    internal static NrbfSlot SlotOf(Type type, Type owner, NrbfResolution resolving) => SlotFor(type, owner, null, resolving);

    /// <summary>Registers a shape a scope has made, before its members are resolved, so that types may refer to each other.</summary>
    internal static void Add(NrbfTypeShape shape, NrbfResolution resolving) => resolving.Shapes.Add(shape.Type, shape);

    /// <summary>The shape of a type written as its fields, for a runtime type that a scope lets through.</summary>
    internal static NrbfTypeShape Resolve(Type type, NrbfResolution resolving)
    {
        // A shape resolved without a scope is valid with any scope too.
        if (_cache.TryGetValue(type, out var cached)) return cached;
        if (resolving.Scope is { } scope && scope.Cache.TryGetValue(type, out var scoped)) return scoped;
        if (resolving.Shapes.TryGetValue(type, out var pending)) return pending;

        var shape = new NrbfTypeShape(type, NrbfTypeNames.NameOf(type), NrbfTypeNames.LibraryOf(type));
        resolving.Shapes.Add(type, shape);

        var members = new List<NrbfMember>();
        foreach (var (name, field) in NrbfInheritedLayout.MembersOf(type))
        {
            members.Add(new NrbfMember(name, field, SlotFor(field.FieldType, type, field, resolving)));
        }
        shape.Members = members;
        shape.MemberNames = members.ConvertAll(m => m.Name);
        shape.ReadNames = NrbfInheritedLayout.ReadNames(type, members, out var fieldCount);
        shape.FieldCount = fieldCount;
        return shape;
    }

    private static NrbfSlot SlotFor(Type type, Type owner, FieldInfo? field, NrbfResolution resolving) =>
        type.IsArray ? ArraySlot(type, owner, field, resolving) : ElementSlot(type, owner, field, resolving);

    private static NrbfSlot ArraySlot(Type type, Type owner, FieldInfo? field, NrbfResolution resolving)
    {
        var element = type.GetElementType()!;
        if (!type.IsSZArray || element.IsArray) throw Unsupported(owner, field, "only single-dimensional arrays of non-array elements are supported");
        return NrbfSlot.OfArray(type, ElementSlot(element, owner, field, resolving));
    }

    private static NrbfSlot ElementSlot(Type type, Type owner, FieldInfo? field, NrbfResolution resolving)
    {
        if (NrbfPrimitives.TryGet(type, out var primitive)) return NrbfSlot.OfPrimitive(type, primitive);
        if (type == typeof(string)) return NrbfSlot.OfString();
        if (type.IsEnum) return NrbfSlot.OfShape(Resolve(type, resolving));
        if (resolving.Scope?.TryResolve(type, resolving) is { } scoped) return NrbfSlot.OfShape(scoped);
        if (type.Assembly == typeof(object).Assembly) throw Unsupported(owner, field, resolving.Scope?.Supported ?? SUPPORTED);
        if (!IsSerializableObject(type, resolving.Scope, out var reason)) throw Unsupported(owner, field, reason);
        return NrbfSlot.OfShape(Resolve(type, resolving));
    }

    private static bool IsSerializableObject(Type type, NrbfTypeScope? scope, out string reason)
    {
        reason = "";
        if (type.IsPointer || type.IsByRef || type.IsByRefLike) reason = "pointers and by-reference types cannot be saved";
        else if (type.IsInterface) reason = "interfaces cannot be saved";
        // With a scope, a field of an abstract class holds instances of the classes derived from it.
        else if (type.IsAbstract && (scope is null || type.IsValueType)) reason = "interfaces and abstract classes cannot be saved";
        else if (type.IsGenericParameter || type.ContainsGenericParameters || (type.IsGenericType && scope is null)) reason = "generic types are not supported";
        else if (type.IsArray || type.IsPrimitive || type == typeof(string)) reason = "it is not a class or struct";
        else if (type.Assembly == typeof(object).Assembly) reason = "types of the runtime library are not supported";
        else if (!type.IsDefined(typeof(SerializableAttribute), inherit: false)) reason = $"{type} is not marked [Serializable]";
        return reason.Length == 0;
    }

    private static bool IsFrameworkBase(Type type) => type == typeof(object) || type == typeof(ValueType) || type == typeof(Enum);

    private static SerializationException Unsupported(Type owner, FieldInfo? field, string reason) => field is null
        ? new($"Cannot serialize {owner}: {reason}")
        : new($"Cannot serialize field {owner}.{field.Name} of type {field.FieldType}: {reason}");
}
