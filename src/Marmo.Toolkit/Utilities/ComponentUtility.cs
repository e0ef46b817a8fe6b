using System.Diagnostics.CodeAnalysis;

namespace Tolvane.Utilities;

/// <summary>Turns a list of components into the list of another component type found on the same scene objects.</summary>
[SuppressMessage("Naming", "CA1715", Justification = "T is the source component, R the result component.")]
public static class ComponentUtility
{
    /// <summary>
    /// Appends, for each item of <paramref name="source"/> in order, its scene object's component of
    /// type <typeparamref name="R"/> when it has one; empties <paramref name="destination"/> first unless told not to.
    /// </summary>
    public static void Convert<T, R>(IEnumerable<T> source, List<R> destination, bool clearDestionation = true)
        where T : Component
        where R : class
    {
        if (clearDestionation) destination.Clear();
        foreach (var item in source)
        {
            if (item.TryGetComponent<R>(out var component)) destination.Add(component);
        }
    }

    public static List<R> Convert<T, R>(IEnumerable<T> source)
        where T : Component
        where R : class
    {
        var destination = new List<R>();
        Convert(source, destination);
        return destination;
    }
}
