namespace Tolvane.LevelManagement;

/// <summary>Hands out the section templates that make up each of its levels.</summary>
public interface ILevelProvider
{
    int LevelsCount { get; }

    List<LevelSection> GetLevel(int levelIndex);

    /// <summary>Appends the templates of the level to <paramref name="result"/>.</summary>
    void GetLevelNonAlloc(int levelIndex, List<LevelSection> result);
}
