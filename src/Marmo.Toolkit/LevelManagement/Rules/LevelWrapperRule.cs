/*
 * Adds the sections of two optional rules around a level's list, in place, the prepended ones
 * first.
 */
namespace Tolvane.LevelManagement;

/// <summary>Sections put before and after every level of a group or a world.</summary>
[Serializable]
public sealed class LevelWrapperRule
{
    private readonly List<LevelSection> _buffer = [];

    public bool PrependAdditionalRules { get; set; }

    public LevelRule PrependRule { get; set; } = new();

    public bool AppendAdditionalRules { get; set; }

    public LevelRule AppendRule { get; set; } = new();

    public void Wrap(List<LevelSection> level)
    {
        if (PrependAdditionalRules)
        {
            // GetSections only appends, so the leading sections are gathered here first; if the
            // rule throws, the level is still untouched.
            _buffer.Clear();
            PrependRule.GetSections(_buffer);
            level.InsertRange(0, _buffer);
        }
        if (AppendAdditionalRules) AppendRule.GetSections(level);
    }
}
