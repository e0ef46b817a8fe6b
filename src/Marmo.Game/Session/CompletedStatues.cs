/// <summary>
/// How many statues the player has completed, kept in the preferences (the save file's layout stays as it
/// is). The statue number cycles 0, 1, 2, 0, so after the loop it no longer tells which statues are done;
/// this count does, and the statue menu keeps those rows named and paying.
/// </summary>
public static class CompletedStatues
{
    public const string KEY = "statues_completed";

    /// <summary>The statues completed so far (0 when never stored, or stored as a negative number).</summary>
    public static int Count => Math.Max(Preferences.GetInt(KEY), 0);

    /// <summary>
    /// Counts the statue just won. A game saved before the count was kept has completed at least the statues
    /// before <paramref name="wonStatue"/>, so the count starts from there.
    /// </summary>
    public static void Advance(int wonStatue)
    {
        var before = Math.Max(Count, wonStatue);
        Preferences.SetInt(KEY, before == int.MaxValue ? before : before + 1);
    }
}
