using System.Globalization;
using Marmo.Game.Scene.Hud;
using Marmo.Game.Scene.Hud.Renown;
using Marmo.Game.Scene.Hud.Settings;

namespace Marmo.Game.Controls;

/// <summary>
/// Keys for desktop players: 1, 2, 3 buy speed, earning and workers; Space collects the crowd money;
/// Enter takes the offered reward or the next statue; M opens and closes the menu (once it is shown),
/// whose rows Up and Down scroll;
/// S switches the sound, kept in the preferences, and says so in the HUD's notice; F12 saves a
/// screenshot into the data folder (the notice tells where once it is written); H and F1 open and
/// close the key help panel (<see cref="KeyHelp"/>); O opens and closes the settings and statistics, whose
/// panel takes the arrows and Enter while open; W likewise the workshop panel, once its button shows;
/// F11 switches full screen. Esc closes the panel on top
/// (the one opened last: settings, workshop, help, menu, a reward pop-up, whose reward stays on offer) and, with
/// none open, quits the way closing the window does: the quit moment saves. The first run shows a hint to
/// the key help for <see cref="KEY_HELP_SECONDS"/>, or until the first tutorial hand comes.
/// </summary>
public sealed class DesktopControls : Component
{
    public const string MUTED_KEY = "muted";
    public const string KEY_HELP_KEY = "keyhelp";

    /// <summary>Seconds of real time the first-run hint stays up.</summary>
    public const float KEY_HELP_SECONDS = 10f;

    internal HudLayout? Layout;
    private NoticeView? _hint;
    private float _hintAge;

    /// <summary>Raised with the path of every screenshot asked for with F12 (the notice waits for it to be written).</summary>
    public static event Action<string>? ScreenshotRequested;

