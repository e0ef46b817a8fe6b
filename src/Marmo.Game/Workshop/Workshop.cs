using System.Text.Json;

/// <summary>
/// The lasting layer of the game: the record of renown, upgrades, milestones and designs (read at each
/// session's start, written with every save), the renown a new workshop would bring, and the bonus that
/// renown, milestones and master carvers give every income. A game that has never opened a new workshop
/// has a record of zeros and a bonus of exactly 1.
/// </summary>
public static class Workshop
{
    public const string FILE_NAME = "workshop.json";

    private static Action _changed = static () => { };

    public static WorkshopRecord Current { get; private set; } = new();

    /// <summary>What every income is multiplied by; 1 in a game without renown, milestones or master carvers.</summary>
    public static double IncomeMultiplier { get; private set; } = 1;

    /// <summary>The record changed: renown gained or spent, a milestone reached, a design unlocked, a record read.</summary>
    public static event Action Changed { add => ClassEvent.Add(ref _changed, value); remove => ClassEvent.Remove(ref _changed, value); }

    /// <summary>The renown a new workshop would bring now: (this workshop's earnings ÷ divisor)^exponent, whole.</summary>
    public static long RenownOnOffer => RenownFor(Current.WorkshopEarned);

    /// <summary>Whether a new workshop may be opened: the first statues are done and it would bring renown.</summary>
    public static bool CanOpenNew => CompletedStatues.Count >= WorkshopBalance.STATUES_BEFORE_NEW_WORKSHOP && RenownOnOffer >= 1;

    /// <summary>Whether the layer has been reached at all: a game that has opened no new workshop and gained no renown has not.</summary>
    public static bool IsUnderWay => Current.WorkshopsOpened > 0 || Current.RenownEarned > 0;

    public static long RenownFor(double earned)
    {
        if (!(earned > 0)) return 0;
        var renown = Math.Floor(Math.Pow(earned / WorkshopBalance.RENOWN_DIVISOR, WorkshopBalance.RENOWN_EXPONENT));
        return renown >= long.MaxValue ? long.MaxValue : (long)renown;
    }

    /// <summary>
    /// Books the renown of this workshop and starts the next one's count: the caller starts the money, the
    /// tracks and the statue loop over. The renown gained (0, and nothing changed, when none may be opened).
    /// </summary>
    public static long OpenNew()
    {
        if (!CanOpenNew) return 0;
        var gained = RenownOnOffer;
        Current.Renown = Saturating(Current.Renown, gained);
        Current.RenownEarned = Saturating(Current.RenownEarned, gained);
        Current.WorkshopsOpened = Current.WorkshopsOpened == int.MaxValue ? int.MaxValue : Current.WorkshopsOpened + 1;
        Current.WorkshopEarned = 0;
        NotifyChanged();
        return gained;
    }

    /// <summary>Adds to what this workshop has earned (nothing for an amount that is not positive).</summary>
    public static void Earned(double amount)
    {
        if (amount > 0 && double.IsFinite(amount)) Current.WorkshopEarned += amount;
    }

    /// <summary>Reads the record from the data folder: a missing one is a fresh record; an unreadable one too, with a warning, kept aside.</summary>
    public static void Load()
    {
        byte[]? bytes;
        try
        {
            bytes = FileSet.Read(FILE_NAME).Bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Current = Unreadable(e.Message);
            NotifyChanged();
            return;
        }
        Current = bytes is null ? new WorkshopRecord() : Parse(bytes, out var problem) ?? Unreadable(problem);
        NotifyChanged();
    }

    /// <summary>Puts a record in place of the current one (an import, a test); null for a fresh one.</summary>
    public static void Replace(WorkshopRecord? record)
    {
        Current = record ?? new WorkshopRecord();
        NotifyChanged();
    }

    /// <summary>Adds the record, as it stands, to a save's commit.</summary>
    public static void Stage(FileSetChange change) => change.Write(FILE_NAME, Serialize(Current));

    public static byte[] Serialize(WorkshopRecord record) => JsonSerializer.SerializeToUtf8Bytes(record, WorkshopJson.Default.WorkshopRecord);

    /// <summary>The record in the bytes, made sound (no negative counts, no unknown names); null with the reason when they are not one.</summary>
    public static WorkshopRecord? Parse(byte[] bytes, out string problem)
    {
        try
        {
            var record = JsonSerializer.Deserialize(bytes, WorkshopJson.Default.WorkshopRecord);
            if (record is null)
            {
                problem = "it is empty";
                return null;
            }
            problem = "";
            return Sound(record);
        }
        catch (JsonException e)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>Recomputes the income bonus and tells the listeners; called after every change of the record.</summary>
    public static void NotifyChanged()
    {
        IncomeMultiplier = (1 + Current.RenownEarned * WorkshopBalance.RENOWN_BONUS)
            * (1 + Current.Milestones.Count * WorkshopBalance.MILESTONE_BONUS)
            * RenownUpgrades.IncomeFactor;
        _changed();
    }

    private static WorkshopRecord Unreadable(string problem)
    {
        SaveSystem.KeepAside(FILE_NAME, problem);
        return new WorkshopRecord();
    }

    private static WorkshopRecord Sound(WorkshopRecord record)
    {
        record.Renown = Math.Max(0, record.Renown);
        record.RenownEarned = Math.Max(record.Renown, record.RenownEarned);
        record.WorkshopsOpened = Math.Max(0, record.WorkshopsOpened);
        if (!(record.WorkshopEarned >= 0) || double.IsInfinity(record.WorkshopEarned)) record.WorkshopEarned = 0;
        if (!(record.IncomePerMinute >= 0) || double.IsInfinity(record.IncomePerMinute)) record.IncomePerMinute = 0;
        if (record.Money is { } money && !double.IsFinite(money)) record.Money = null;
        record.Upgrades ??= [];
        foreach (var name in record.Upgrades.Keys.ToList())
        {
            var known = Enum.TryParse<RenownUpgradeKind>(name, out var kind) && kind != RenownUpgradeKind.NewDesign;
            if (!known) record.Upgrades.Remove(name);
            else record.Upgrades[name] = Math.Clamp(record.Upgrades[name], 0, MaxLevel(kind));
        }
        var names = Milestones.All.Select(static m => m.Name).ToHashSet();
        record.Milestones = (record.Milestones ?? []).Where(names.Contains).Distinct().ToList();
        record.DesignsUnlocked = Math.Clamp(record.DesignsUnlocked, 0, RenownUpgrades.UnlockableDesignCount);
        record.DesignsCarved = (record.DesignsCarved ?? []).Where(i => i >= 0 && i < record.DesignsUnlocked).Distinct().ToList();
        return record;
    }

    private static int MaxLevel(RenownUpgradeKind kind) => RenownUpgrades.Get(kind).MaxLevel is > 0 and var max ? max : int.MaxValue;

    private static long Saturating(long a, long b) => a > long.MaxValue - b ? long.MaxValue : a + b;
}
