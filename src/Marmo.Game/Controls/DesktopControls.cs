using System.Globalization;
using Marmo.Game.Scene.Hud;

namespace Marmo.Game.Controls;

/// <summary>
/// Keys for desktop players: 1, 2, 3 buy speed, earning and workers; Space collects the crowd money;
/// Enter takes the offered reward or the next statue; M opens and closes the menu (once it is shown);
/// S switches the sound, kept in the preferences; F12 saves a screenshot into the data folder. Esc
/// quits the way closing the window does: the quit moment saves. The first run shows a line of key help.
/// </summary>
public sealed class DesktopControls : Component
{
    public const string MUTED_KEY = "muted";
    public const string KEY_HELP_KEY = "keyhelp";
    public const string KEY_HELP = "Keys: 1 2 3 buy   Space collect   Enter take   M menu   S sound   F12 picture   Esc quit";

    /// <summary>Seconds of game time the key help stays up.</summary>
    public const float KEY_HELP_SECONDS = 10f;

    internal HudLayout? Layout;
    private Text? _help;
    private float _helpUntil;

    /// <summary>Raised with the path of every screenshot asked for with F12.</summary>
    public static event Action<string>? ScreenshotRequested;

    protected override void OnStart()
    {
        AudioOutput.Muted = Preferences.GetInt(MUTED_KEY) != 0;
        if (Layout is null || Preferences.HasKey(KEY_HELP_KEY)) return;
        _help = Widgets.Label("Key Help", Layout.Canvas.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 26f), new Vector2(1060f, 40f), KEY_HELP, 24f, HudStyle.White);
        _help.RaycastTarget = false;
        _helpUntil = Time.GameTime + KEY_HELP_SECONDS;
        Preferences.SetInt(KEY_HELP_KEY, 1);
    }

    protected override void OnUpdate()
    {
        if (_help is not null && Time.GameTime >= _helpUntil)
        {
            Destroy(_help.SceneObject);
            _help = null;
        }
        if (Input.GetKeyDown(Key.Escape)) Application.Quit();
        if (Layout is null) return;
        if (Input.GetKeyDown(Key.Alpha1)) HudActions.TryClick(Layout.Speed.Button);
        if (Input.GetKeyDown(Key.Alpha2)) HudActions.TryClick(Layout.Earning.Button);
        if (Input.GetKeyDown(Key.Alpha3)) HudActions.TryClick(Layout.Workers.Button);
        if (Input.GetKeyDown(Key.Space)) HudActions.TryCollectCrowd(Layout);
        if (Input.GetKeyDown(Key.Enter)) HudActions.TryTakeOffer(Layout);
        if (Input.GetKeyDown(Key.M)) ToggleMenu(Layout);
        if (Input.GetKeyDown(Key.S)) ToggleSound();
        if (Input.GetKeyDown(Key.F12)) TakeScreenshot();
    }

    private static void ToggleMenu(HudLayout layout)
    {
        if (layout.MenuPanel.IsOpen)
        {
            if (layout.MenuPanel.CloseButton is { } close) HudActions.TryClick(close);
            else layout.MenuPanel.Close();
            return;
        }
        HudActions.TryClick(layout.MenuButton);
    }

    private static void ToggleSound()
    {
        AudioOutput.Muted = !AudioOutput.Muted;
        Preferences.SetInt(MUTED_KEY, AudioOutput.Muted ? 1 : 0);
        Preferences.Save();
    }

    private static void TakeScreenshot()
    {
        var path = DataFolder.File(string.Create(CultureInfo.InvariantCulture, $"marmo-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png"));
        ScreenCapture.CaptureScreenshot(path);
        ScreenshotRequested?.Invoke(path);
    }
}
