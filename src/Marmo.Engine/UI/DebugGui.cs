namespace Marmo.Engine;

/// <summary>
/// Immediate-mode labels for debug overlays: code asks for a label in any frame moment, the renderer
/// draws this frame's labels over everything else. Rectangles are in pixels from the top left of the
/// screen, as overlay layouts are usually written.
/// </summary>
public static class DebugGui
{
    private static readonly List<GuiLabel> _labels = [];
    private static int _frame = -1;

    static DebugGui() => Engine.Resetting += () =>
    {
        _labels.Clear();
        _frame = -1;
    };

    /// <summary>The labels asked for in the current frame.</summary>
    public static IReadOnlyList<GuiLabel> Labels
    {
        get
        {
            DropOldFrame();
            return _labels;
        }
    }

    public static void Label(Rect rect, string? text, GuiStyle style)
    {
        ArgumentNullException.ThrowIfNull(style);
        DropOldFrame();
        if (string.IsNullOrEmpty(text)) return;
        _labels.Add(new GuiLabel(rect, text, style.FontSize, style.TextColor, style.Alignment, style.WordWrap));
    }

    private static void DropOldFrame()
    {
        if (_frame == Time.FrameCount) return;
        _frame = Time.FrameCount;
        _labels.Clear();
    }
}
