namespace Tolvane.LevelManagement;

/// <summary>Finds which of several providers serves a level index, and the index within it.</summary>
public static class LevelManagementUtility
{
    public static ILevelProvider GetLevelProvider(int levelIndex, IReadOnlyList<ILevelProvider?> providers) =>
        GetLevelProvider(levelIndex, providers, out _);

    /// <summary>The provider of <paramref name="levelIndex"/> and the index within it, in one walk.</summary>
    public static ILevelProvider GetLevelProvider(int levelIndex, IReadOnlyList<ILevelProvider?> providers, out int localIndex) =>
        Walk(levelIndex, providers, out localIndex);

    public static int Normalize(int levelIndex, IReadOnlyList<ILevelProvider?> providers)
    {
        Walk(levelIndex, providers, out var local);
        return local;
    }

    /// <summary>The sum of the providers' level counts, empty entries skipped.</summary>
    public static int CountLevels(IReadOnlyList<ILevelProvider?> providers)
    {
        var total = 0;
        foreach (var provider in providers) total += provider?.LevelsCount ?? 0;
        return total;
    }

    private static ILevelProvider Walk(int levelIndex, IReadOnlyList<ILevelProvider?> providers, out int localIndex)
    {
        ArgumentNullException.ThrowIfNull(providers);
        if (providers.Count == 0) throw new ArgumentOutOfRangeException(nameof(levelIndex), levelIndex, "No level provider for this level index.");
        // Every provider but the last is passed over when the index lies beyond it; the last takes the rest.
        for (var i = 0; i < providers.Count - 1; i++)
        {
            var count = providers[i]?.LevelsCount ?? 0;
            if (levelIndex < count)
            {
                localIndex = levelIndex;
                return providers[i]!;
            }
            levelIndex -= count;
        }
        localIndex = levelIndex;
        return providers[^1] ?? throw new ArgumentOutOfRangeException(nameof(levelIndex), levelIndex, "No level provider for this level index.");
    }
}
