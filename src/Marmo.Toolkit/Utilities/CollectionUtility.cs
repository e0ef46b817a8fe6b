namespace Tolvane.Utilities;

/// <summary>Arithmetic over non-negative integer ranges laid end to end (such as the lengths of level groups).</summary>
public static class CollectionUtility
{
    /// <summary>
    /// Finds the range that holds <paramref name="valueInRange"/> and the value's place within it. The
    /// last range takes whatever remains beyond the others.
    /// </summary>
    public static void GetRangeIndex(int valueInRange, IReadOnlyList<int> ranges, out int rangeIndex, out int normalizedValue)
    {
        ArgumentNullException.ThrowIfNull(ranges);
        if (ranges.Count == 0) throw new ArgumentException("Ranges can't be empty.", nameof(ranges));
        for (var i = 0; i < ranges.Count - 1; i++)
        {
            var range = ranges[i];
            if (range < 0) throw NegativeRange();
            if (valueInRange < range)
            {
                rangeIndex = i;
                normalizedValue = valueInRange;
                return;
            }
            valueInRange -= range;
        }
        rangeIndex = ranges.Count - 1;
        normalizedValue = valueInRange;
    }

    public static int GetRangeIndex(int valueInRange, IReadOnlyList<int> ranges)
    {
        GetRangeIndex(valueInRange, ranges, out var rangeIndex, out _);
        return rangeIndex;
    }

    public static int Normalize(int valueInRange, IReadOnlyList<int> ranges)
    {
        GetRangeIndex(valueInRange, ranges, out _, out var normalizedValue);
        return normalizedValue;
    }

    /// <summary>The remainder of the value by the sum of the ranges (keeping the value's sign); the value itself when they sum to 0.</summary>
    public static int Wrap(int valueInRange, IReadOnlyList<int> ranges)
    {
        ArgumentNullException.ThrowIfNull(ranges);
        var sum = 0;
        for (var i = 0; i < ranges.Count; i++)
        {
            if (ranges[i] < 0) throw NegativeRange();
            sum += ranges[i];
        }
        return sum == 0 ? valueInRange : valueInRange % sum;
    }

    private static ArgumentException NegativeRange() => new("Ranges can't be negative values.");
}
