namespace Marmo.Engine;

/// <summary>The pointer as the event system's ray cast sees it.</summary>
public sealed class PointerEventData
{
    /// <summary>Pixels from the bottom left of the screen.</summary>
    public Vector2 Position { get; set; }
}
