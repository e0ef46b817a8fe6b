namespace Tolvane.LevelManagement;

/// <summary>One step of a level rule: a fixed section, or a number of draws from a bucket.</summary>
[Serializable]
public sealed class LevelSectionRule
{
    public bool Procedural { get; set; }

    /// <summary>The section used when not procedural.</summary>
    public LevelSection? Section { get; set; }

    /// <summary>The bucket drawn from when procedural.</summary>
    public LevelSectionBucket? Bucket { get; set; }

    public int DrawsCount { get; set; }

    public static LevelSectionRule Fixed(LevelSection? section) => new() { Section = section };

    public static LevelSectionRule Drawn(LevelSectionBucket? bucket, int drawsCount) => new() { Procedural = true, Bucket = bucket, DrawsCount = drawsCount };

    public void GetSections(List<LevelSection> result)
    {
        if (Procedural)
        {
            if (Bucket == null) throw new LevelSectionRuleException("Invalid <b>LevelSectionBucket</b> reference");
            for (var i = 0; i < DrawsCount; i++) result.Add(Bucket.GetRandomSection());
            return;
        }
        if (Section == null) throw new LevelSectionRuleException("Invalid <b>LevelSection</b> reference");
        result.Add(Section);
    }
}
