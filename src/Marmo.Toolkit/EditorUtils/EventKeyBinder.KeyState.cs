namespace Tolvane.EditorUtils;

public sealed partial class EventKeyBinder
{
    public enum KeyState
    {
        /// <summary>Pressed this frame.</summary>
        GetKeyDown = 0,

        /// <summary>Held.</summary>
        GetKey = 1,

        /// <summary>Released this frame.</summary>
        GetKeyUp = 2,
    }
}
