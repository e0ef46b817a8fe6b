/// <summary>
/// What the workshop earned while the game was closed: a share of the income of the minute before the save
/// for every minute away, from <see cref="WorkshopBalance.OFFLINE_EARNINGS_FROM_MINUTES"/> on and up to a
/// cap; the night shift raises both. Only once a new workshop has been opened: before that the game pays
/// the offline reward alone.
/// </summary>
public static class OfflineEarnings
{
    /// <summary>The earnings for <paramref name="hoursAway"/> hours away, whole dollars; 0 when there are none.</summary>
    public static double For(double hoursAway)
    {
        if (!Workshop.IsUnderWay || !(hoursAway * 60 >= WorkshopBalance.OFFLINE_EARNINGS_FROM_MINUTES)) return 0;
        var minutes = Math.Min(hoursAway, RenownUpgrades.OfflineCapHours) * 60;
        return Math.Floor(Workshop.Current.IncomePerMinute * RenownUpgrades.OfflineShare * minutes);
    }
}
