using System.Globalization;
using System.Text.RegularExpressions;
using Marmo.Cli;

namespace Marmo.Tests.Cli;

/// <summary>Long plays through new workshops: the hour lines and the money books.</summary>
public sealed partial class AutoplayTests
{
    [Fact]
    public void A_long_play_opens_new_workshops_balances_the_books_across_them_and_its_hour_line_tells_the_layer()
    {
        // A game at its income's plateau with three statues done and renown to be had: the player opens the
        // first new workshop at once, and more within the hour.
        DataFolder.Set(_data.FullName);
        Preferences.Reload();
        SaveSystem.SaveGameData(new GameData(new InnerData { SpeedLevel = 26, WorkersLevel = 26, EarningLevel = 26, GameLevel = 5, TotalMoney = 1e9f, Time = DateTime.Now }));
        Preferences.SetInt(CompletedStatues.KEY, 3);
        Preferences.Save();
        File.WriteAllBytes(DataFolder.File(Workshop.FILE_NAME), Workshop.Serialize(new WorkshopRecord { WorkshopEarned = 25 * WorkshopBalance.RENOWN_DIVISOR }));
        DataFolder.Set(null);
        var output = new StringWriter();

        var code = GameRunner.Run(new RunOptions(Headless: true, Frames: null, DataDir: _data.FullName, TimeScale: 1f, Autoplay: true, Hours: 1), output);

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(0, code);
        var hour = Regex.Match(lines[0], @"^hour 1: .*, best minute \$(\S+), milestones (\d+), renown (\d+) \((\d+) gained\), workshops opened (\d+), designs (\d+), memory ");
        Assert.True(hour.Success, lines[0]);
        var (milestones, gained, workshops) = (Number(hour.Groups[2]), Number(hour.Groups[4]), Number(hour.Groups[5]));
        Assert.True(workshops >= 2, lines[0]);
        Assert.True(gained >= 5, lines[0]);
        // The first new workshop brings the milestones already reached at once.
        Assert.True(milestones >= 3, lines[0]);
        Assert.Equal(workshops, Workshop.Current.WorkshopsOpened);
        Assert.StartsWith("day 1 (its first 60 minutes): best minute $", lines[^3], StringComparison.Ordinal);
        Assert.StartsWith("Longest stretch without a milestone, a new workshop or a design unlocked", lines[^2], StringComparison.Ordinal);
        // What the workshops left behind is in the books, and they balance.
        Assert.True(lines[^1].Contains("; money conserved: $", StringComparison.Ordinal), lines[^1]);
        var left = double.Parse(lines[^1].Split("- left behind $")[1].Split(' ')[0], CultureInfo.InvariantCulture);
        Assert.True(left > 0, lines[^1]);
    }

    private static int Number(Group group) => int.Parse(group.Value, CultureInfo.InvariantCulture);
}
