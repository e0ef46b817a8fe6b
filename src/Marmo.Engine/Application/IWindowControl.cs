namespace Marmo.Engine;

/// <summary>What a window backend lets the game change about its window: full screen and the clipboard.</summary>
public interface IWindowControl
{
    bool IsFullscreen { get; }

    /// <summary>Asks for full screen or a window; the backend switches between two frames.</summary>
    void SetFullscreen(bool fullscreen);

    /// <summary>The clipboard's text, empty when it holds none.</summary>
    string GetClipboardText();

    void SetClipboardText(string text);
}
