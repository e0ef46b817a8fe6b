namespace Tolvane.LevelManagement;

/// <summary>
/// A run of levels, each described by a level rule, wrapped by the group's own wrapper. Rule problems
/// are logged and leave the level as far as it got; an index outside the group is an error.
/// </summary>
public abstract class ALevelGroup : DataAsset, ILevelProvider
{
    public LevelWrapperRule Wrapper { get; set; } = new();

    public abstract int LevelsCount { get; }

    public virtual List<LevelSection> GetLevel(int levelIndex)
    {
        var result = new List<LevelSection>();
        GetLevelNonAlloc(levelIndex, result);
        return result;
    }

    public virtual void GetLevelNonAlloc(int levelIndex, List<LevelSection> result)
    {
        if (levelIndex < 0 || levelIndex >= LevelsCount)
        {
            throw new ArgumentOutOfRangeException(nameof(levelIndex), $"Invalid level index <b>{levelIndex}</b> for group <b>{Name}</b>.");
        }
        try
        {
            GetLevelRule(levelIndex).GetSections(result);
        }
        catch (LevelSectionRuleException e)
        {
            Log.Error($"{e.Message} in level group <b>{Name}</b> at level index <b>{levelIndex}</b>.");
            return;
        }
        try
        {
            Wrapper.Wrap(result);
        }
        catch (LevelSectionRuleException e)
        {
            Log.Error(e.Message + " in wrap rules in level group <b>" + Name + "</b>.");
        }
    }

    /// <summary>The rule of a level of this group, by its index within the group.</summary>
    public abstract LevelRule GetLevelRule(int levelIndex);
}
