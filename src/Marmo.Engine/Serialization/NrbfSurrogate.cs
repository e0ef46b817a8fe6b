namespace Marmo.Engine;

/// <summary>
/// Stands in for the fields of a runtime type that is written as the members its own serialization
/// gives (a list's items and count, a dictionary's pairs) rather than as its fields.
/// </summary>
internal abstract class NrbfSurrogate
{
    /// <summary>A new empty instance; it is completed once the whole graph has been read.</summary>
    public abstract object Create();

    /// <summary>The member values to write, in the order of the shape's members.</summary>
    public abstract object?[] MembersOf(object value);

    /// <summary>
    /// Fills <paramref name="target"/> from the member values read (null for a missing optional one).
    /// Called after every other object of the graph has been filled, so that keys hash as they will stay.
    /// </summary>
    public abstract void Complete(object target, object?[] members);
}
