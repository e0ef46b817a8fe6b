/*
 * Runs the game as a separate process under chosen time zones and reads from its log how many
 * offline hours it counted. Each run leaves its save and log in the shared folder, so the order of
 * runs matters: one run's save is what the next one measures from.
 */
using System.Globalization;

namespace Marmo.Tests.Saves;

/// <summary>A save made in one time zone and loaded minutes later in another: no time away, none in the future.</summary>
[Collection("Engine")]
public sealed class SaveTimeZoneTests : IDisposable
{
    private const string OFFLINE_HOURS = "OFFLINE HOURS = ";

    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("marmo-zones-");

    public void Dispose() => _data.Delete(recursive: true);

    [Fact]
    public void A_change_of_time_zone_between_two_runs_makes_no_offline_hours()
    {
        if (!File.Exists("/usr/share/zoneinfo/Pacific/Kiritimati")) Assert.Skip("the time zone database is not installed");
        // This run only leaves a save behind for the loop to load under another zone.
        Run("America/Los_Angeles");

        // Kiritimati is 24 hours ahead of Los Angeles (22 in the northern summer); then back again.
        foreach (var zone in (string[])["Pacific/Kiritimati", "America/Los_Angeles"])
        {
            var errors = Run(zone);
            var hours = LastOfflineHours();
            // The runs are moments apart, so 0.1 hours (6 minutes) leaves room for slow starts,
            // while a zone mix-up would show as 22 hours or more.
            Assert.True(Math.Abs(hours) < 0.1, $"under {zone} the game counts {hours} offline hours");
            Assert.DoesNotContain("is in the future", errors, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_save_of_an_earlier_build_in_local_time_is_still_read_as_local_time()
    {
        var folder = _data.FullName;
        DataFolder.Set(folder);
        try
        {
            SaveSystem.SaveGameData(new GameData(new InnerData { SpeedLevel = 1, WorkersLevel = 1, EarningLevel = 1, GameLevel = 1, TotalMoney = 1f, Time = DateTime.Now.AddHours(-3) }));
        }
        finally
        {
            DataFolder.Set(null);
        }
        // No zone is named, because the time saved above is in this process's own local time.
        Run(null);
        Assert.InRange(LastOfflineHours(), 2.9, 3.1);
    }

    private string Run(string? zone)
    {
        var result = GameProcess.Run(null, new Dictionary<string, string?> { ["TZ"] = zone, ["DISPLAY"] = null }, null, _data.FullName, "--headless", "--frames", "2");
        Assert.True(result.ExitCode == 0, result.Errors);
        return result.Errors;
    }

    private double LastOfflineHours()
    {
        // The log may hold lines from several runs, so the last one counts; with none at all, Last
        // throws and the test fails.
        var line = File.ReadLines(Path.Combine(_data.FullName, "marmo.log")).Last(l => l.Contains(OFFLINE_HOURS, StringComparison.Ordinal));
        return double.Parse(line[(line.IndexOf(OFFLINE_HOURS, StringComparison.Ordinal) + OFFLINE_HOURS.Length)..], CultureInfo.InvariantCulture);
    }
}
