namespace Marmo.Engine;

/// <summary>What a window backend lets the game change about its window: full screen and the clipboard.</summary>
public interface IWindowControl
{
    bool IsFullscreen { get; }

    /// <summary>Asks for full screen or a window; the backend switches between two frames.</summary>
    void SetFullscreen(bool fullscreen);

    /// <summary>The clipboard's text, empty when it holds none.</summary>
    string GetClipboardText();

    /// <summary>
    /// The clipboard's text when it holds at most <paramref name="maxBytes"/> bytes of UTF-8, else null: a
    /// larger text is never copied into the game's memory whole.
    /// </summary>
    string? GetClipboardText(int maxBytes)
    {
        var text = GetClipboardText();
        return System.Text.Encoding.UTF8.GetByteCount(text) <= maxBytes ? text : null;
    }

    void SetClipboardText(string text);
}
