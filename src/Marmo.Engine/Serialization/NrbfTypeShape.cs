using System.Reflection.Metadata;

namespace Marmo.Engine;

/// <summary>
/// How a class, struct or enumeration is written: its name in the stream, its library and its
/// members in order. Enumerations have the one member "value__" of their underlying type.
/// </summary>
internal sealed class NrbfTypeShape(Type type, string className, string? libraryName)
{
    private static readonly Dictionary<string, (NrbfMember, int)> _emptyNames = [];

    private string? _key;

    public Type Type { get; } = type;

    /// <summary>The full type name written to and matched in the stream.</summary>
    public string ClassName { get; } = className;

    /// <summary>The library's display name, or null for a type of the runtime library (a system class).</summary>
    public string? LibraryName { get; } = libraryName;

    /// <summary>Filled once the whole type graph has been resolved (types may refer to each other).</summary>
    public IReadOnlyList<NrbfMember> Members { get; internal set; } = [];

    /// <summary>The member names in order, as written in the class record.</summary>
    public IReadOnlyList<string> MemberNames { get; internal set; } = [];

    /// <summary>
    /// For a type written as its fields: each name a member of its record may have, with the member it is
    /// read into and the number of that member's field (empty for a surrogate's shape).
    /// </summary>
    public IReadOnlyDictionary<string, (NrbfMember Member, int Field)> ReadNames { get; internal set; } = _emptyNames;

    /// <summary>How many fields the members fill: fewer than the members where a field is written under two names.</summary>
    public int FieldCount { get; internal set; }

    /// <summary>Set for a runtime type written as the members of its own serialization rather than as its fields.</summary>
    public NrbfSurrogate? Surrogate { get; internal set; }

    /// <summary>Whether a record's class is this class: its full name, ignoring the libraries its generic arguments name.</summary>
    public bool Matches(TypeName name) =>
        name.FullName == ClassName || (name.IsConstructedGenericType && (_key ??= NrbfTypeNames.KeyOf(ClassName)) == NrbfTypeNames.KeyOf(name));

    public override string ToString() => ClassName;
}
