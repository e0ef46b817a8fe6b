namespace Tolvane.LevelManagement;

/// <summary>
/// All the levels of a game: the introductory groups are played once, then the loopable groups repeat
/// for ever. Every level is wrapped by the world's wrapper after its group's.
/// </summary>
public sealed class World : DataAsset, ILevelProvider
{
    public World() => Name = "New World";

    public ALevelGroup?[] IntroductoryLevelGroups { get; set; } = [];

    public ALevelGroup?[] LoopableLevelGroups { get; set; } = [];

    public LevelWrapperRule Wrapper { get; set; } = new();

    public int IntroductoryLevelsCount => LevelManagementUtility.CountLevels(IntroductoryLevelGroups);

    public int LoopableLevelsCount => LevelManagementUtility.CountLevels(LoopableLevelGroups);

    public int LevelsCount => IntroductoryLevelsCount + LoopableLevelsCount;

    /// <summary>What an editor shows about the world.</summary>
    public string LevelCountInfo => "Total Level Count: " + LevelsCount;

    public List<LevelSection> GetLevel(int levelIndex)
    {
        var result = new List<LevelSection>();
        GetLevelNonAlloc(levelIndex, result);
        return result;
    }

    public void GetLevelNonAlloc(int levelIndex, List<LevelSection> result)
    {
        if (levelIndex < 0) throw new ArgumentOutOfRangeException(nameof(levelIndex), "Invalid levelIndex: " + levelIndex);
        var introductory = IntroductoryLevelsCount;
        IReadOnlyList<ILevelProvider?> groups = IntroductoryLevelGroups;
        if (levelIndex >= introductory)
        {
            var loopable = LoopableLevelsCount;
            if (loopable == 0) throw new ArgumentOutOfRangeException(nameof(levelIndex), "Invalid levelIndex: " + levelIndex);
            groups = LoopableLevelGroups;
            levelIndex = (levelIndex - introductory) % loopable;
        }
        LevelManagementUtility.GetLevelProvider(levelIndex, groups, out var local).GetLevelNonAlloc(local, result);
        Wrapper.Wrap(result);
    }
}
