/*
 * Selectable derives its tint from these; Disabled outranks the rest.
 */
namespace Marmo.Engine;

public enum SelectionState
{
    Normal,
    Highlighted,
    /// <summary>
    /// Needs held and hovered; dragging off gives Normal.
    /// </summary>
    Pressed,
    Disabled,
}
