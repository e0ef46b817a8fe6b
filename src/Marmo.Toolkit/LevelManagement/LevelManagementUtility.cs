namespace Tolvane.LevelManagement;

/// <summary>Finds which of several providers serves a level index, and the index within it.</summary>
public static class LevelManagementUtility
{
    public static ILevelProvider GetLevelProvider(int levelIndex, IReadOnlyList<ILevelProvider?> providers) =>
        Walk(levelIndex, providers, out _);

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
        if (providers.Count == 0) throw new IndexOutOfRangeException($"No level provider for level index {levelIndex}.");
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
        return providers[^1] ?? throw new IndexOutOfRangeException($"No level provider for level index {levelIndex}.");
    }
}
