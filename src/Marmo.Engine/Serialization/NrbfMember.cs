using System.Reflection;

namespace Marmo.Engine;

/// <summary>One serialized field of a class: its name in the stream, the field and its slot.</summary>
internal sealed record NrbfMember(string Name, FieldInfo Field, NrbfSlot Slot);
