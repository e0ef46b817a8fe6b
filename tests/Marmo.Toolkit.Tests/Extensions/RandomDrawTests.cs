/*
 * Tests shuffling, random picks and the two randomizers that hand out their elements in drafts,
 * meaning rounds in which each element comes up once. The random source is shared and static, so
 * the tests seed it first wherever the drawn values matter, and they run in the engine collection
 * to keep other tests from drawing in between. Results are compared after sorting, which checks
 * the elements without fixing their order.
 */
using Tolvane.Extensions;
using Tolvane.Miscellaneous;

namespace Marmo.Toolkit.Tests.Extensions;

// Draws come from the engine's shared random source, seeded per test.
[Collection("Engine")]
public sealed class RandomDrawTests
{
    private static readonly int[] _seeds = [1, 2, 3, 42, 1234];

    [Fact]
    public void Shuffle_keeps_the_elements_and_depends_only_on_the_seed()
    {
        // Collects the order each seed produced; more than one distinct entry proves that the seed
        // has an effect.
        var orders = new HashSet<string>();
        foreach (var seed in _seeds)
        {
            RandomSource.Seed(seed);
            var first = Enumerable.Range(0, 10).ToList();
            first.Shuffle();
            RandomSource.Seed(seed);
            var second = Enumerable.Range(0, 10).ToList();
            second.Shuffle();

            Assert.Equal(first, second);
            Assert.Equal(Enumerable.Range(0, 10), first.Order());
            orders.Add(string.Join(",", first));
        }
        Assert.True(orders.Count > 1);
    }

    /// <summary>
    /// Both rows mean the same range: reversed bounds are swapped, and the upper one is exclusive,
    /// so index 5 stays in place.
    /// </summary>
    [Theory]
    [InlineData(5, 2)]
    [InlineData(2, 5)]
    public void Shuffle_between_bounds_moves_only_the_elements_between_them(int minIndex, int maxIndex)
    {
        // Gathered over all the seeds, because a single shuffle may happen to leave the three
        // elements where they were.
        var touched = new HashSet<int>();
        foreach (var seed in _seeds)
        {
            RandomSource.Seed(seed);
            var list = Enumerable.Range(0, 8).ToList();

            list.Shuffle(minIndex, maxIndex);

            Assert.Equal([0, 1], list[..2]);
            Assert.Equal([5, 6, 7], list[5..]);
            Assert.Equal([2, 3, 4], list[2..5].Order());
            for (var i = 2; i < 5; i++)
            {
                if (list[i] != i) touched.Add(i);
            }
        }
        Assert.NotEmpty(touched);
    }

    /// <summary>
    /// Bounds are put in order before they are checked, so (12, 5) complains about a maxIndex of 12
    /// and (9, -2) about a minIndex of -2. The lower bound is checked first: for (8, 9) both are
    /// outside a list of 8, yet only minIndex is reported. An empty range such as (4, 4) is no
    /// error.
    /// </summary>
    [Theory]
    [InlineData(-1, 3, "'minIndex' (inclusive) parameter is out of range: -1")]
    [InlineData(4, 4, null)]
    [InlineData(2, 9, "'maxIndex' (exclusive) parameter is out of range: 9")]
    [InlineData(12, 5, "'maxIndex' (exclusive) parameter is out of range: 12")]
    [InlineData(9, -2, "'minIndex' (inclusive) parameter is out of range: -2")]
    [InlineData(8, 9, "'minIndex' (inclusive) parameter is out of range: 8")]
    public void Shuffle_with_bounds_outside_the_list_logs_and_moves_nothing(int minIndex, int maxIndex, string? error)
    {
        var list = Enumerable.Range(0, 8).ToList();
        using var log = new LogCapture();

        list.Shuffle(minIndex, maxIndex);

        Assert.Equal(Enumerable.Range(0, 8), list);
        Assert.Equal(error is null ? [] : [error], log.Messages(LogLevel.Error));
    }

    [Fact]
    public void GetRandomItem_draws_from_the_collection_and_warns_for_an_empty_one()
    {
        RandomSource.Seed(7);
        var set = new HashSet<string> { "a", "b", "c" };
        // A set has no indexer, so this covers collections that can only be enumerated. Sixty
        // draws from three elements practically cannot miss one.
        var drawn = Enumerable.Range(0, 60).Select(_ => set.GetRandomItem()).ToHashSet();
        Assert.Equal(set, drawn!);

        using var log = new LogCapture();
        Assert.Null(Array.Empty<string>().GetRandomItem());
        Assert.Equal(0, new List<int>().GetRandomItem());
        // One warning for each of the two empty collections; the results are the defaults of their
        // types, null and 0.
        Assert.Equal(2, log.Messages(LogLevel.Warning).Count(m => m == "Requesting random item from an empty collection, returning default(T)."));
    }

    [Fact]
    public void An_array_randomizer_hands_out_every_element_once_per_draft()
    {
        foreach (var seed in _seeds)
        {
            RandomSource.Seed(seed);
            string[] items = ["a", "b", "c"];
            var randomizer = new ArrayRandomizer<string>(items);

            // Six draws from three elements span two drafts, the second of which starts by itself
            // once the first is used up.
            var draws = Enumerable.Range(0, 6).Select(_ => randomizer.GetRandomItem()).ToList();

            Assert.Equal(["a", "b", "c"], draws[..3].Order());
            Assert.Equal(["a", "b", "c"], draws[3..].Order());
            // Compared after sorting: the caller's array must keep its elements, while their order
            // is left open.
            Assert.Equal(["a", "b", "c"], items.Order());
        }
    }

    [Fact]
    public void A_new_draft_starts_over_before_the_current_one_is_used_up()
    {
        RandomSource.Seed(3);
        var list = new RandomizableList<int>([1, 2, 3, 4]);
        var first = list.GetRandomItem();

        // One of the four is already drawn. The new draft must bring it back, or the four draws
        // below could not yield all the elements.
        list.NewDraft();
        var draws = Enumerable.Range(0, 4).Select(_ => list.GetRandomItem()).ToList();

        Assert.Equal([1, 2, 3, 4], draws.Order());
        Assert.Contains(first, draws);
    }

    [Fact]
    public void Drawing_from_nothing_is_refused()
    {
        // Only the start is compared, because this exception type can append the parameter name to
        // its message.
        Assert.StartsWith("Can't pick a random item from an empty collection.",
            Assert.Throws<ArgumentOutOfRangeException>(() => new RandomizableList<int>().GetRandomItem()).Message, StringComparison.Ordinal);
        Assert.Throws<ArgumentOutOfRangeException>(() => new ArrayRandomizer<int>([]).GetRandomItem());
    }
}
