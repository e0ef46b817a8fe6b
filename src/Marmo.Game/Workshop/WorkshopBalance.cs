/// <summary>
/// The numbers of the lasting layer in one place: how renown is gained from a workshop's earnings and what
/// it is worth, the milestones' bonus, and the offline earnings. A game that never opens a new workshop
/// has no renown and no milestone bonus, so every income stays as the tracks make it.
/// </summary>
public static class WorkshopBalance
{
    /// <summary>The statues a workshop must have completed, counted over the whole game, before a new one may be opened.</summary>
    public const int STATUES_BEFORE_NEW_WORKSHOP = 3;

    /// <summary>Renown on offer: (money earned in this workshop ÷ this) raised to <see cref="RENOWN_EXPONENT"/>, whole.</summary>
    public const double RENOWN_DIVISOR = 1e9;

    /// <summary>Below 1: the renown grows slower than the earnings.</summary>
    public const double RENOWN_EXPONENT = 0.5;

    /// <summary>What each point of renown earned adds to every income, as a share (0.1 = 10 %).</summary>
    public const double RENOWN_BONUS = 0.05;

    /// <summary>What each milestone reached adds to every income, as a share.</summary>
    public const double MILESTONE_BONUS = 0.01;

    /// <summary>Offline earnings begin after this many minutes away.</summary>
    public const double OFFLINE_EARNINGS_FROM_MINUTES = 10;

    /// <summary>The share of the income of a minute paid for each minute away, before the night shift's levels.</summary>
    public const double OFFLINE_EARNINGS_SHARE = 0.1;

    /// <summary>The most hours away that offline earnings pay for, before the night shift's levels.</summary>
    public const double OFFLINE_EARNINGS_CAP_HOURS = 8;
}
