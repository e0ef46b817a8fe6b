/// <summary>
/// The progress that outlasts a workshop, and this workshop's own: the renown to spend and the renown ever
/// gained, the workshops opened, the renown upgrades' levels, the milestones reached, the designs unlocked
/// and those carved; what this workshop has earned, the income of the last minute before the save (for
/// the offline earnings) and the money to every digit (the game record keeps it in 32 bits). Saved as
/// <see cref="Workshop.FILE_NAME"/> in the same commit as the save files.
/// </summary>
public sealed class WorkshopRecord
{
    public const int CURRENT_VERSION = 1;

    public int Version { get; set; } = CURRENT_VERSION;

    /// <summary>Renown not yet spent.</summary>
    public long Renown { get; set; }

    /// <summary>Every point of renown gained; spending renown does not lower it, and it sets the income bonus.</summary>
    public long RenownEarned { get; set; }

    public int WorkshopsOpened { get; set; }

    /// <summary>Every amount earned since this workshop was opened (since the game began, for the first).</summary>
    public double WorkshopEarned { get; set; }

    /// <summary>The money at the save, to every digit; null in a record that has not been saved with a game.</summary>
    public double? Money { get; set; }

    /// <summary>The income of the minute before the save.</summary>
    public double IncomePerMinute { get; set; }

    /// <summary>The level of each renown upgrade bought, by its name (<see cref="RenownUpgradeKind"/>).</summary>
    public Dictionary<string, int> Upgrades { get; set; } = [];

    /// <summary>The milestones reached, by name, in the order they were reached.</summary>
    public List<string> Milestones { get; set; } = [];

    /// <summary>How many of the designs beyond the first three have been unlocked, in their order.</summary>
    public int DesignsUnlocked { get; set; }

    /// <summary>The designs beyond the first three (by their index among them) completed at least once.</summary>
    public List<int> DesignsCarved { get; set; } = [];
}
