using System.Reflection;

namespace Marmo.Engine;

/// <summary>
/// One serialized member of a class: its name in the stream, its slot, and the field it is read from
/// and written to. Members of a shape with a <see cref="NrbfSurrogate"/> have no field; an optional
/// one may be missing from a record.
/// </summary>
internal sealed record NrbfMember(string Name, FieldInfo? Field, NrbfSlot Slot, bool Optional = false);
