namespace Tolvane.LevelManagement;

/// <summary>Rules that each serve a range of consecutive levels.</summary>
public sealed class RangedLevelGroup : ALevelGroup
{
    public RangedLevelRule[] Ranges { get; set; } = [];

    public override int LevelsCount
    {
        get
        {
            var total = 0;
            foreach (var range in Ranges) total += range.Range;
            return total;
        }
    }

    public override LevelRule GetLevelRule(int levelIndex)
    {
        // The last rule takes whatever remains.
        for (var k = 0; k < Ranges.Length - 1; k++)
        {
            if (levelIndex < Ranges[k].Range) return Ranges[k];
            levelIndex -= Ranges[k].Range;
        }
        return Ranges[^1];
    }

    /// <summary>A level rule used for <see cref="Range"/> levels in a row.</summary>
    [Serializable]
    public sealed class RangedLevelRule : LevelRule
    {
        public int Range { get; set; }
    }
}
