using Raylib_cs;

namespace Marmo.Engine.Raylib;

/// <summary>
/// Copies the window's pointer, wheel, buttons and keys into the engine's input feed before each frame.
/// With <see cref="WindowEvents"/> (or <see cref="WindowMessages"/> on Windows) in place the feed already holds every press and release, and the
/// polled states read here agree with them; without it they are all there is, except for keys, whose
/// presses the window layer also queues.
/// </summary>
internal static class WindowInput
{
    private static readonly Key[] _keys = Enum.GetValues<Key>();

    /// <summary>The pointer in pixels from the bottom left of the window.</summary>
    public static Vector2 PointerPosition()
    {
        var mouse = Rl.GetMousePosition();
        return new Vector2(mouse.X, Rl.GetScreenHeight() - mouse.Y);
    }

    public static void Read(InputFeed feed)
    {
        feed.PointerPosition = PointerPosition();
        feed.PointerHovers = Rl.IsCursorOnScreen();
        feed.Scroll = Rl.GetMouseWheelMove();
        if (!WindowHost.HearsWindowEvents) ReadQueuedKeys(feed);
        feed.SetButton(0, Rl.IsMouseButtonDown(MouseButton.Left));
        feed.SetButton(1, Rl.IsMouseButtonDown(MouseButton.Right));
        feed.SetButton(2, Rl.IsMouseButtonDown(MouseButton.Middle));
        foreach (var key in _keys)
        {
            if (key != Key.None) feed.SetKey(key, Rl.IsKeyDown(KeyMap.CodeOf(key)));
        }
    }

    // A key pressed and released between two frames is not down when polled, but the window layer queues its press.
    private static void ReadQueuedKeys(InputFeed feed)
    {
        for (var code = Rl.GetKeyPressed(); code != 0; code = Rl.GetKeyPressed())
        {
            var key = KeyMap.KeyOf((KeyboardKey)code);
            if (key == Key.None) continue;
            // Down already: it was let go and pressed again in between.
            if (feed.IsKeyDown(key)) feed.SetKey(key, false);
            feed.SetKey(key, true);
        }
    }
}
