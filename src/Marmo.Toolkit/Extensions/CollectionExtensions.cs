namespace Tolvane.Extensions;

/// <summary>Random draws and shuffles with the engine's random source, so a seed repeats them.</summary>
public static class CollectionExtensions
{
    /// <summary>A uniformly drawn element; for an empty collection a warning and the default value.</summary>
    public static T? GetRandomItem<T>(this IReadOnlyCollection<T> collection)
    {
        if (collection.Count == 0)
        {
            Log.Warning("Requesting random item from an empty collection, returning default(T).");
            return default;
        }
        var index = RandomSource.Range(0, collection.Count);
        return collection is IReadOnlyList<T> list ? list[index] : collection.ElementAt(index);
    }

    public static void Shuffle<T>(this IList<T> list) => list.Shuffle(0, list.Count);

    /// <summary>
    /// Shuffles the elements from <paramref name="minIndex"/> (inclusive) to <paramref name="maxIndex"/>
    /// (exclusive); the bounds may come in either order. Bounds outside the list are logged as errors
    /// and nothing moves.
    /// </summary>
    public static void Shuffle<T>(this IList<T> list, int minIndex, int maxIndex)
    {
        if (list.Count < 2 || minIndex == maxIndex) return;
        if (maxIndex < minIndex) (minIndex, maxIndex) = (maxIndex, minIndex);
        if (minIndex < 0 || minIndex >= list.Count)
        {
            Log.Error("'minIndex' (inclusive) parameter is out of range: " + minIndex);
            return;
        }
        if (maxIndex < 0 || maxIndex > list.Count)
        {
            Log.Error("'maxIndex' (exclusive) parameter is out of range: " + maxIndex);
            return;
        }
        for (var i = minIndex; i < maxIndex; i++)
        {
            var j = RandomSource.Range(i, maxIndex);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
