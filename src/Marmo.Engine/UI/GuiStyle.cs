namespace Marmo.Engine;

/// <summary>How an immediate-mode label is drawn.</summary>
public sealed class GuiStyle
{
    /// <summary>Line height in pixels.</summary>
    public int FontSize { get; set; } = 20;

    public Color TextColor { get; set; } = Color.Black;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public bool WordWrap { get; set; }
}