    protected override void OnStart()
    {
        AudioOutput.Muted = Preferences.GetInt(MUTED_KEY) != 0;
        if (Layout is null || Preferences.HasKey(KEY_HELP_KEY)) return;
        // Just above the upgrade buttons, below the tutorial hands.
        _hint = NoticeView.Build("Key Help", Layout.Canvas.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 410f));
        _hint.Show(KeyHelp.HINT, Layout.Canvas.Rect.Size.X);
        // Under the menu and the key help, which cover everything else when open.
        _hint.SceneObject.Transform.SiblingIndex = Layout.MenuPanel.SceneObject.Transform.SiblingIndex;
        Preferences.SetInt(KEY_HELP_KEY, 1);
    }

    // After the routines, so that a tutorial hand that came up this frame is seen in it.
    protected override void OnLateUpdate()
    {
        if (_hint is not null) FollowHint(_hint);
    }

    protected override void OnUpdate()
    {
        if (Input.GetKeyDown(Key.Escape) && !CloseTopmostPanel()) Application.Quit();
        if (Input.GetKeyDown(Key.F11)) GameSettings.SetFullscreen(!GameSettings.Fullscreen);
        if (Layout is null) return;
        if (Input.GetKeyDown(Key.O)) Layout.Settings.Toggle();
        if (Input.GetKeyDown(Key.W)) ToggleWorkshop(Layout);
        if (Input.GetKeyDown(Key.Alpha1)) HudActions.TryClick(Layout.Speed.Button);
        if (Input.GetKeyDown(Key.Alpha2)) HudActions.TryClick(Layout.Earning.Button);
        if (Input.GetKeyDown(Key.Alpha3)) HudActions.TryClick(Layout.Workers.Button);
        if (Input.GetKeyDown(Key.Space)) HudActions.TryCollectCrowd(Layout);
        if (Input.GetKeyDown(Key.Enter) && !Layout.Settings.IsOpen && !Layout.WorkshopPanel.IsOpen) HudActions.TryTakeOffer(Layout);
        if (Input.GetKeyDown(Key.M)) ToggleMenu(Layout);
        if (Layout.MenuPanel.IsOpen && Layout.Panels.IsTopmost(Layout.MenuPanel)) ScrollMenu(Layout.MenuPanel);
        if (Input.GetKeyDown(Key.S)) ToggleSound(Layout);
        if (Input.GetKeyDown(Key.F12)) TakeScreenshot();
        if (Input.GetKeyDown(Key.H) || Input.GetKeyDown(Key.F1)) Layout.Help.Toggle();
    }

    /// <summary>
    /// Keeps the hint fitted to the window, and takes it away once its time is up, the help is opened or
    /// a tutorial hand comes up: one first-run hint at a time, and the hands show how to play.
    /// </summary>
    private void FollowHint(NoticeView hint)
    {
        _hintAge += Time.UnscaledDeltaTime;
        if (_hintAge < KEY_HELP_SECONDS && Layout is not null && !Layout.Help.IsOpen && !Layout.SwipeHand.ActiveSelf && !Layout.TapHand.ActiveSelf)
        {
            hint.Fit(Layout.Canvas.Rect.Size.X);
            return;
        }
        hint.Hide();
        Destroy(hint.SceneObject);
        _hint = null;
    }

    /// <summary>
    /// Closes the panel on top: the settings (their import question first), the key help, the statue menu
    /// or a reward pop-up (its reward stays on offer); false when none was open.
    /// </summary>
    private bool CloseTopmostPanel()
    {
        if (Layout is null) return false;
        switch (Layout.Panels.Topmost)
        {
            case SettingsPanel settings:
                return settings.CloseTopmost();
            case WorkshopPanel workshop:
                return workshop.CloseTopmost();
            case HelpPanel help:
                help.Toggle();
                return true;
            case MenuPanel:
                ToggleMenu(Layout);
                return true;
            case RewardPopUp:
                return PutAwayReward(Layout);
        }
        // Opened this frame, before the panels were told: the older order.
        if (Layout.Settings.CloseTopmost()) return true;
        if (Layout.WorkshopPanel.CloseTopmost()) return true;
        if (Layout.Help.IsOpen)
        {
            Layout.Help.Toggle();
            return true;
        }
        if (Layout.MenuPanel.IsOpen)
        {
            ToggleMenu(Layout);
            return true;
        }
        return PutAwayReward(Layout);
    }

    private static bool PutAwayReward(HudLayout layout)
    {
        var offline = layout.Offline.Window.ActiveSelf;
        if (UI.Existing is not { } hud || !hud.PutAwayRewardPopUp()) return false;
        if (offline && !layout.Offline.Window.ActiveSelf) layout.Notice.Show(NoticeTexts.OFFLINE_REWARD_KEPT);
        return true;
    }

    /// <summary>W opens the workshop panel through its button (so not before the button shows) and closes it.</summary>
    private static void ToggleWorkshop(HudLayout layout)
    {
        if (layout.WorkshopPanel.IsOpen) layout.WorkshopPanel.Close();
        else HudActions.TryClick(layout.WorkshopButton);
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

    /// <summary>Up and Down scroll the open statue menu by a row.</summary>
    private static void ScrollMenu(MenuPanel menu)
    {
        if (menu.List is not { } list || list.Stack is not { } rows) return;
        if (Input.GetKeyDown(Key.Down)) list.ScrollTo(list.Offset + rows.Spacing);
        if (Input.GetKeyDown(Key.Up)) list.ScrollTo(list.Offset - rows.Spacing);
    }

    private static void ToggleSound(HudLayout layout)
    {
        AudioOutput.Muted = !AudioOutput.Muted;
        Preferences.SetInt(MUTED_KEY, AudioOutput.Muted ? 1 : 0);
        Preferences.Save();
        layout.Notice.Show(NoticeTexts.Sound(AudioOutput.Muted));
    }

    private static void TakeScreenshot()
    {
        var path = DataFolder.File(string.Create(CultureInfo.InvariantCulture, $"marmo-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png"));
        ScreenCapture.CaptureScreenshot(path);
        ScreenshotRequested?.Invoke(path);
    }
}
