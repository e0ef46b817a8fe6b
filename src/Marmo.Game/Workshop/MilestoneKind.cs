/// <summary>What a milestone counts.</summary>
public enum MilestoneKind
{
    /// <summary>
    /// Renaming a kind changes its milestones' record keys, such as statuescompleted_10.
    /// </summary>
    StatuesCompleted,
    MoneyEarned,
    Taps,
    VisitorCoins,
    PiecesCarved,
    RenownEarned,
    WorkshopsOpened,
    DesignsUnlocked,
    DaysPlayed,
}
