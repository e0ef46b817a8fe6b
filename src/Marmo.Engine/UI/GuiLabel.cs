namespace Marmo.Engine;

/// <summary>A label asked for in this frame: its rectangle in pixels from the top left, its text and a copy of its style.</summary>
public readonly record struct GuiLabel(Rect Rect, string Text, int FontSize, Color TextColor, TextAnchor Alignment, bool WordWrap);
