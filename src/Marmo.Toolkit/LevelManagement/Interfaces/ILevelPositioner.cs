namespace Tolvane.LevelManagement;

/// <summary>Lays out the sections of a built level.</summary>
public interface ILevelPositioner
{
    void Place(IReadOnlyList<LevelSection> sections);
}
