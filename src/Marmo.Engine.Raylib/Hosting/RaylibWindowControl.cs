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

    public void SetClipboardText(string text) => Rl.SetClipboardText(text ?? "");

    public override void BeginFrame()
    {
        if (_wanted is not { } wanted) return;
        _wanted = null;
        if (wanted != Rl.IsWindowState(Raylib_cs.ConfigFlags.BorderlessWindowMode)) Rl.ToggleBorderlessWindowed();
        Screen.SetSize(Rl.GetScreenWidth(), Rl.GetScreenHeight());
    }
}
