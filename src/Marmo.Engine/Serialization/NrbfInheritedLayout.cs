using System.Reflection;
using System.Runtime.Serialization;

namespace Marmo.Engine;

/// <summary>
/// The member list of a class record, as the legacy formatter lays it out for a class with base classes:
/// first every field the class declares and every field it inherits that is not private (public,
/// internal, protected), by its plain name, nearest class first; then, for each base class in turn, the
/// fields of that base that are not public (its own, and the internal and protected ones it inherits),
/// each named after that base: <c>Base+_field</c> (the base's full name where two bases share a name).
/// So a public field of a base is <c>Id</c>, a private one <c>Base+_id</c>, and an internal or protected
/// one is written under both kinds of name.
/// </summary>
/// <remarks>
/// Where a field hides a base's field of the same name, the legacy list names both alike, which makes a
/// stream no reader can decode; the hidden one is then written as <c>Declaring+name</c> instead, and the
/// legacy formatter, which looks members up by name, reads the visible one from it.
/// </remarks>
internal static class NrbfInheritedLayout
{
    private const char PREFIX_SEPARATOR = '+';

    /// <summary>The names and fields of a record of <paramref name="type"/>, in the order they are written.</summary>
    public static List<(string Name, FieldInfo Field)> MembersOf(Type type)
    {
        var bases = BasesOf(type);
        var legacy = new List<(string Name, FieldInfo Field)>();
        AddVisible(type, legacy, static (level, owner, field) => level == owner || !field.IsPrivate, prefix: null);
        var uniqueNames = bases.Select(b => b.Name).Distinct(StringComparer.Ordinal).Count() == bases.Count;
        foreach (var parent in bases)
        {
            var prefix = (uniqueNames ? parent.Name : parent.FullName ?? parent.Name) + PREFIX_SEPARATOR;
            AddVisible(parent, legacy, static (level, owner, field) => !field.IsPublic && (level == owner || !field.IsPrivate), prefix);
        }
        return WithoutSharedNames(legacy);
    }

    /// <summary>
    /// Every name a record's member may carry, with the member it fills and the number of that member's field
    /// (a field written under two names has one number): the written names, and the older layout that named
    /// each base's field after its declaring class, so that files written so stay readable.
    /// </summary>
    public static Dictionary<string, (NrbfMember Member, int Field)> ReadNames(Type type, List<NrbfMember> members, out int fieldCount)
    {
        var fields = new Dictionary<FieldInfo, int>();
        var names = new Dictionary<string, (NrbfMember, int)>(StringComparer.Ordinal);
        foreach (var member in members)
        {
            if (!fields.TryGetValue(member.Field!, out var number)) fields.Add(member.Field!, number = fields.Count);
            names.TryAdd(member.Name, (member, number));
        }
        foreach (var member in members)
        {
            var declaring = member.Field!.DeclaringType!;
            if (declaring != type) names.TryAdd(declaring.Name + PREFIX_SEPARATOR + member.Field.Name, (member, fields[member.Field]));
        }
        fieldCount = fields.Count;
        return names;
    }

    /// <summary>Adds the serialized fields of <paramref name="owner"/> and its bases that <paramref name="include"/> lets through, nearest class first.</summary>
    private static void AddVisible(Type owner, List<(string, FieldInfo)> into, Func<Type, Type, FieldInfo, bool> include, string? prefix)
    {
        for (var level = owner; !IsFrameworkBase(level); level = level.BaseType!)
        {
            foreach (var field in SerializableMembers.DeclaredFields(level))
            {
                if (field.IsDefined(typeof(NonSerializedAttribute), inherit: false) || !include(level, owner, field)) continue;
                into.Add((prefix + field.Name, field));
            }
        }
    }

    private static List<Type> BasesOf(Type type)
    {
        var bases = new List<Type>();
        for (var level = type.BaseType; level is not null && !IsFrameworkBase(level); level = level.BaseType)
        {
            if (!level.IsDefined(typeof(SerializableAttribute), inherit: false))
            {
                throw new SerializationException($"Cannot serialize {type}: its base class {level} is not marked [Serializable]");
            }
            bases.Add(level);
        }
        return bases;
    }

    /// <summary>The list with a hidden field's repeated name replaced by one that names its declaring class.</summary>
    private static List<(string Name, FieldInfo Field)> WithoutSharedNames(List<(string Name, FieldInfo Field)> legacy)
    {
        var taken = new HashSet<string>(legacy.Select(m => m.Name), StringComparer.Ordinal);
        var used = new HashSet<string>(StringComparer.Ordinal);
        var members = new List<(string Name, FieldInfo Field)>(legacy.Count);
        foreach (var (name, field) in legacy)
        {
            if (used.Add(name))
            {
                members.Add((name, field));
                continue;
            }
            var declaring = field.DeclaringType!;
            var renamed = declaring.Name + PREFIX_SEPARATOR + field.Name;
            if (taken.Contains(renamed)) renamed = declaring.FullName + PREFIX_SEPARATOR + field.Name;
            if (taken.Contains(renamed) || !used.Add(renamed))
            {
                throw new SerializationException($"Cannot serialize field {declaring}.{field.Name}: another field of the class is written under the same name");
            }
            members.Add((renamed, field));
        }
        return members;
    }

    private static bool IsFrameworkBase(Type type) => type == typeof(object) || type == typeof(ValueType) || type == typeof(Enum);
}
