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
        ReadButton(feed, 0, MouseButton.Left);
        ReadButton(feed, 1, MouseButton.Right);
        ReadButton(feed, 2, MouseButton.Middle);
        feed.Scroll = Rl.GetMouseWheelMove();
        foreach (var key in _keys)
        {
            if (key == Key.None) continue;
            var code = KeyMap.CodeOf(key);
            // A tap shorter than a frame is pressed and released between two reads: it counts as both.
            if (Rl.IsKeyPressed(code)) feed.SetKey(key, true);
            feed.SetKey(key, Rl.IsKeyDown(code));
        }
    }

    private static void ReadButton(InputFeed feed, int index, MouseButton button)
    {
        if (Rl.IsMouseButtonPressed(button)) feed.SetButton(index, true);
        feed.SetButton(index, Rl.IsMouseButtonDown(button));
    }
}
