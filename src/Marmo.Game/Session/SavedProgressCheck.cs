using System.Globalization;

/// <summary>
/// Checks the values of a game record read from game_data.bin before the session uses them: a flipped bit
/// or an edited file must not make the game hang, throw, pay a fortune or fill memory with workers. Each value
/// out of range is replaced by the nearest sound one, with a warning naming the field, the value read and the
/// value used; since the session then holds only sound values, the next save writes no bad one back.
/// </summary>
public static class SavedProgressCheck
{
    /// <summary>The highest speed or earning level believed: far beyond any played game, low enough to keep the arithmetic sound.</summary>
    public const int MAX_SAVED_LEVEL = 100000;

    /// <summary>The highest player level believed: a level every 30 s for a century would not reach it, and level-ups from it cannot overflow.</summary>
    public const int MAX_GAME_LEVEL = 1_000_000_000;

    /// <summary>The longest time away that counts for the offline reward.</summary>
    public static readonly TimeSpan MaxOffline = TimeSpan.FromDays(30);

    /// <summary>
    /// The record with every value in range; <paramref name="statueCount"/> is the length of the statue list and
    /// <paramref name="now"/> the time in UTC. A time replaced is written in UTC.
    /// </summary>
    public static InnerData Checked(InnerData read, int statueCount, DateTime now)
    {
        var used = read;
        used.SpeedLevel = Level(nameof(InnerData.SpeedLevel), read.SpeedLevel, MAX_SAVED_LEVEL);
        used.WorkersLevel = Level(nameof(InnerData.WorkersLevel), read.WorkersLevel, WorkersStructure.MAX_LEVEL);
        used.EarningLevel = Level(nameof(InnerData.EarningLevel), read.EarningLevel, MAX_SAVED_LEVEL);
        used.GameLevel = Level(nameof(InnerData.GameLevel), read.GameLevel, MAX_GAME_LEVEL);
        used.StatueNumber = Statue(read.StatueNumber, statueCount);
        used.TotalMoney = Money(read.TotalMoney);
        used.Time = Time(read.Time, now);
        return used;
    }

    private static int Level(string field, int read, int max)
    {
        var used = Math.Clamp(read, 1, max);
        if (used != read) Warn(field, Text(read), Text(used), $"outside 1 to {Text(max)}");
        return used;
    }

    private static int Statue(int read, int statueCount)
    {
        if (read >= 0 && read < statueCount) return read;
        Warn(nameof(InnerData.StatueNumber), Text(read), "0", $"outside the {Text(statueCount)} statues");
        return 0;
    }

    private static float Money(float read)
    {
        if (float.IsFinite(read) && read >= 0f) return read;
        Warn(nameof(InnerData.TotalMoney), read.ToString(CultureInfo.InvariantCulture), "0", "not a sum of money");
        return 0f;
    }

    /// <summary>
    /// A saved time in UTC: one marked UTC as it is, one marked local (every file of earlier builds) or
    /// unmarked read as this machine's local time, as those builds meant it.
    /// </summary>
    public static DateTime AsUtc(DateTime saved) => saved.Kind == DateTimeKind.Utc ? saved : DateTime.SpecifyKind(saved, DateTimeKind.Local).ToUniversalTime();

    /// <summary>A time in the future counts as now (no time away); one longer ago than <see cref="MaxOffline"/> as that long ago.</summary>
    private static DateTime Time(DateTime read, DateTime now)
    {
        var utc = AsUtc(read);
        if (utc > now) return WarnTime(read, now, "in the future");
        var earliest = now - MaxOffline;
        if (utc < earliest) return WarnTime(read, earliest, $"more than {MaxOffline.TotalDays:0} days ago");
        return read;
    }

    private static DateTime WarnTime(DateTime read, DateTime used, string why)
    {
        Warn(nameof(InnerData.Time), Text(read), Text(used), why);
        return used;
    }

    private static void Warn(string field, string read, string used, string why) =>
        Log.Warning($"{SaveSystem.FILE_GAME_DATA}: {field} {read} is {why}; using {used}");

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Text(DateTime value) => value.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
}
