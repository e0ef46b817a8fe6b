namespace Marmo.Engine;

/// <summary>What a field or an array element holds, as far as the format is concerned.</summary>
internal enum NrbfSlotKind
{
    /// <summary>A primitive value written in place.</summary>
    Primitive,

    /// <summary>A string, written as a string record or a reference to one.</summary>
    String,

    /// <summary>A struct or an enumeration value, written in place as a class record.</summary>
    Inline,

    /// <summary>An object of a class, written as its own record and referred to by id.</summary>
    Reference,

    /// <summary>A single-dimensional array, written as its own record and referred to by id.</summary>
    Array,
}
