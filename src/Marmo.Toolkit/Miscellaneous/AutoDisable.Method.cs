namespace Tolvane.Miscellaneous;

public sealed partial class AutoDisable
{
    /// <summary>The moment at which the object switches itself off.</summary>
    public enum Method
    {
        AtCreation = 0,
        WhenEnabled = 1,
        BeforeFirstFrame = 2,
        FirstUpdate = 3,
    }
}
