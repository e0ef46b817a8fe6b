/*
 * Level n uses Levels[n]; the inherited GetLevelNonAlloc checks the index range before asking for
 * the rule.
 */
namespace Tolvane.LevelManagement;

/// <summary>One level per rule, in order.</summary>
public sealed class SequentialLevelGroup : ALevelGroup
{
    public LevelRule[] Levels { get; set; } = [];

    public override int LevelsCount => Levels.Length;

    public override LevelRule GetLevelRule(int levelIndex) => Levels[levelIndex];
}
