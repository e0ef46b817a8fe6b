using System.Runtime.InteropServices;

namespace Marmo.Engine;

/// <summary>
/// Searches of the engine's own lists of objects by reference. <see cref="List{T}.IndexOf(T)"/> would go
/// through the objects' equality, a virtual call per element that also takes any two destroyed objects for
/// equal; a hierarchy or a registry holds each object once, so its reference is what to look for.
/// </summary>
internal static class ReferenceLists
{
    public static int IndexOf<T>(List<T> list, T item)
        where T : class?
    {
        var items = CollectionsMarshal.AsSpan(list);
        for (var i = 0; i < items.Length; i++)
        {
            if (ReferenceEquals(items[i], item)) return i;
        }
        return -1;
    }

    /// <summary>Removes <paramref name="item"/>; false when the list does not hold it.</summary>
    public static bool Remove<T>(List<T> list, T item)
        where T : class?
    {
        var index = IndexOf(list, item);
        if (index < 0) return false;
        list.RemoveAt(index);
        return true;
    }
}
