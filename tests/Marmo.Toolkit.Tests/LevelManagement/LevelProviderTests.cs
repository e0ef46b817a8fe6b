/*
 * Checks how a level index is turned into a list of sections, from the world through its groups
 * and rules down to buckets and wrappers. A world or group reduces the index until one rule is
 * left, and that rule yields fixed or randomly drawn sections. Most expected values are section
 * names, which `LevelFixture` builds as group name and level number. The error tests separate
 * failures that are thrown from those that are logged.
 */
using Tolvane.LevelManagement;
using static Marmo.Toolkit.Tests.LevelManagement.LevelFixture;

namespace Marmo.Toolkit.Tests.LevelManagement;

[Collection("Engine")]
public sealed class LevelProviderTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly World _world;

    public LevelProviderTests()
    {
        // The null entry is deliberate input: it adds no levels and shifts no index, so the count
        // is 3 + 2 + 4 = 9.
        _world = new World
        {
            IntroductoryLevelGroups = [Group("introA", 3), null, Group("introB", 2)],
            LoopableLevelGroups = [Group("loop", 4)],
        };
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Five introductory levels come first, so index 4 is 4 - 3 = 1 in introB. Index 9 leaves 9 - 5
    /// = 4 for the loop, which wraps to 0 because the loop has four levels.
    /// </summary>
    [Theory]
    [InlineData(0, "introA:0")]
    [InlineData(4, "introB:1")]
    [InlineData(5, "loop:0")]
    [InlineData(8, "loop:3")]
    [InlineData(9, "loop:0")]
    [InlineData(10, "loop:1")]
    public void World_indices_walk_the_introductory_groups_once_then_loop(int levelIndex, string expected)
    {
        Assert.Equal(9, _world.LevelsCount);
        Assert.Equal(expected, Names(_world.GetLevel(levelIndex)));
    }

    [Fact]
    public void Worlds_reject_negative_indices_and_indices_past_introductory_levels_without_loopable_groups()
    {
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => _world.GetLevel(-1));
        Assert.StartsWith("Invalid levelIndex: -1", e.Message);
        var once = new World { IntroductoryLevelGroups = [Group("only", 2)] };
        Assert.Equal("only:1", Names(once.GetLevel(1)));
        // Index 2 is just past the two introductory levels and there is no group to loop over, so
        // it throws instead of wrapping.
        Assert.Throws<ArgumentOutOfRangeException>(() => once.GetLevel(2));
    }

    [Fact]
    public void The_last_provider_takes_whatever_index_remains()
    {
        ILevelProvider?[] providers = [Group("a", 2), Group("b", 1)];

        // Group a takes indices 0 and 1, which leaves 7 - 2 = 5 for the last provider. It is
        // chosen although b has one level, so bringing the remainder into range is up to the
        // caller or the provider.
        Assert.Same(providers[1], LevelManagementUtility.GetLevelProvider(7, providers));
        Assert.Equal(5, LevelManagementUtility.Normalize(7, providers));
        Assert.Same(providers[0], LevelManagementUtility.GetLevelProvider(1, providers));
        Assert.Throws<ArgumentOutOfRangeException>(() => LevelManagementUtility.GetLevelProvider(0, []));
    }

    [Fact]
    public void Ranged_groups_serve_each_rule_for_its_range_and_reject_indices_past_the_sum()
    {
        var group = new RangedLevelGroup
        {
            Name = "ranged",
            Ranges =
            [
                new RangedLevelGroup.RangedLevelRule { Range = 2, Rules = [LevelSectionRule.Fixed(Template("first"))] },
                new RangedLevelGroup.RangedLevelRule { Range = 3, Rules = [LevelSectionRule.Fixed(Template("second"))] },
            ],
        };

        Assert.Equal(5, group.LevelsCount);
        // Indices 0 and 1 fall in the first range and 2 to 4 in the second, so 5 is the first
        // invalid one.
        Assert.Equal("first first second second second", string.Join(" ", Enumerable.Range(0, 5).Select(i => Names(group.GetLevel(i)))));
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => group.GetLevel(5));
        Assert.StartsWith("Invalid level index <b>5</b> for group <b>ranged</b>.", e.Message, StringComparison.Ordinal);

        // The count follows every change of the ranges.
        group.Ranges[0].Range = 4;
        // The count becomes 4 + 3 = 7, and index 3, which belonged to the second rule before, now
        // falls in the first.
        Assert.Equal(7, group.LevelsCount);
        Assert.Equal("first", Names(group.GetLevel(3)));
        group.Ranges = [group.Ranges[1]];
        Assert.Equal(3, group.LevelsCount);
        // The property does not hand out a plain array, whose entries a caller could replace
        // without the group noticing.
        Assert.IsNotType<RangedLevelGroup.RangedLevelRule[]>(group.Ranges);
    }

    [Fact]
    public void A_bucket_without_repetition_hands_out_every_section_once_before_any_repeats()
    {
        var bucket = new LevelSectionBucket { Sections = [Template("a"), Template("b"), Template("c")] };
        // The seed makes a run repeatable. The assertions sort each round of three, so they do not
        // depend on the order the seed gives.
        RandomSource.Seed(7);

        var draws = Enumerable.Range(0, 6).Select(_ => bucket.GetRandomSection().Name).ToList();

        Assert.Equal(["a", "b", "c"], draws.Take(3).Order());
        Assert.Equal(["a", "b", "c"], draws.Skip(3).Order());
    }

    [Fact]
    public void Bucket_errors_are_plain_errors_that_pass_through_the_group()
    {
        var empty = new LevelSectionBucket { Name = "void" };
        // `Assert.Throws` accepts the exact exception type alone, so a derived exception would
        // fail here.
        Assert.Equal("Bucket void is empty!", Assert.Throws<InvalidOperationException>(empty.GetRandomSection).Message);
        var holed = new LevelSectionBucket { Name = "holed", AllowRepetitionWhenDrawing = true, Sections = [null] };
        Assert.Equal("Invalid section reference in bucket holed", Assert.Throws<InvalidOperationException>(holed.GetRandomSection).Message);

        // The bucket's exception leaves `GetLevel` unchanged, unlike the null references in rules,
        // which are logged.
        var group = new SequentialLevelGroup { Levels = [new LevelRule { Rules = [LevelSectionRule.Drawn(empty, 1)] }] };
        Assert.Throws<InvalidOperationException>(() => group.GetLevel(0));
    }

    [Fact]
    public void Wrappers_put_their_sections_around_the_level_in_order()
    {
        var group = new SequentialLevelGroup
        {
            Levels = [Rule(Template("X"))],
            Wrapper = new LevelWrapperRule
            {
                PrependAdditionalRules = true,
                PrependRule = Rule(Template("A"), Template("B")),
                AppendAdditionalRules = true,
                AppendRule = Rule(Template("Z")),
            },
        };

        // Prepended and appended rules keep their own order, so A stays before B.
        Assert.Equal("A B X Z", Names(group.GetLevel(0)));
    }

    [Fact]
    public void Rule_errors_are_logged_with_their_place_and_skip_the_groups_wrapper()
    {
        using var log = new LogCapture();
        var broken = new SequentialLevelGroup
        {
            Name = "broken",
            Levels = [new LevelRule { Rules = [LevelSectionRule.Fixed(Template("kept")), LevelSectionRule.Fixed(null)] }, Rule(Template("fine"))],
            Wrapper = new LevelWrapperRule { AppendAdditionalRules = true, AppendRule = new LevelRule { Rules = [LevelSectionRule.Drawn(null, 2)] } },
        };

        // One bad rule empties the whole level, including the valid "kept" section before it.
        Assert.Empty(broken.GetLevel(0));
        // Here the level is valid and the wrapper is broken, so the level comes back without its
        // wrapping.
        Assert.Equal("fine", Names(broken.GetLevel(1)));
        // The wrapper error appears once for two calls, which shows that the wrapper is not
        // evaluated for the level that had already failed.
        Assert.Equal(
            [
                "Invalid <b>LevelSection</b> reference in level group <b>broken</b> at level index <b>0</b>.",
                "Invalid <b>LevelSectionBucket</b> reference in wrap rules in level group <b>broken</b>.",
            ],
            log.Messages(LogLevel.Error));
    }
}
