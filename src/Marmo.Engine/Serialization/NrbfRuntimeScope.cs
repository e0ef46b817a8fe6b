/*
 * Decides which types beyond the plain ones get a shape, and which shape stands for a value whose
 * class differs from the declared one. TryResolve builds shapes while a type graph is being
 * resolved, with surrogates for lists and dictionaries. The graph writer calls ShapeOfInstance for
 * a value of another runtime type, while FindAccepted answers the same question from a type name,
 * by searching loaded types for a match. One shared instance serves all callers, so accepted
 * names, including refused ones, are remembered across calls.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Reflection;
using System.Reflection.Metadata;
using System.Runtime.Serialization;

namespace Marmo.Engine;

/// <summary>
/// The scope of <see cref="NrbfSerializer.SerializeValue{T}(T)"/>: lists, dictionaries and their pairs,
/// the System.Numerics vectors, quaternions and matrices, generic [Serializable] types, and derived
/// classes where a field declares their base. A derived class is looked for only among the classes of
/// the base's library and of the root type's library, and only when it derives from the base.
/// </summary>
[RequiresUnreferencedCode(NrbfSerializer.REFLECTS_OVER_RUNTIME_TYPES)]
[RequiresDynamicCode(NrbfSerializer.MAKES_GENERIC_TYPES)]
internal sealed class NrbfRuntimeScope : NrbfTypeScope
{
    private static readonly HashSet<Type> _numerics =
        [typeof(Vector2), typeof(Vector3), typeof(Vector4), typeof(Quaternion), typeof(Matrix3x2), typeof(Matrix4x4), typeof(Plane)];

    /// <summary>
    /// DefaultComparerName picks by index: 0 for keys that implement IEquatable of themselves, 1
    /// for other keys, 2 for enumerations stored as int. Keep the order.
    /// </summary>
    private static readonly string[] _comparerClasses =
        ["System.Collections.Generic.GenericEqualityComparer`1", "System.Collections.Generic.ObjectEqualityComparer`1", "System.Collections.Generic.EnumEqualityComparer`1"];

    /// <summary>
    /// The root is part of the key because its library is searched too, so the same name may be
    /// found under one root and not under another. A null value records a failed search, which
    /// spares scanning the assemblies again.
    /// </summary>
    private readonly ConcurrentDictionary<(string Declared, string Name, Type Root), NrbfTypeShape?> _accepted = new();

    private NrbfRuntimeScope()
    {
    }

    public static NrbfRuntimeScope Instance { get; } = new();

    public override string Supported => "only primitives, strings, DateTime, TimeSpan, decimal, enumerations, single-dimensional arrays, List<T>, Dictionary<TKey, TValue>, System.Numerics vectors, quaternions and matrices, and [Serializable] classes or structs of those can be saved";

    public override NrbfTypeShape? TryResolve(Type type, NrbfResolution resolving)
    {
        // A list or dictionary type met again (a second field of it, a root seen before) has its shape already.
        if (Cache.TryGetValue(type, out var known) || resolving.Shapes.TryGetValue(type, out known)) return known;
        if (_numerics.Contains(type)) return NrbfShapes.Resolve(type, resolving);
        // Arrays, plain classes and open generic definitions end here; null means this scope adds
        // no shape of its own for the type.
        if (!type.IsConstructedGenericType) return null;
        var definition = type.GetGenericTypeDefinition();
        var arguments = type.GetGenericArguments();
        if (definition == typeof(KeyValuePair<,>)) return NrbfShapes.Resolve(type, resolving);
        if (definition == typeof(List<>)) return List(type, arguments[0], resolving);
        if (definition == typeof(Dictionary<,>)) return Dictionary(type, arguments[0], arguments[1], resolving);
        return null;
    }

    public override NrbfTypeShape? ShapeOfInstance(Type runtimeType, NrbfTypeShape declared, Type root)
    {
        // On null the graph writer throws its own error, naming the member or element that holds
        // the value. The value type test matters when the declared type is a base such as object,
        // to which a boxed struct is assignable.
        if (NrbfDefaultComparer.IsComparer(declared) || !declared.Type.IsAssignableFrom(runtimeType) || runtimeType.IsValueType) return null;
        // These are the two libraries that Derived searches, so a class from a third one is
        // refused while writing instead of failing at the later lookup.
        if (runtimeType.Assembly != declared.Type.Assembly && runtimeType.Assembly != root.Assembly)
        {
            throw new SerializationException($"Cannot serialize a {runtimeType} where a {declared.Type} is expected: it is declared in neither the library of {declared.Type} nor that of {root}, so it could not be read back");
        }
        return ShapeOf(runtimeType);
    }

    public override NrbfTypeShape? FindAccepted(NrbfTypeShape declared, TypeName name, Type root) =>
        _accepted.GetOrAdd((declared.ClassName, NrbfTypeNames.KeyOf(name), root), key => NrbfDefaultComparer.IsComparer(declared)
            ? OtherComparer(declared, key.Name)
            : Derived(declared.Type, key.Name, key.Root));

    private NrbfTypeShape ShapeOf(Type type) => NrbfShapes.RootSlot(type, this).Shape!;

    private static NrbfTypeShape List(Type type, Type element, NrbfResolution resolving)
    {
        var shape = new NrbfTypeShape(type, NrbfTypeNames.NameOf(type), NrbfTypeNames.LibraryOf(type));
        // Added before its members are resolved, so that a class holding a list of itself, such as
        // Node with a List<Node>, meets this shape again instead of recursing without end.
        NrbfShapes.Add(shape, resolving);
        var arrayType = element.MakeArrayType();
        // The order must match what NrbfListSurrogate.MembersOf returns and Complete reads, since
        // values are paired with members by index.
        shape.Members =
        [
            new("_items", null, NrbfShapes.SlotOf(arrayType, type, resolving)),
            new("_size", null, NrbfShapes.SlotOf(typeof(int), type, resolving)),
            new("_version", null, NrbfShapes.SlotOf(typeof(int), type, resolving)),
        ];
        shape.MemberNames = [.. shape.Members.Select(m => m.Name)];
        shape.Surrogate = new NrbfListSurrogate(type, element);
        return shape;
    }

    private static NrbfTypeShape Dictionary(Type type, Type key, Type value, NrbfResolution resolving)
    {
        var shape = new NrbfTypeShape(type, NrbfTypeNames.NameOf(type), NrbfTypeNames.LibraryOf(type));
        NrbfShapes.Add(shape, resolving);
        // The comparer shape has no library, so it is written as a system class, and only its
        // class name depends on the key type.
        var comparer = new NrbfTypeShape(typeof(NrbfDefaultComparer), DefaultComparerName(key), null);
        var pair = typeof(KeyValuePair<,>).MakeGenericType(key, value);
        shape.Members =
        [
            new("Version", null, NrbfShapes.SlotOf(typeof(int), type, resolving)),
            new("Comparer", null, NrbfSlot.OfShape(comparer)),
            new("HashSize", null, NrbfShapes.SlotOf(typeof(int), type, resolving)),
            // A dictionary that never held an entry has no pairs in the legacy layout.
            new("KeyValuePairs", null, NrbfShapes.SlotOf(pair.MakeArrayType(), type, resolving), Optional: true),
        ];
        shape.MemberNames = [.. shape.Members.Select(m => m.Name)];
        shape.Surrogate = new NrbfDictionarySurrogate(type, key, pair, comparer);
        return shape;
    }

    /// <summary>The class name a default equality comparer of <paramref name="key"/> is written under.</summary>
    private static string DefaultComparerName(Type key)
    {
        // A string or int key gives the generic comparer, an int-backed enumeration the enum one,
        // and a byte-backed enumeration the object one, because enumerations are kept out of the
        // IEquatable test.
        var definition = key.IsEnum && Enum.GetUnderlyingType(key) == typeof(int) ? _comparerClasses[2]
            : !key.IsEnum && typeof(IEquatable<>).MakeGenericType(key).IsAssignableFrom(key) ? _comparerClasses[0]
            : _comparerClasses[1];
        return $"{definition}[[{NrbfTypeNames.NameOf(key)}, {NrbfTypeNames.LibraryOf(key) ?? NrbfTypeNames.SYSTEM_LIBRARY}]]";
    }

    /// <summary>Another default comparer of the same key type, as other writers may have written it.</summary>
    private static NrbfTypeShape? OtherComparer(NrbfTypeShape declared, string key)
    {
        // Everything from the first bracket on is the key type argument. The found name must be
        // one of the three comparer classes followed by exactly that text, so a comparer of
        // another key type gives null.
        var declaredKey = NrbfTypeNames.KeyOf(declared.ClassName);
        var arguments = declaredKey[declaredKey.IndexOf('[', StringComparison.Ordinal)..];
        return _comparerClasses.Any(c => key == c + arguments) ? new NrbfTypeShape(typeof(NrbfDefaultComparer), key, null) : null;
    }

    private NrbfTypeShape? Derived(Type declared, string key, Type root)
    {
        // Neither kind can have subclasses, so the scan is skipped.
        if (declared.IsValueType || declared.IsSealed) return null;
        // Distinct avoids scanning twice when the declared type and the root share a library.
        foreach (var assembly in new[] { declared.Assembly, root.Assembly }.Distinct())
        {
            foreach (var type in TypesOf(assembly))
            {
                // The name is only compared with those of existing types, never used to load one.
                // The class must carry [Serializable] itself, as a mark on its base does not
                // count, and the declared type itself does not match.
                if (type.IsSubclassOf(declared) && !type.IsAbstract && type.IsDefined(typeof(SerializableAttribute), inherit: false)
                    && NrbfTypeNames.KeyOf(NrbfTypeNames.NameOf(type)) == key)
                {
                    return ShapeOf(type);
                }
            }
        }
        return null;
    }

    private static Type[] TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            // Types has null entries for those that failed to load; OfType drops them, so the
            // remaining types can still be found.
            return [.. e.Types.OfType<Type>()];
        }
    }
}
