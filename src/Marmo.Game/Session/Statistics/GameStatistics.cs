/// <summary>
/// The player's statistics over every session, kept in the preferences as whole numbers (64-bit, see
/// <see cref="LongPreference"/>): time played, money earned and spent, strikes, taps, pieces carved, the
/// visitors' coins collected and their money, the best income of a minute. The statues completed are
/// the count the statue menu already keeps (<see cref="CompletedStatues"/>).
/// </summary>
public static class GameStatistics
{
    public const string SECONDS_PLAYED = "stats_seconds_played";
    public const string MONEY_EARNED = "stats_money_earned";
    public const string MONEY_SPENT = "stats_money_spent";
    public const string STRIKES = "stats_strikes";
    public const string TAPS = "stats_taps";
    public const string PIECES_CARVED = "stats_pieces_carved";
    public const string COINS_COLLECTED = "stats_coins_collected";
    public const string COINS_MONEY = "stats_coins_money";
    public const string BEST_INCOME_PER_MINUTE = "stats_best_income_per_minute";

    /// <summary>The 64-bit statistics, each stored under its key and the key with "_hi".</summary>
    public static readonly IReadOnlyList<string> Counters =
    [
        SECONDS_PLAYED, MONEY_EARNED, MONEY_SPENT, STRIKES, TAPS, PIECES_CARVED, COINS_COLLECTED, COINS_MONEY, BEST_INCOME_PER_MINUTE,
    ];

    /// <summary>
    /// Every preference that belongs to the game's progress rather than to this machine: the counters'
    /// halves, the completed statues and the menu's onboarding. A save code carries these; the settings stay behind.
    /// </summary>
    public static IReadOnlyList<string> ProgressKeys { get; } = MakeProgressKeys();

    public static long Get(string key) => LongPreference.Get(key);

    /// <summary>Adds to the statistic, which stops at <see cref="long.MaxValue"/>; nothing for an amount below 1.</summary>
    public static void Add(string key, long amount) => LongPreference.Add(key, amount);

    /// <summary>Keeps the larger of the stored value and <paramref name="value"/>.</summary>
    public static void Max(string key, long value)
    {
        if (value > Get(key)) LongPreference.Set(key, value);
    }

    private static string[] MakeProgressKeys()
    {
        var keys = new List<string>();
        foreach (var counter in Counters)
        {
            keys.Add(counter);
            keys.Add(counter + LongPreference.HIGH_SUFFIX);
        }
        keys.Add(CompletedStatues.KEY);
        keys.Add(UI.ONBOARDING_KEY);
        return [.. keys];
    }
}
