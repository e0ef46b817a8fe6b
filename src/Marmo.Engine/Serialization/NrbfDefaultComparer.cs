namespace Marmo.Engine;

/// <summary>
/// What a dictionary's default equality comparer is written as and read back into: a class record
/// of no members. A dictionary is always rebuilt with the default comparer of its key type.
/// </summary>
internal sealed class NrbfDefaultComparer
{
    public static bool IsComparer(NrbfTypeShape shape) => shape.Type == typeof(NrbfDefaultComparer);
}
