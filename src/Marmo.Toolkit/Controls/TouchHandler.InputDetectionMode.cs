namespace Tolvane.Controls;

public partial class TouchHandler
{
    /// <summary>Which frame moment reads the pointer.</summary>
    public enum InputDetectionMode
    {
        /// <summary>In the per-frame update.</summary>
        EveryFrame = 0,

        /// <summary>In the after-frame update.</summary>
        AfterFrame = 1,
    }
}
