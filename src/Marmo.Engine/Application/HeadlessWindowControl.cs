namespace Marmo.Engine;

/// <summary>No window: full screen is only a flag, and the clipboard a string of this process.</summary>
public sealed class HeadlessWindowControl : IWindowControl
{
    private string _clipboard = "";

    public bool IsFullscreen { get; private set; }

    public void SetFullscreen(bool fullscreen) => IsFullscreen = fullscreen;

    public string GetClipboardText() => _clipboard;

    public void SetClipboardText(string text) => _clipboard = text ?? "";
}
