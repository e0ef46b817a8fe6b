using Tolvane.LevelManagement;

namespace Marmo.Toolkit.Tests.LevelManagement;

/// <summary>Named section templates and the rules that use them.</summary>
internal static class LevelFixture
{
    public static LevelSection Template(string name, Vector3? size = null)
    {
        var section = SceneObject.CreateTemplate(name).AddComponent<LevelSection>();
        if (size is { } s) section.Size = s;
        return section;
    }

    public static LevelRule Rule(params LevelSection[] sections) => new() { Rules = [.. sections.Select(LevelSectionRule.Fixed)] };

    /// <summary>A group of <paramref name="levels"/> levels whose level i is one section named "{name}:{i}".</summary>
    public static SequentialLevelGroup Group(string name, int levels) => new()
    {
        Name = name,
        Levels = [.. Enumerable.Range(0, levels).Select(i => Rule(Template($"{name}:{i}")))],
    };

    public static string Names(IEnumerable<LevelSection> sections) => string.Join(" ", sections.Select(s => s.Name));
}
