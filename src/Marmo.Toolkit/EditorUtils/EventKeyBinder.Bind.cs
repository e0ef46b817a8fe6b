namespace Tolvane.EditorUtils;

public sealed partial class EventKeyBinder
{
    /// <summary>A key, the state it must be in, and the event raised then.</summary>
    [Serializable]
    public sealed class Bind
    {
        public Key Key { get; set; } = Key.Space;

        public KeyState State { get; set; }

        public SceneEvent Event { get; set; } = new();
    }
}
