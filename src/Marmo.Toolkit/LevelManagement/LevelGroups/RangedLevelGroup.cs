using System.Collections.ObjectModel;

namespace Tolvane.LevelManagement;

/// <summary>Rules that each serve a range of consecutive levels.</summary>
public sealed class RangedLevelGroup : ALevelGroup
{
    private RangedLevelRule[] _ranges = [];
    private ReadOnlyCollection<RangedLevelRule> _rangesView = ReadOnlyCollection<RangedLevelRule>.Empty;

    // The sum of the ranges, counted again only after a range changed.
    private int _levelsCount;
    private bool _counted;
    private int _countedVersion;

    /// <summary>The rules in order; setting it copies them, so the group sees every change of its ranges.</summary>
    public IReadOnlyList<RangedLevelRule> Ranges
    {
        get => _rangesView;
        set
        {
            _ranges = [.. value];
            _rangesView = Array.AsReadOnly(_ranges);
            _counted = false;
        }
    }

    public override int LevelsCount
    {
        get
        {
            if (_counted && _countedVersion == RangedLevelRule.Version) return _levelsCount;
            var total = 0;
            foreach (var range in _ranges) total += range.Range;
            _levelsCount = total;
            _countedVersion = RangedLevelRule.Version;
            _counted = true;
            return total;
        }
    }

    public override LevelRule GetLevelRule(int levelIndex)
    {
        // The last rule takes whatever remains.
        for (var k = 0; k < _ranges.Length - 1; k++)
        {
            if (levelIndex < _ranges[k].Range) return _ranges[k];
            levelIndex -= _ranges[k].Range;
        }
        return _ranges[^1];
    }

    /// <summary>A level rule used for <see cref="Range"/> levels in a row.</summary>
    [Serializable]
    public sealed class RangedLevelRule : LevelRule
    {
        private int _range;

        /// <summary>Moves on with every change of any rule's range, so that groups know their count is stale.</summary>
        internal static int Version { get; private set; }

        public int Range
        {
            get => _range;
            set
            {
                _range = value;
                Version++;
            }
        }
    }
}
