using System.Globalization;

namespace Marmo.Engine.Raylib.Tests;

/// <summary>
/// The statue in a real window at three moments of a game, each started from saved progress: the
/// first session with every piece on, half-way with the upper pieces gone, and the celebration after
/// the last pieces came off (the figure alone, with rays behind it and confetti over it).
/// </summary>
[Collection("Engine")]
public sealed class GameStagesWindowTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>, IDisposable
{
    private const float Money = 1234f;

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("marmo-game-stages-");

    public void Dispose() => _folder.Delete(recursive: true);

    // Marble is a near-neutral grey, from its shaded sides (about 90) to its lit top (about 255); the warm
    // ground, the rays and the sky are not neutral.
    private static bool IsMarble(Color32 c) => Math.Min(c.R, Math.Min(c.G, c.B)) > 70 && Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B)) < 25;

    // A ray over the warm ground: the ground's red and green, with less blue.
    private static bool IsRay(Color32 c) => c.R > 240 && c.G is > 205 and < 232 && c.B is > 125 and < 168;

    private static bool IsConfetti(Color32 c) => Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B)) > 110 && !IsRay(c);

    /// <summary>Saved progress: statue 0 with only <paramref name="kept"/> pieces on it, and <paramref name="workers"/> workers.</summary>
    private string Prepare(string name, int pieceCount, IReadOnlySet<int> kept, int workers)
    {
        var folder = Path.Combine(_folder.FullName, name);
        Directory.CreateDirectory(folder);
        using var host = new HeadlessHost(dataFolder: folder);
        SaveSystem.SaveGameData(new GameData(new InnerData
        {
            SpeedLevel = 1,
            WorkersLevel = workers,
            EarningLevel = 1,
            GameLevel = 3,
            StatueNumber = 0,
            TotalMoney = Money,
            FirstTime = false,
            Time = DateTime.Now,
        }));
        var pieces = new uint[10000];
        for (var i = 0; i < pieces.Length; i++) pieces[i] = kept.Contains(i) || i >= pieceCount ? 1u : 0u;
        SaveSystem.SaveMarbleStatueData(new MarbleData(pieces));
        return folder;
    }

    private PngImage Shoot(string folder, int frames)
    {
        var path = Path.Combine(folder, "shot.png");
        var result = GameProcess.Run(display.Name!, folder, "--screenshot", path, "--frames", frames.ToString(CultureInfo.InvariantCulture));
        Assert.True(result.ExitCode == 0, $"The game exited with {result.ExitCode}:\n{result.Output}\n{result.Errors}");
        return PngImage.Load(path);
    }

    private static double Share(PngImage image, List<StatueView.Piece> points, Func<Color32, bool> test) =>
        points.Count == 0 ? double.NaN : points.Count(p => test(image.AtScreenPoint((int)p.Screen.X, (int)p.Screen.Y))) / (double)points.Count;

    private static int Count(PngImage image, int top, int bottom, Func<Color32, bool> test)
    {
        var count = 0;
        for (var y = top; y < bottom; y += 2)
        {
            for (var x = 0; x < image.Width; x += 2)
            {
                if (test(image.AtScreenPoint(x, y))) count++;
            }
        }
        return count;
    }

    [Fact]
    public void At_the_start_half_way_and_at_the_celebration_the_statue_shows_what_is_left_of_it()
    {
        if (display.Name is null) Assert.Skip(display.SkipReason ?? "no display");
        var view = StatueView.Read();
        var all = view.Pieces.Select(p => p.Index).ToHashSet();
        var middleY = view.Pieces.Select(p => p.Box.Center.Y).Order().ElementAt(view.Pieces.Count / 2);
        var lower = view.Pieces.Where(p => p.Box.Center.Y < middleY).Select(p => p.Index).ToHashSet();
        // The last three pieces are the ones nearest the camera, where the workers stand.
        var last = view.VisibleOf(all).OrderByDescending(p => p.Box.Center.Y).Take(3).Select(p => p.Index).ToHashSet();

        var count = view.Pieces.Count;
        var start = Shoot(Prepare("start", count, all, workers: 1), 60);
        var middle = Shoot(Prepare("middle", count, lower, workers: 1), 60);
        var end = Shoot(Prepare("end", count, last, workers: 20), 420);

        // The HUD: the money in gold at every stage.
        var money = view.Money;
        foreach (var image in new[] { start, middle, end })
        {
            var gold = image.CountInside(money, PngImage.IsMoneyGold);
            Assert.True(gold > 30, $"expected the gold money text inside {money}, found {gold} gold pixels");
        }

        // At the start every piece's front shows marble; half-way the upper half is gone and the lower shows.
        var upper = view.EmptyAfter(lower);
        Assert.True(upper.Count > 20, $"only {upper.Count} points where upper pieces stood are clear");
        Assert.True(Share(start, upper, IsMarble) > 0.85, $"start: {Share(start, upper, IsMarble):P0} of the upper pieces show marble");
        Assert.True(Share(middle, upper, IsMarble) < 0.1, $"middle: {Share(middle, upper, IsMarble):P0} of the gone pieces still show marble");
        var lowerFront = view.VisibleOf(lower);
        Assert.True(Share(middle, lowerFront, IsMarble) > 0.8, $"middle: only {Share(middle, lowerFront, IsMarble):P0} of the lower pieces show marble");

        // At the end only the figure is left, with rays behind it and confetti about.
        var cleared = view.EmptyAfter(new HashSet<int>());
        Assert.True(Share(end, cleared, IsMarble) < 0.05, $"end: {Share(end, cleared, IsMarble):P0} of the pieces' places still show marble");
        // Between the buttons below and the money panels above (screen rows count from the bottom).
        var band = (Top: end.Height / 4, Bottom: end.Height * 2 / 3);
        var rays = Count(end, band.Top, band.Bottom, IsRay);
        Assert.True(rays > 2000, $"expected rays behind the statue, found {rays} ray pixels");
        Assert.True(Count(start, band.Top, band.Bottom, IsRay) < 100, "the start shows rays");
        var confetti = Count(end, band.Top, band.Bottom, IsConfetti);
        Assert.True(confetti > 500, $"expected confetti, found {confetti} pixels");
        Assert.True(Count(start, band.Top, band.Bottom, IsConfetti) < 100, "the start shows confetti");
    }
}
