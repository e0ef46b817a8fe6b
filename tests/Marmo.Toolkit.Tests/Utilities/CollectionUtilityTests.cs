/*
 * Checks how CollectionUtility places a value in a row of consecutive ranges, giving the index of
 * the range and the rest within it, and how it wraps a value by the sum of the ranges.
 */
using Tolvane.Utilities;

namespace Marmo.Toolkit.Tests.Utilities;

public sealed class CollectionUtilityTests
{
    /// <summary>
    /// Lengths are taken off until the value fits: 4 - 2 = 2 stays in range 1, while 20 - 2 - 3 =
    /// 15 ends in the last range although its length is 4. A negative value stays in range 0
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(5, 2, 0)]
    [InlineData(1, 0, 1)]
    [InlineData(2, 1, 0)]
    [InlineData(4, 1, 2)]
    [InlineData(20, 2, 15)]
    [InlineData(-3, 0, -3)]
    public void GetRangeIndex_walks_the_ranges_and_leaves_the_rest_to_the_last(int value, int index, int normalized)
    {
        int[] ranges = [2, 3, 4];

        CollectionUtility.GetRangeIndex(value, ranges, out var rangeIndex, out var normalizedValue);

        Assert.Equal((index, normalized), (rangeIndex, normalizedValue));
        Assert.Equal(index, CollectionUtility.GetRangeIndex(value, ranges));
        Assert.Equal(normalized, CollectionUtility.Normalize(value, ranges));
    }

    [Fact]
    public void Zero_ranges_are_stepped_over()
    {
        // The value 0 is not below a length of 0, so it passes both empty ranges.
        Assert.Equal(2, CollectionUtility.GetRangeIndex(0, [0, 0, 3]));
    }

    /// <summary>
    /// The total is 5, so 7 gives 2 and -6 gives -1, as the C# % operator does.
    /// </summary>
    [Theory]
    [InlineData(10, 0)]
    [InlineData(-1, -1)]
    [InlineData(7, 2)]
    [InlineData(-6, -1)]
    public void Wrap_takes_the_remainder_by_the_total_keeping_the_sign(int value, int expected)
    {
        Assert.Equal(expected, CollectionUtility.Wrap(value, [2, 3]));
    }

    [Fact]
    public void Wrap_over_ranges_that_sum_to_zero_returns_the_value()
    {
        // An integer remainder by a total of 0 would throw, so this case has to be handled apart.
        Assert.Equal(13, CollectionUtility.Wrap(13, [0, 0]));
        Assert.Equal(13, CollectionUtility.Wrap(13, []));
    }

    [Fact]
    public void Negative_ranges_are_refused_where_they_are_read_and_no_ranges_at_all_are_refused()
    {
        // 3 - 2 = 1 gets past the first range, so the -1 is really read. Wrap needs the whole sum
        // and therefore refuses a negative last range too.
        Assert.Equal("Ranges can't be negative values.", Assert.Throws<ArgumentException>(() => CollectionUtility.GetRangeIndex(3, [2, -1, 4])).Message);
        Assert.Equal("Ranges can't be negative values.", Assert.Throws<ArgumentException>(() => CollectionUtility.Wrap(3, [2, 3, -4])).Message);
        // The last range is never checked: it takes whatever remains.
        Assert.Equal(1, CollectionUtility.GetRangeIndex(3, [2, -4]));
        Assert.Throws<ArgumentException>(() => CollectionUtility.GetRangeIndex(3, []));
    }
}
