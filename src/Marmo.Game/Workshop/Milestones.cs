using System.Globalization;

/// <summary>
/// The milestones, each reached once and for good, each adding <see cref="WorkshopBalance.MILESTONE_BONUS"/>
/// to every income. <see cref="Check"/> compares what the game has counted with every goal not yet reached.
/// They count from the first new workshop on (then what was done before counts at once): until then the
/// game's incomes stay exactly what the tracks make them.
/// </summary>
public static class Milestones
{
    private static Action<Milestone> _reached = static _ => { };

    // An array, walked by index: the check runs every second and must not allocate.
    private static readonly Milestone[] _all = Build();

    public static IReadOnlyList<Milestone> All => _all;

    /// <summary>A milestone has been reached (raised once for each, in the catalogue's order).</summary>
    public static event Action<Milestone> Reached { add => ClassEvent.Add(ref _reached, value); remove => ClassEvent.Remove(ref _reached, value); }

    public static int ReachedCount => Workshop.Current.Milestones.Count;

    public static bool IsReached(Milestone milestone) => Workshop.Current.Milestones.Contains(milestone.Name);

    /// <summary>How far the game has come towards the milestone's kind of goal.</summary>
    public static double Progress(MilestoneKind kind) => kind switch
    {
        MilestoneKind.StatuesCompleted => CompletedStatues.Count,
        MilestoneKind.MoneyEarned => GameStatistics.Get(GameStatistics.MONEY_EARNED),
        MilestoneKind.Taps => GameStatistics.Get(GameStatistics.TAPS),
        MilestoneKind.VisitorCoins => GameStatistics.Get(GameStatistics.COINS_COLLECTED),
        MilestoneKind.PiecesCarved => GameStatistics.Get(GameStatistics.PIECES_CARVED),
        MilestoneKind.RenownEarned => Workshop.Current.RenownEarned,
        MilestoneKind.WorkshopsOpened => Workshop.Current.WorkshopsOpened,
        MilestoneKind.DesignsUnlocked => Workshop.Current.DesignsUnlocked,
        MilestoneKind.DaysPlayed => GameStatistics.Get(GameStatistics.SECONDS_PLAYED) / 86400.0,
        _ => 0,
    };

    /// <summary>Marks every milestone whose goal is now reached and raises <see cref="Reached"/> for each; the number newly reached.</summary>
    public static int Check()
    {
        if (!Workshop.IsUnderWay) return 0;
        var record = Workshop.Current;
        var found = 0;
        foreach (var milestone in _all)
        {
            if (record.Milestones.Contains(milestone.Name) || Progress(milestone.Kind) < milestone.Goal) continue;
            record.Milestones.Add(milestone.Name);
            found++;
            Workshop.NotifyChanged();
            _reached(milestone);
        }
        return found;
    }

    private static Milestone[] Build()
    {
        var list = new List<Milestone>();
        // The first goal of a kind has words of its own ("Complete a statue", not "Complete 1 statues").
        void Add(MilestoneKind kind, string first, string more, params double[] goals)
        {
            foreach (var goal in goals)
            {
                var name = kind.ToString().ToLowerInvariant() + "_" + goal.ToString("R", CultureInfo.InvariantCulture);
                list.Add(new Milestone(name, kind, goal, goal == 1 ? first : more));
            }
        }
        Add(MilestoneKind.StatuesCompleted, "Complete a statue", "Complete {0} statues", 1, 10, 50, 100, 250, 500, 1000, 2500, 5000, 10000);
        Add(MilestoneKind.MoneyEarned, "", "Earn ${0}", 1e3, 1e6, 1e9, 1e12, 1e15, 1e18);
        Add(MilestoneKind.Taps, "", "Tap the marble {0} times", 10, 100, 1000, 10000);
        Add(MilestoneKind.VisitorCoins, "Collect a visitor's coin", "Collect {0} visitors' coins", 1, 25, 250, 2500);
        Add(MilestoneKind.PiecesCarved, "", "Carve {0} pieces", 1e4, 1e5, 1e6, 1e7);
        Add(MilestoneKind.RenownEarned, "Gain your first renown", "Gain {0} renown", 1, 10, 100, 1000, 1e4, 1e5, 1e6);
        Add(MilestoneKind.WorkshopsOpened, "Open a new workshop", "Open {0} new workshops", 1, 5, 10, 25, 50, 100, 250);
        Add(MilestoneKind.DesignsUnlocked, "Unlock a new statue design", "Unlock {0} new statue designs", 1, 2, 4, 6, 8);
        Add(MilestoneKind.DaysPlayed, "Play for a day", "Play for {0} days", 1, 3, 7, 14, 30);
        return [.. list];
    }
}
