/*
 * Checks how StringLoader cuts text assets into strings, filters them by length and indexes them.
 * Most tests set the texts, call Load and read the loader as a list; the last one goes through
 * Preprocess, which loads only if PreprocessBuild is set.
 */
using Tolvane.AssetLoaders;

namespace Marmo.Toolkit.Tests.AssetLoaders;

public sealed class StringLoaderTests
{
    private static StringLoader Loaded(string text, int min = 1, int max = 100, bool excludeSeparators = false)
    {
        var loader = new StringLoader { Texts = [TextAsset.FromString(text)], MinStringLength = min, MaxStringLength = max, ExcludeSeparators = excludeSeparators };
        loader.Load();
        return loader;
    }

    /// <summary>
    /// Line breaks always separate strings, spaces only with excludeSeparators. The empty line in
    /// the first text has length 0 and falls below the minimum of 1; with a minimum of 3, "ox" at
    /// length 2 goes too.
    /// </summary>
    [Theory]
    [InlineData("cat\r\ndog\n\nox", 1, false, "cat|dog|ox")]
    [InlineData("cat\r\ndog\n\nox", 3, false, "cat|dog")]
    [InlineData("old oak\nfir", 1, false, "old oak|fir")]
    [InlineData("old oak\nfir", 1, true, "old|oak|fir")]
    [InlineData("no trailing break", 1, false, "no trailing break")]
    [InlineData("a\u00a0b", 1, true, "a\u00c2|b")] // UTF-8 C2 A0: a stray byte, then a no-break space
    public void Lines_become_strings_within_the_length_bounds(string text, int min, bool excludeSeparators, string expected)
    {
        Assert.Equal(expected, string.Join("|", Loaded(text, min, excludeSeparators: excludeSeparators)));
    }

    [Fact]
    public void Strings_are_indexed_by_length_and_membership_after_loading_duplicates_kept()
    {
        var loader = Loaded("cat\ndog\nox\ncat");

        // Both copies of "cat" stay, in load order, so length 3 holds three strings and the count
        // is 4.
        Assert.Equal(["cat", "dog", "cat"], loader.StringsByLength[3]);
        Assert.True(loader.Contains("ox"));
        Assert.False(loader.Contains("cow"));
        Assert.Equal(4, loader.Count);
        Assert.Equal("ox", loader[2]);
    }

    [Fact]
    public void Each_byte_is_one_character_and_loading_again_starts_over()
    {
        // C3 A9 is one character in UTF-8, but here it must become two, U+00C3 and U+00A9.
        var loader = new StringLoader { Texts = [new TextAsset([0xC3, 0xA9, (byte)'\n', (byte)'x'])] };
        loader.Load();
        // If the second load added to the first, the list would hold four strings instead of two.
        loader.Load();

        Assert.Equal(["\u00c3\u00a9", "x"], loader);
    }

    [Fact]
    public void Bounds_stay_ordered_and_preprocessing_loads_only_when_asked()
    {
        // A minimum of 0 is raised to 1, and a minimum of 150 takes the maximum up with it, so the
        // bounds cannot cross.
        var loader = new StringLoader { MinStringLength = 0 };
        Assert.Equal(1, loader.MinStringLength);
        loader.MinStringLength = 150;
        Assert.Equal(150, loader.MaxStringLength);

        var skipped = new StringLoader { Texts = [TextAsset.FromString("word")] };
        Assert.False(skipped.Preprocess());
        Assert.Empty(skipped);
        skipped.PreprocessBuild = true;
        Assert.True(skipped.Preprocess());
        Assert.True(skipped.Contains("word"));
        Assert.Throws<NotImplementedException>(() => skipped.SearchWordsStartingWith("w"));
    }
}
