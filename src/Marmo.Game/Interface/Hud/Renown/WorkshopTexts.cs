using System.Globalization;

namespace Marmo.Game.Scene.Hud.Renown;

/// <summary>What the workshop panel and the workshop's notices say.</summary>
public static class WorkshopTexts
{
    public const string TITLE = "WORKSHOP";
    public const string WORKSHOP_TAB = "WORKSHOP";
    public const string RENOWN_TAB = "RENOWN";
    public const string MILESTONES_TAB = "MILESTONES";
    public const string QUESTION = "Open a new workshop?";
    public const string OPEN = "OPEN";
    public const string BUY = "BUY";
    public const string MAX = "MAX";
    public const string REACHED = "Reached";
    public const string FOOTER = "W closes; Tab, arrows, Enter";
    public const string ASK_FIRST = "Ask first";
    public const string AT_ONCE = "At once";

    /// <summary>What a new workshop keeps and what starts over, under its button and in its question.</summary>
    public static string StartsOver(int startLevel) => startLevel > 1
        ? string.Create(CultureInfo.InvariantCulture, $"Money, the tracks (from level {startLevel}) and the statues start over; renown, upgrades, milestones and statistics stay")
        : "Money, the three tracks and the statues start over; renown, upgrades, milestones and statistics stay";

    /// <summary>What renown and milestones are worth, in the panel's last line.</summary>
    public static string Worth() => string.Create(CultureInfo.InvariantCulture,
        $"Each renown gained adds {Percent(WorkshopBalance.RENOWN_BONUS)} to all income, each milestone {Percent(WorkshopBalance.MILESTONE_BONUS)}");

    /// <summary>The open button's caption, in two lines: "Open a new workshop for +N renown"; without renown on offer, the first line alone (the reason stands under it).</summary>
    public static string OpenButton(long renown) => renown > 0 ? "Open a new workshop\nfor +" + Count(renown) + " renown" : "Open a new workshop";

    /// <summary>Why no new workshop may be opened yet.</summary>
    public static string NotYet(int statuesCompleted, double earned)
    {
        if (statuesCompleted < WorkshopBalance.STATUES_BEFORE_NEW_WORKSHOP)
        {
            return string.Create(CultureInfo.InvariantCulture, $"Complete {WorkshopBalance.STATUES_BEFORE_NEW_WORKSHOP} statues first ({statuesCompleted} done)");
        }
        return "This workshop must earn " + Money(FirstRenownAt) + " for renown: " + Money(earned) + " so far";
    }

    /// <summary>The earnings of a workshop that bring its first point of renown.</summary>
    public static double FirstRenownAt => WorkshopBalance.RENOWN_DIVISOR;

    /// <summary>The question's line: the renown a new workshop brings and the bonus it gives all income.</summary>
    public static string Gain(long renown, double multiplierNow, double multiplierAfter) =>
        "+" + Count(renown) + " renown: all income from " + Multiplier(multiplierNow) + " to " + Multiplier(multiplierAfter);

    /// <summary>"x1.35": what all income is multiplied by.</summary>
    public static string Multiplier(double factor) => "x" + factor.ToString(factor < 100 ? "0.##" : "#,0", CultureInfo.InvariantCulture);

    public static string Count(long count) => count.ToString("#,0", CultureInfo.InvariantCulture);

    public static string Money(double amount) => MoneyTexts.Dollars(amount);

    /// <summary>An upgrade's level: "lvl 2/5", or "lvl 3" for one without an end.</summary>
    public static string Level(int level, int maxLevel) => maxLevel > 0
        ? string.Create(CultureInfo.InvariantCulture, $"lvl {level}/{maxLevel}")
        : string.Create(CultureInfo.InvariantCulture, $"lvl {level}");

    /// <summary>An upgrade's level and price: "lvl 2/5 · 12 renown", or the level alone once all is bought.</summary>
    public static string LevelAndPrice(int level, int maxLevel, long price, bool maxed) =>
        maxed ? Level(level, maxLevel) : Level(level, maxLevel) + "   " + Count(price) + " renown";

    public static string Reached(int reached, int all) => string.Create(CultureInfo.InvariantCulture, $"{reached} of {all} reached");

    /// <summary>How far a milestone has come: "37 / 50", money as money, days to a tenth.</summary>
    public static string Progress(Milestone milestone, double progress)
    {
        var shown = Math.Min(progress, milestone.Goal);
        return milestone.Kind switch
        {
            MilestoneKind.MoneyEarned => Money(shown) + " / " + Money(milestone.Goal),
            MilestoneKind.DaysPlayed => shown.ToString("0.0", CultureInfo.InvariantCulture) + " / " + milestone.Goal.ToString("0", CultureInfo.InvariantCulture),
            _ => Milestone.Amount(shown) + " / " + Milestone.Amount(milestone.Goal),
        };
    }

    /// <summary>One milestone reached, or several at once in one notice.</summary>
    public static string MilestonesReached(IReadOnlyList<Milestone> reached)
    {
        var bonus = "(+" + Percent(reached.Count * WorkshopBalance.MILESTONE_BONUS) + " income)";
        if (reached.Count == 1) return "Milestone: " + reached[0].Text + " " + bonus;
        const int LISTED = 2;
        var listed = string.Join("; ", reached.Take(LISTED).Select(static m => m.Text));
        var more = reached.Count > LISTED ? string.Create(CultureInfo.InvariantCulture, $" and {reached.Count - LISTED} more") : "";
        return string.Create(CultureInfo.InvariantCulture, $"{reached.Count} milestones: {listed}{more} {bonus}");
    }

    public static string NewWorkshop(long renown) => "New workshop: +" + Count(renown) + " renown";

    public static string DesignUnlocked(string name) => "New statue design: " + name + ", carved after this statue";

    public static string DesignCarved(string name) => name + " carved: its row in the statue menu pays from now on";

    public const string MAY_OPEN = "You may now open a new workshop for renown: press W";

    private static string Percent(double share) => (share * 100).ToString("0.#", CultureInfo.InvariantCulture) + " %";
}
