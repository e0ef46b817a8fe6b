/// <summary>
/// The order in which statues are carved: the first three designs, then each design unlocked with renown,
/// then the first again. Without unlocked designs it is the loop of three.
/// </summary>
public static class StatueLoop
{
    /// <summary>The statues in the loop.</summary>
    public static int Count => GameManager.STATUE_COUNT + Workshop.Current.DesignsUnlocked;

    /// <summary>The statue after <paramref name="statueNumber"/>.</summary>
    public static int Next(int statueNumber) => statueNumber + 1 >= Count ? 0 : statueNumber + 1;

    /// <summary>The index among the unlockable designs of the statue <paramref name="statueNumber"/>; -1 for one of the first three.</summary>
    public static int UnlockedDesign(int statueNumber) => statueNumber >= GameManager.STATUE_COUNT ? statueNumber - GameManager.STATUE_COUNT : -1;

    /// <summary>Whether the statue's row in the menu pays: one of the first three by the menu's own rule, an unlocked design once carved.</summary>
    public static bool IsCarved(int statueNumber) =>
        UnlockedDesign(statueNumber) is var design && design < 0
            ? statueNumber < CompletedStatues.Count
            : Workshop.Current.DesignsCarved.Contains(design);

    /// <summary>Counts a completed statue: an unlocked design is marked carved.</summary>
    public static void Completed(int statueNumber)
    {
        var design = UnlockedDesign(statueNumber);
        if (design < 0 || Workshop.Current.DesignsCarved.Contains(design)) return;
        Workshop.Current.DesignsCarved.Add(design);
        Workshop.NotifyChanged();
    }
}
