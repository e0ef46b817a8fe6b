/*
 * Checks how level sections are sized, lined up, pooled and announced. `Live` makes loose sections
 * for the positioner tests, while `Builder` and `TwoLevels` set up a `LevelBuilder` on an object
 * at Z = 10 with a two-level world. The builder tests call `Build` with a level index and then
 * read `builder.Level`, copying it first where a later build is compared with it.
 */
using Tolvane.Enums;
using Tolvane.LevelManagement;
using static Marmo.Toolkit.Tests.LevelManagement.LevelFixture;

namespace Marmo.Toolkit.Tests.LevelManagement;

[Collection("Engine")]
public sealed class LevelBuildingTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each depth becomes the Z size of one new section, the axis along which the forward direction
    /// lines boxes up.
    /// </summary>
    private static List<LevelSection> Live(params float[] depths) =>
        [.. depths.Select(d => new SceneObject("box").AddComponent<LevelSection>()).Zip(depths, (s, d) => { s.Size = new Vector3(1, 1, d); return s; })];

    /// <summary>
    /// The boxes are 2 and 4 deep. Starting outside, the first spans 0 to 2 with its centre at 1,
    /// and the second is centred at 2 + 2 = 4. Otherwise the first is centred on the start and ends
    /// at 1, so the second sits at 1 + 2 = 3. The margin goes between boxes and not before the
    /// first, hence 4.5 in the last case.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 1f, 4f)]
    [InlineData(false, 0f, 0f, 3f)]
    [InlineData(true, 0.5f, 1f, 4.5f)]
    public void Boxes_line_up_from_the_start_along_the_direction(bool outsideFirstBox, float margin, float firstZ, float secondZ)
    {
        var boxes = Live(2f, 4f);
        var positioner = new BoxLinearPositioner { Direction = Direction.Forward, StartPositionOutsideFirstBox = outsideFirstBox, Margin = margin };

        positioner.Arrange(boxes);

        Assert.Equal(new Vector3(0, 0, firstZ), boxes[0].Transform.Position);
        Assert.Equal(new Vector3(0, 0, secondZ), boxes[1].Transform.Position);
    }

    [Fact]
    public void Section_sizes_stay_non_negative_and_scale_the_listed_transforms()
    {
        var section = new SceneObject("section").AddComponent<LevelSection>();
        var block = new SceneObject("block").Transform;
        section.OptionalScalables.Add(block);

        // The block is listed before the size is set, so the assignment scales it, with -1 already
        // raised to 0.
        section.Size = new Vector3(2f, -1f, 3f);

        Assert.Equal(new Vector3(2f, 0f, 3f), section.Size);
        Assert.Equal(new Vector3(2f, 0f, 3f), block.LocalScale);
    }

    private static (LevelBuilder Builder, LinearLevelPositioner Positioner) Builder(bool pooled, World world)
    {
        var obj = new SceneObject("level");
        obj.Transform.Position = new Vector3(0, 0, 10);
        var positioner = obj.AddComponent<LinearLevelPositioner>();
        positioner.Direction = Direction.Forward;
        var builder = obj.AddComponent<LevelBuilder>();
        builder.PoolLevelSections = pooled;
        builder.World = world;
        return (builder, positioner);
    }

    /// <summary>
    /// Both levels draw on the same two templates, so a pool filled by level 0 (a b a) can serve
    /// level 1 (b a).
    /// </summary>
    private static World TwoLevels()
    {
        var a = Template("a", new Vector3(1, 1, 2));
        var b = Template("b", new Vector3(1, 1, 4));
        return new World { LoopableLevelGroups = [new SequentialLevelGroup { Levels = [Rule(a, b, a), Rule(b, a)] }] };
    }

    [Fact]
    public void A_pooled_rebuild_reuses_the_sections_of_the_same_templates()
    {
        var (builder, _) = Builder(pooled: true, TwoLevels());

        builder.Build(0);
        var first = builder.Level.ToList();
        builder.Build(1);
        var second = builder.Level.ToList();

        // The two uses of template a are separate instances. Level 1 takes the b and one a, which
        // leaves exactly one section inactive.
        Assert.Equal(3, first.Distinct().Count());
        Assert.Equal("b a", Names(second));
        Assert.All(second, s => Assert.Contains(s, first));
        Assert.Single(first, s => !s.SceneObject.ActiveSelf);
        Assert.All(second, s => Assert.True(s.SceneObject.ActiveSelf));
    }

    [Fact]
    public void An_unpooled_rebuild_destroys_the_previous_sections()
    {
        var (builder, _) = Builder(pooled: false, TwoLevels());

        builder.Build(0);
        var first = builder.Level.ToList();
        builder.Build(1);
        // A frame passes before the check, so destruction need not be complete when `Build`
        // returns.
        _host.Step();

        Assert.All(first, s => Assert.True(s.SceneObject.IsDestroyed));
        Assert.All(builder.Level, s => Assert.False(s.SceneObject.IsDestroyed));
    }

    [Fact]
    public void Switching_pooling_lets_the_current_level_go_and_hands_out_no_list_to_change()
    {
        var (builder, _) = Builder(pooled: false, TwoLevels());
        builder.Build(0);
        var first = builder.Level.ToList();

        builder.PoolLevelSections = true;
        _host.Step();

        Assert.All(first, s => Assert.True(s.SceneObject.IsDestroyed));
        Assert.Empty(builder.Level);
        // Callers cannot cast the level back to a `List` and change it behind the builder.
        Assert.False(builder.Level is List<LevelSection>);
    }

    [Fact]
    public void The_built_event_comes_after_the_sections_are_placed_between_the_start_and_end_sections()
    {
        var (builder, positioner) = Builder(pooled: true, TwoLevels());
        positioner.PrependLevelSectionInstance = true;
        positioner.StartSection = Live(1f)[0];
        positioner.AppendLevelSectionInstance = true;
        positioner.EndSection = Live(1f)[0];
        var seen = new List<(int, float[])>();
        // Positions are read inside the handler, so sections placed after the event would show
        // wrong values. `Single` below also fails if the event is raised twice.
        builder.OnLevelBuilt += i => seen.Add((i, [.. builder.Level.Select(s => s.Transform.Position.Z)]));

        builder.Build(1);

        Assert.Equal(1, seen.Single().Item1);
        // From Z = 10 the start section fills 10 to 11, b fills 11 to 15, a fills 15 to 17 and the
        // end section fills 17 to 18. The expected values are the centres of those spans.
        Assert.Equal([13f, 16f], seen.Single().Item2);
        Assert.Equal(10.5f, positioner.StartSection.Transform.Position.Z);
        Assert.Equal(17.5f, positioner.EndSection.Transform.Position.Z);
    }
}
