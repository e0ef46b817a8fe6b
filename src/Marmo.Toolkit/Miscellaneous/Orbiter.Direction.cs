namespace Tolvane.Miscellaneous;

public sealed partial class Orbiter
{
    /// <summary>The axis a touch is locked to.</summary>
    private enum Direction
    {
        None = 0,
        Horizontal = 1,
        Vertical = 2,
    }
}
