using Raylib_cs;

namespace Marmo.Engine.Raylib;

/// <summary>Copies the window's mouse and keys into the engine's input feed before each frame.</summary>
internal static class WindowInput
{
    private static readonly Key[] _keys = Enum.GetValues<Key>();

    public static void Read(InputFeed feed)
    {
        var mouse = Rl.GetMousePosition();
        feed.PointerPosition = new Vector2(mouse.X, Rl.GetScreenHeight() - mouse.Y);
        feed.SetButton(0, Rl.IsMouseButtonDown(MouseButton.Left));
        feed.SetButton(1, Rl.IsMouseButtonDown(MouseButton.Right));
        feed.SetButton(2, Rl.IsMouseButtonDown(MouseButton.Middle));
        feed.Scroll = Rl.GetMouseWheelMove();
        foreach (var key in _keys)
        {
            if (key != Key.None) feed.SetKey(key, Rl.IsKeyDown(KeyMap.CodeOf(key)));
        }
    }
}
