namespace Tolvane.LevelManagement;

/// <summary>A level rule that cannot give its sections, caught and logged by the level group that asked.</summary>
public sealed class LevelSectionRuleException : Exception
{
    public LevelSectionRuleException()
    {
    }

    public LevelSectionRuleException(string message)
        : base(message)
    {
    }

    public LevelSectionRuleException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
