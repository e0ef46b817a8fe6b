using System.Globalization;

/// <summary>
/// A goal reached along the way: what it counts and how far; its name keys it in the record. Its words hold
/// "{0}" where the goal goes, written when shown, in the notation the player chose.
/// </summary>
public sealed record Milestone(string Name, MilestoneKind Kind, double Goal, string Wording)
{
    public string Text => string.Format(CultureInfo.InvariantCulture, Wording, Amount(Goal));

    /// <summary>A count as the labels write it: plain below ten thousand, else in the chosen notation.</summary>
    public static string Amount(double count) => count >= 1e4 ? MoneyTexts.Amount(count) : Math.Floor(count).ToString("0", CultureInfo.InvariantCulture);
}
