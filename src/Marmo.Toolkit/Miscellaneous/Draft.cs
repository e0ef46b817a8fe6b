namespace Tolvane.Miscellaneous;

/// <summary>
/// Draws without repetition by a running Fisher–Yates shuffle: the items before the draft index have
/// been handed out in this draft, the rest are still to come.
/// </summary>
internal static class Draft
{
    public static T Draw<T>(IList<T> items, ref int sequentialIndex)
    {
        if (items.Count == 0) throw new ArgumentOutOfRangeException(nameof(items), "Can't pick a random item from an empty collection.");
        if (sequentialIndex >= items.Count) sequentialIndex = 0;
        var j = RandomSource.Range(sequentialIndex, items.Count);
        (items[sequentialIndex], items[j]) = (items[j], items[sequentialIndex]);
        return items[sequentialIndex++];
    }
}
