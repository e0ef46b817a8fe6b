namespace Marmo.Engine;

/// <summary>
/// The type of a member or of an array's elements as the format announces it: the binary type and,
/// where it needs one, the primitive type or the class name with its library.
/// </summary>
internal readonly record struct NrbfTypeInfo(NrbfBinaryType BinaryType, NrbfPrimitiveType Primitive = NrbfPrimitiveType.None, string? ClassName = null, int LibraryId = 0);
