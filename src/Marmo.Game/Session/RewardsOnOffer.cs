/// <summary>
/// The rewards offered and not yet taken, kept in the preferences so that a quit, the next statue or an
/// import loses none of them: the level-up (its button was shown, its reward not yet paid), the offline
/// reward (its amount, fixed when first offered, and the whole hours it is for) and the visitors' coins
/// waiting in the collect box (written with every save, put back in the box at the next start). Read tolerantly: a
/// missing or hand-edited value counts as nothing on offer, a negative one too.
/// </summary>
public static class RewardsOnOffer
{
    public const string LEVEL_UP_KEY = "level_up_on_offer";
    public const string OFFLINE_AMOUNT_KEY = "offline_reward_on_offer";
    public const string OFFLINE_HOURS_KEY = "offline_hours_on_offer";
    public const string CROWD_MONEY_KEY = "crowd_money_waiting";
    public const string OFFLINE_EARNINGS_KEY = "offline_earnings_on_offer";

    /// <summary>The visitors' coins waiting in the collect box at the last save, in whole dollars.</summary>
    public static long CrowdMoney
    {
        get => Math.Max(0L, LongPreference.Get(CROWD_MONEY_KEY));
        set
        {
            if (value > 0) LongPreference.Set(CROWD_MONEY_KEY, value);
            else if (Preferences.HasKey(CROWD_MONEY_KEY)) LongPreference.Set(CROWD_MONEY_KEY, 0);
        }
    }

    public static bool LevelUp
    {
        get => Preferences.GetInt(LEVEL_UP_KEY) > 0;
        set
        {
            if (value) Preferences.SetInt(LEVEL_UP_KEY, 1);
            else Preferences.DeleteKey(LEVEL_UP_KEY);
        }
    }

    /// <summary>The offline reward on offer, in whole dollars; 0 for none.</summary>
    public static long OfflineAmount => Math.Max(0L, LongPreference.Get(OFFLINE_AMOUNT_KEY));

    /// <summary>The whole hours away the offline reward on offer is for.</summary>
    public static int OfflineHours => Math.Max(0, Preferences.GetInt(OFFLINE_HOURS_KEY));

    public static bool HasOffline => OfflineAmount > 0;

    /// <summary>Adds a new time away to the offline reward on offer (a reward not taken is kept, not replaced).</summary>
    public static void AddOffline(long amount, double hours)
    {
        if (amount <= 0) return;
        var total = OfflineAmount;
        LongPreference.Set(OFFLINE_AMOUNT_KEY, amount > long.MaxValue - total ? long.MaxValue : total + amount);
        var whole = double.IsNaN(hours) || hours <= 0 ? 0 : hours >= int.MaxValue ? int.MaxValue : (int)hours;
        Preferences.SetInt(OFFLINE_HOURS_KEY, whole > int.MaxValue - OfflineHours ? int.MaxValue : OfflineHours + whole);
    }

    /// <summary>The offline earnings on offer (the workshop's income while the game was closed), in whole dollars; 0 for none.</summary>
    public static long OfflineEarnings => Math.Max(0L, LongPreference.Get(OFFLINE_EARNINGS_KEY));

    public static bool HasOfflineEarnings => OfflineEarnings > 0;

    /// <summary>Adds the earnings of a new time away to those on offer (nothing for less than a dollar).</summary>
    public static void AddOfflineEarnings(double amount)
    {
        if (!(amount >= 1)) return;
        var whole = amount >= long.MaxValue ? long.MaxValue : (long)amount;
        var total = OfflineEarnings;
        LongPreference.Set(OFFLINE_EARNINGS_KEY, whole > long.MaxValue - total ? long.MaxValue : total + whole);
    }

    /// <summary>The offline earnings have been paid.</summary>
    public static void ClearOfflineEarnings()
    {
        Preferences.DeleteKey(OFFLINE_EARNINGS_KEY);
        Preferences.DeleteKey(OFFLINE_EARNINGS_KEY + LongPreference.HIGH_SUFFIX);
    }

    /// <summary>The offline reward has been paid.</summary>
    public static void ClearOffline()
    {
        Preferences.DeleteKey(OFFLINE_AMOUNT_KEY);
        Preferences.DeleteKey(OFFLINE_AMOUNT_KEY + LongPreference.HIGH_SUFFIX);
        Preferences.DeleteKey(OFFLINE_HOURS_KEY);
    }
}
