using Tolvane.Extensions;

namespace Tolvane.LevelManagement;

/// <summary>The sections of one level: its section rules in order, optionally shuffled together.</summary>
[Serializable]
public class LevelRule
{
    private readonly List<LevelSection> _buffer = [];

    public LevelSectionRule[] Rules { get; set; } = [];

    public bool ShuffleSections { get; set; }

    public void GetSections(List<LevelSection> result)
    {
        _buffer.Clear();
        foreach (var rule in Rules) rule.GetSections(_buffer);
        if (ShuffleSections) _buffer.Shuffle();
        result.AddRange(_buffer);
    }
}
