using Tolvane.Extensions;
using Tolvane.Miscellaneous;

namespace Tolvane.LevelManagement;

/// <summary>
/// A set of section templates drawn at random: with repetition any one each time, without it every
/// section once (in random order) before any comes again.
/// </summary>
public sealed class LevelSectionBucket : DataAsset
{
    private LevelSection?[] _sections = [];
    private ArrayRandomizer<LevelSection?>? _randomizer;

    public bool AllowRepetitionWhenDrawing { get; set; }

    /// <summary>The templates; draws without repetition reorder this array in place.</summary>
    public LevelSection?[] Sections
    {
        get => _sections;
        set
        {
            _sections = value ?? [];
            _randomizer = null;
        }
    }

    public LevelSection GetRandomSection()
    {
        if (_sections.Length == 0) throw new InvalidOperationException("Bucket " + Name + " is empty!");
        LevelSection? section;
        if (AllowRepetitionWhenDrawing)
        {
            section = _sections.GetRandomItem();
        }
        else
        {
            _randomizer ??= new ArrayRandomizer<LevelSection?>(_sections);
            section = _randomizer.GetRandomItem();
        }
        if (section == null) throw new InvalidOperationException("Invalid section reference in bucket " + Name);
        return section;
    }
}
