using System.Globalization;

/// <summary>
/// The renown upgrades, their levels in the <see cref="Workshop"/>'s record, their prices and their
/// effects as the rest of the game reads them. With none bought every effect is the game's own default.
/// </summary>
public static class RenownUpgrades
{
    /// <summary>Each level of head start: the levels every track starts above 1 in a new workshop.</summary>
    public const int HEAD_START_LEVELS = 5;

    /// <summary>Each level of early carvers: the share of the carvers' start wait taken off.</summary>
    public const double EARLY_CARVERS_STEP = 0.2;

    /// <summary>Each level of the night shift: the share of the income added to the offline earnings and the hours added to their cap.</summary>
    public const double NIGHT_SHIFT_SHARE = 0.1;
    public const double NIGHT_SHIFT_HOURS = 4;

    /// <summary>Each level of master carvers multiplies every income by this.</summary>
    public const double MASTER_CARVERS_FACTOR = 1.5;

    public static IReadOnlyList<RenownUpgrade> All { get; } =
    [
        new(RenownUpgradeKind.CrowdCollector, "Crowd collector", 1, 5, 1, static _ => "Visitors' money is collected by itself"),
        new(RenownUpgradeKind.HeadStart, "Head start", 5, 1, 2, static level => $"New workshops start at level {1 + level * HEAD_START_LEVELS}"),
        new(RenownUpgradeKind.EarlyCarvers, "Early carvers", 4, 4, 2, static level => $"Carvers start {Percent(level * EARLY_CARVERS_STEP)} sooner"),
        new(RenownUpgradeKind.NightShift, "Night shift", 5, 3, 2.5, static level => $"Offline: {Percent(OfflineShareAt(level))} of income for up to {OfflineCapAt(level).ToString(CultureInfo.InvariantCulture)} h"),
        new(RenownUpgradeKind.MasterCarvers, "Master carvers", 0, 10, 2, static level => $"All income x{Factor(Math.Pow(MASTER_CARVERS_FACTOR, level))}"),
        new(RenownUpgradeKind.NewDesign, "New statue design", UnlockableDesignCount, 5, 3, static level => $"{level} of {UnlockableDesignCount} new designs unlocked"),
    ];

    /// <summary>The number of designs beyond the first three.</summary>
    public static int UnlockableDesignCount => Marmo.Game.Scene.Statues.Design.UnlockableDesigns.All.Count;

    // The names the record keys the levels by, made once: the effects are read while the game runs.
    private static readonly string[] Names = Enum.GetNames<RenownUpgradeKind>();

    public static RenownUpgrade Get(RenownUpgradeKind kind) => All[(int)kind];

    /// <summary>The name the record keeps the upgrade's level under.</summary>
    public static string NameOf(RenownUpgradeKind kind) => Names[(int)kind];

    public static int Level(RenownUpgradeKind kind) =>
        kind == RenownUpgradeKind.NewDesign ? Workshop.Current.DesignsUnlocked
        : Workshop.Current.Upgrades.TryGetValue(NameOf(kind), out var level) ? Math.Max(level, 0) : 0;

    public static long Price(RenownUpgradeKind kind) => Get(kind).PriceAt(Level(kind));

    public static bool IsMaxed(RenownUpgradeKind kind) => Get(kind).IsMaxedAt(Level(kind));

    public static bool CanBuy(RenownUpgradeKind kind) => !IsMaxed(kind) && Workshop.Current.Renown >= Price(kind);

    /// <summary>Buys the next level with renown; false (and nothing changed) when it is at its last level or the renown is short.</summary>
    public static bool TryBuy(RenownUpgradeKind kind)
    {
        if (!CanBuy(kind)) return false;
        var record = Workshop.Current;
        record.Renown -= Price(kind);
        if (kind == RenownUpgradeKind.NewDesign) record.DesignsUnlocked++;
        else record.Upgrades[NameOf(kind)] = Level(kind) + 1;
        Workshop.NotifyChanged();
        return true;
    }

    /// <summary>What the upgrade's next level would do, or "All bought" at its last.</summary>
    public static string NextEffect(RenownUpgradeKind kind) => IsMaxed(kind) ? "All bought" : Get(kind).Effect(Level(kind) + 1);

    public static bool CollectsCrowdMoney => Level(RenownUpgradeKind.CrowdCollector) > 0;

    /// <summary>The level every track starts at in a new workshop.</summary>
    public static int StartLevel => 1 + Level(RenownUpgradeKind.HeadStart) * HEAD_START_LEVELS;

    /// <summary>The share of the carvers' start wait they still wait: 1 without the upgrade.</summary>
    public static double CarverWaitFactor => Math.Max(0, 1 - Level(RenownUpgradeKind.EarlyCarvers) * EARLY_CARVERS_STEP);

    public static double OfflineShare => OfflineShareAt(Level(RenownUpgradeKind.NightShift));

    public static double OfflineCapHours => OfflineCapAt(Level(RenownUpgradeKind.NightShift));

    /// <summary>What master carvers multiply every income by.</summary>
    public static double IncomeFactor => Math.Pow(MASTER_CARVERS_FACTOR, Level(RenownUpgradeKind.MasterCarvers));

    private static double OfflineShareAt(int level) => WorkshopBalance.OFFLINE_EARNINGS_SHARE + level * NIGHT_SHIFT_SHARE;

    private static double OfflineCapAt(int level) => WorkshopBalance.OFFLINE_EARNINGS_CAP_HOURS + level * NIGHT_SHIFT_HOURS;

    private static string Percent(double share) => (share * 100).ToString("0", CultureInfo.InvariantCulture) + " %";

    private static string Factor(double factor) => factor.ToString(factor < 100 ? "0.##" : "0", CultureInfo.InvariantCulture);
}
