namespace Tolvane.Extensions;

/// <summary>
/// What the sprite-renderer extensions use of a sprite renderer: its tint. A stand-in until the
/// engine's sprite renderer exists.
/// </summary>
internal interface ITintedRenderer
{
    Color Color { get; set; }
}
