using Marmo.Game.Scene.Hud.Settings;
using Marmo.Game.Tests.Scene;

namespace Marmo.Game.Tests.Settings;

/// <summary>Works the settings panel with the keys, as a player at the keyboard does.</summary>
internal static class SettingsKeys
{
    public const int VOLUME = 1;
    public const int AUTOSAVE = 2;
    public const int NUMBERS = 3;
    public const int EFFECTS = 4;
    public const int FULL_SCREEN = 5;
    public const int NEXT_STATUE = 6;
    public const int DATA_FOLDER = 7;
    public const int EXPORT = 8;
    public const int IMPORT = 9;
    public const int BACKUPS = 10;

    public static SettingsPanel Panel => GameSceneSession.Layout.Settings;

    /// <summary>Opens the panel with O (unless open) and moves the choice from the tabs down to a line.</summary>
    public static void GoTo(HeadlessHost host, int line)
    {
        if (!Panel.IsOpen) host.TapKey(Key.O);
        while (Panel.Selected > 0) host.TapKey(Key.Up);
        for (var i = 0; i < line; i++) host.TapKey(Key.Down);
        Assert.Equal(line, Panel.Selected);
    }

    public static void Tap(HeadlessHost host, Key key, int times = 1)
    {
        for (var i = 0; i < times; i++) host.TapKey(key);
    }
}
