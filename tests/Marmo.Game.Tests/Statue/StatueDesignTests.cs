using Marmo.Game.Scene;
using Marmo.Game.Scene.Statues;
using Marmo.Game.Scene.Statues.Design;
using Marmo.Game.Tests.Scene;

namespace Marmo.Game.Tests.Statues;

/// <summary>
/// What every statue design, the game's three and the unlockable ones alike, must be: a statue the
/// file can save, a block the stand and its camera hold, and a figure that comes out whole and clean.
/// </summary>
[Collection("Engine")]
public sealed class StatueDesignTests
{
    /// <summary>Spacing of the points at which a figure is sampled: a quarter of a cube.</summary>
    private const float Sample = 0.0625f;

    private static readonly IReadOnlyList<StatueDesign> _designs = [.. StatueDesigns.All, .. UnlockableDesigns.All];

    public static TheoryData<int> Designs() => [.. Enumerable.Range(0, _designs.Count)];

    [Theory]
    [MemberData(nameof(Designs))]
    public void A_design_builds_a_statue_of_its_pieces_that_the_statue_file_can_hold(int index)
    {
        using var host = new GameHost();
        var design = _designs[index];
        var statue = index < StatueDesigns.All.Count ? StatueTemplates.Build(design) : StatueTemplates.BuildUnlockable(index - StatueDesigns.All.Count);

        var centers = design.PieceCenters();
        var pieces = statue.GetMarblePieces();
        Assert.InRange(pieces.Count, 1, StatueTemplates.MaxPieces);
        Assert.Equal(centers, pieces.Select(p => p.Transform.LocalPosition));
        Assert.Equal((design.Name, design.PassiveIncomeSeconds, design.PassiveIncomeGain), (statue.GetName(), statue.GetPassiveIncomeTime(), statue.GetPassiveIncomeGain()));
        // One piece to a cell of the block: none overlaps another.
        Assert.Equal(centers.Count, centers.Select(c => Cell(design, c)).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Designs))]
    public void A_design_fits_the_stand_and_its_figure_lies_whole_inside_the_block_on_its_base(int index)
    {
        var design = _designs[index];
        var block = design.BlockSize;
        var box = SessionBindings.StatueBoxSize;
        Assert.True(block.X <= box.X && block.Z <= box.Z, $"{design.Name}: the block {block} is wider than the stand's box {box}");
        Assert.True(block.Y <= StatueDesigns.All.Max(d => d.BlockSize.Y), $"{design.Name}: the block {block} is taller than the tallest of the first statues");

        // Sampled with a margin round the block, so that a solid sticking out of it shows.
        var margin = 0.5f;
        var n = new Int3((int)((block.X + 2f * margin) / Sample), (int)((block.Y + margin) / Sample), (int)((block.Z + 2f * margin) / Sample));
        var origin = new Vector3(-block.X * 0.5f - margin, 0f, -block.Z * 0.5f - margin);
        var inside = new bool[n.X, n.Y, n.Z];
        var count = 0;
        for (var x = 0; x < n.X; x++)
        {
            for (var y = 0; y < n.Y; y++)
            {
                for (var z = 0; z < n.Z; z++)
                {
                    var point = origin + (new Vector3(x, y, z) + new Vector3(0.5f)) * Sample;
                    if (design.FigureDistance(point) > 0f) continue;
                    Assert.True(MathF.Abs(point.X) < block.X * 0.5f && point.Y < block.Y && MathF.Abs(point.Z) < block.Z * 0.5f, $"{design.Name}: the figure leaves the block at {point}");
                    inside[x, y, z] = true;
                    count++;
                }
            }
        }

        // Nothing floats: every sample inside the figure is joined to those on the base (within a cube
        // of it: the cat's tail lies a little above it, apart from the body).
        var reached = Flood(inside, n, (x, y, z) => (y + 0.5f) * Sample < design.CubeSize);
        Assert.True(reached > 0, $"{design.Name}: the figure does not stand on the base");
        Assert.Equal(count, reached);
    }

    [Theory]
    [MemberData(nameof(Designs))]
    public void Every_piece_of_a_design_can_be_reached_from_outside_the_block(int index)
    {
        var design = _designs[index];
        var cells = design.Cells;
        var piece = new bool[cells.X, cells.Y, cells.Z];
        foreach (var center in design.PieceCenters())
        {
            var (x, y, z) = Cell(design, center);
            piece[x, y, z] = true;
        }

        // No piece is sealed in the figure: each is joined through other pieces to the block's outside (the base's side excepted).
        var reached = Flood(piece, cells, (x, y, z) => x == 0 || z == 0 || x == cells.X - 1 || y == cells.Y - 1 || z == cells.Z - 1);
        Assert.Equal(design.PieceCenters().Count, reached);
        // And the figure is more than the air between the cubes' centres: some cubes of the block are never pieces.
        Assert.True(reached < cells.X * cells.Y * cells.Z, $"{design.Name}: no cube of the block lies in the figure");
    }

    [Fact]
    public void The_unlockable_designs_pay_more_one_after_the_other_from_beyond_the_third_and_each_has_a_name_of_its_own()
    {
        Assert.True(UnlockableDesigns.All.Count >= 7);
        var previous = StatueDesigns.All[^1];
        foreach (var design in UnlockableDesigns.All)
        {
            Assert.True(design.PassiveIncomeSeconds >= previous.PassiveIncomeSeconds, $"{design.Name} pays less often than {previous.Name}");
            Assert.True(design.PassiveIncomeGain / (float)design.PassiveIncomeSeconds > previous.PassiveIncomeGain / (float)previous.PassiveIncomeSeconds, $"{design.Name} pays less a second than {previous.Name}");
            previous = design;
        }
        Assert.Equal(_designs.Count, _designs.Select(d => d.Name).Distinct().Count());
    }

    [Fact]
    public void Building_an_unlockable_design_that_is_not_in_the_catalogue_is_refused()
    {
        using var host = new GameHost();
        Assert.Throws<ArgumentOutOfRangeException>(() => StatueTemplates.BuildUnlockable(-1));
        Assert.Throws<ArgumentOutOfRangeException>(() => StatueTemplates.BuildUnlockable(UnlockableDesigns.All.Count));
    }

    [Fact]
    public void A_fresh_game_plays_the_first_three_designs_and_lists_them_above_ten_unknown_rows()
    {
        using var session = new GameSceneSession();
        session.Host.Step();

        Assert.Equal(StatueDesigns.All.Count, session.Handler.StatueCount);
        Assert.Equal(StatueDesigns.All[0].Name, session.Handler.GetComponentInChildren<Statue>()!.GetName());
        var rows = session.Hud._menu!.Items;
        Assert.Equal(StatueDesigns.All.Count + 10, rows.Count);
        Assert.All(rows, row => Assert.Equal("??????", row._statueNameTextBox!.Content));
        var menu = new List<Text>();
        session.Hud._menu.SceneObject.GetComponentsInChildren(menu, includeInactive: true);
        Assert.DoesNotContain(menu, text => UnlockableDesigns.All.Any(d => text.Content.Contains(d.Name, StringComparison.Ordinal)));
    }

    private static (int X, int Y, int Z) Cell(StatueDesign design, Vector3 center) => (
        (int)MathF.Round(center.X / design.CubeSize + (design.Cells.X - 1) * 0.5f),
        (int)MathF.Round(center.Y / design.CubeSize - 0.5f),
        (int)MathF.Round(center.Z / design.CubeSize + (design.Cells.Z - 1) * 0.5f));

    /// <summary>How many of the set cells are joined, face to face, to the set cells that <paramref name="start"/> picks.</summary>
    private static int Flood(bool[,,] set, Int3 n, Func<int, int, int, bool> start)
    {
        var seen = new bool[n.X, n.Y, n.Z];
        var queue = new Queue<(int X, int Y, int Z)>();
        for (var x = 0; x < n.X; x++)
        {
            for (var y = 0; y < n.Y; y++)
            {
                for (var z = 0; z < n.Z; z++)
                {
                    if (!set[x, y, z] || !start(x, y, z)) continue;
                    seen[x, y, z] = true;
                    queue.Enqueue((x, y, z));
                }
            }
        }
        var reached = 0;
        (int, int, int)[] steps = [(1, 0, 0), (-1, 0, 0), (0, 1, 0), (0, -1, 0), (0, 0, 1), (0, 0, -1)];
        while (queue.TryDequeue(out var cell))
        {
            reached++;
            foreach (var (dx, dy, dz) in steps)
            {
                int x = cell.X + dx, y = cell.Y + dy, z = cell.Z + dz;
                if (x < 0 || y < 0 || z < 0 || x >= n.X || y >= n.Y || z >= n.Z || seen[x, y, z] || !set[x, y, z]) continue;
                seen[x, y, z] = true;
                queue.Enqueue((x, y, z));
            }
        }
        return reached;
    }
}
