namespace Marmo.Engine.Raylib;

/// <summary>
/// Full screen and the clipboard of the window. Full screen is borderless on the whole monitor, which
/// keeps the desktop's resolution; the switch waits for the start of the next frame, so that a frame
/// is never drawn half in one size and half in the other.
/// </summary>
internal sealed class RaylibWindowControl : EngineSystem, IWindowControl
{
    private bool? _wanted;

    public bool IsFullscreen => _wanted ?? Rl.IsWindowState(Raylib_cs.ConfigFlags.BorderlessWindowMode);

    public void SetFullscreen(bool fullscreen) => _wanted = fullscreen;

    public string GetClipboardText() => Rl.GetClipboardText_() ?? "";

    /// <summary>Looks at the window library's own copy of the text, at most one byte past the limit, before making a string of it.</summary>
    public unsafe string? GetClipboardText(int maxBytes)
    {
        var text = (byte*)Rl.GetClipboardText();
        if (text is null) return "";
        var length = 0;
        while (length <= maxBytes && text[length] != 0) length++;
        return length > maxBytes ? null : System.Text.Encoding.UTF8.GetString(text, length);
    }

    public void SetClipboardText(string text) => Rl.SetClipboardText(text ?? "");

    public override void BeginFrame()
    {
        if (_wanted is not { } wanted) return;
        _wanted = null;
        if (wanted != Rl.IsWindowState(Raylib_cs.ConfigFlags.BorderlessWindowMode)) Rl.ToggleBorderlessWindowed();
        Screen.SetSize(Rl.GetScreenWidth(), Rl.GetScreenHeight());
    }
}
