namespace Marmo.Engine;

/// <summary>The declared type of a field or of an array's elements, resolved for the format.</summary>
internal sealed class NrbfSlot
{
    private NrbfSlot(NrbfSlotKind kind, Type clrType, NrbfPrimitiveType primitive, NrbfTypeShape? shape, NrbfSlot? element)
    {
        Kind = kind;
        ClrType = clrType;
        Primitive = primitive;
        Shape = shape;
        Element = element;
    }

    public NrbfSlotKind Kind { get; }

    public Type ClrType { get; }

    /// <summary>The primitive type of a <see cref="NrbfSlotKind.Primitive"/> slot.</summary>
    public NrbfPrimitiveType Primitive { get; }

    /// <summary>The class of an <see cref="NrbfSlotKind.Inline"/> or <see cref="NrbfSlotKind.Reference"/> slot.</summary>
    public NrbfTypeShape? Shape { get; }

    /// <summary>The element slot of an <see cref="NrbfSlotKind.Array"/> slot.</summary>
    public NrbfSlot? Element { get; }

    public static NrbfSlot OfPrimitive(Type type, NrbfPrimitiveType primitive) => new(NrbfSlotKind.Primitive, type, primitive, null, null);

    public static NrbfSlot OfString() => new(NrbfSlotKind.String, typeof(string), NrbfPrimitiveType.None, null, null);

    public static NrbfSlot OfShape(NrbfTypeShape shape) =>
        new(shape.Type.IsValueType ? NrbfSlotKind.Inline : NrbfSlotKind.Reference, shape.Type, NrbfPrimitiveType.None, shape, null);

    public static NrbfSlot OfArray(Type arrayType, NrbfSlot element) => new(NrbfSlotKind.Array, arrayType, NrbfPrimitiveType.None, null, element);

    /// <summary>A short description for error messages.</summary>
    public override string ToString() => ClrType.ToString();
}
