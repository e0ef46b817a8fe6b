/*
 * Builds the settings rows from top to bottom and returns them in that order, which the panel
 * relies on when its keys step from line to line. Pointer controls and row actions lead to the
 * same setters; changes of a setting go through SettingsPanel.Changed, which marks them unsaved
 * and refreshes the shown values, while the folder, save code and backup buttons call the panel
 * directly. Build also hands the panel the volume slider and the path label, whose contents the
 * panel's Refresh keeps current.
 */
namespace Marmo.Game.Scene.Hud.Settings;

/// <summary>
/// The settings page: sound volume, autosave interval, number notation, effects, full screen, how the
/// next statue starts, the data folder with a button that copies its path, the save code's export and
/// import, and the backups.
/// </summary>
public static class SettingsPage
{
    public const float ROW_HEIGHT = 86f;
    public const float TOP = 50f;

    private const float SLIDER_WIDTH = 390f;
    private const float PATH_TEXT_SIZE = HudStyle.READABLE_TEXT_SIZE;
    /// <summary>
    /// Height adds this and exactly ten rows, 50 + 860 + 80 = 990, so a row added to Build needs
    /// that count raised too.
    /// </summary>
    private const float PATH_HEIGHT = 80f;

    public static List<SettingsRow> Build(Transform page, SettingsPanel panel)
    {
        var rows = new List<SettingsRow>();
        var y = TOP;
        // Places a row at the running y and moves y on, so the order of the calls is the order on
        // the page: centres at 50, 136, 222 and so on.
        UIRect Next(string name)
        {
            var rect = PanelWidgets.Row(name, page, y, ROW_HEIGHT - 8f);
            y += ROW_HEIGHT;
            return rect;
        }

        var volume = Next("Volume");
        PanelWidgets.RowLabel(volume, "Volume");
        var slider = PanelWidgets.Slider(volume, SLIDER_WIDTH, 0f, 100f);
        // Set silently and before the listener is attached, so that building the page doesn't
        // count as an unsaved change.
        slider.SetValueWithoutNotify(GameSettings.VolumePercent);
        slider.OnValueChanged.AddListener(value => panel.Changed(() => GameSettings.SetVolumePercent((int)value)));
        panel.VolumeSlider = slider;
        // Left and Right move the slider rather than the setting, so the keys take the listener's
        // path as a drag does. The bounds hold at the ends: 95 + 10 gives 100.
        rows.Add(new SettingsRow("Volume", volume)
        {
            Left = () => slider.Value = Math.Max(0, GameSettings.VolumePercent - 10),
            Right = () => slider.Value = Math.Min(100, GameSettings.VolumePercent + 10),
            Value = (PanelWidgets.RightValue(volume, 170f), () => SettingsTexts.Volume(GameSettings.VolumePercent)),
        });

        rows.Add(Choice(Next("Autosave"), "Autosave", panel, step => GameSettings.SetAutosaveSeconds(GameSettings.Next(GameSettings.AutosaveChoices, GameSettings.AutosaveSeconds, step)), () => SettingsTexts.Autosave(GameSettings.AutosaveSeconds)));
        // The choices are the numeric values of NumberNotation, cast back after the step; a new
        // notation must be added to this list to be reachable.
        rows.Add(Choice(Next("Numbers"), "Numbers", panel, step => GameSettings.SetNotation((NumberNotation)GameSettings.Next([0, 1, 2], (int)GameSettings.Notation, step)), () => SettingsTexts.Notation(GameSettings.Notation)));
        // With only two states the direction doesn't matter, so the step is ignored and either
        // arrow toggles.
        rows.Add(Choice(Next("Effects"), "Effects", panel, _ => GameSettings.SetReducedEffects(!GameSettings.ReducedEffects), () => GameSettings.ReducedEffects ? "Reduced" : "Full"));
        rows.Add(Choice(Next("Full screen"), "Full screen", panel, _ => GameSettings.SetFullscreen(!GameSettings.Fullscreen), () => GameSettings.Fullscreen ? "On" : "Off"));
        rows.Add(Choice(Next("Next statue"), "Next statue", panel, _ => GameSettings.SetNextStatueByItself(!GameSettings.NextStatueByItself), () => SettingsTexts.NextStatue(GameSettings.NextStatueByItself)));

        var folder = Next("Data folder");
        PanelWidgets.RowLabel(folder, "Data folder");
        PanelWidgets.Action(folder, "COPY PATH", panel.CopyDataFolder);
        rows.Add(new SettingsRow("Data folder", folder) { Enter = panel.CopyDataFolder });
        // Here y is already the centre of the next row, 652, whose slot begins half a row higher
        // at 609. The label is centred at 649 to fill 609 to 689, and adding PATH_HEIGHT to y
        // starts the Export slot right below it.
        var path = Widgets.Label("Path", page, new Vector2(0.5f, 1f), new Vector2(0f, -y - PATH_HEIGHT * 0.5f + ROW_HEIGHT * 0.5f), new Vector2(PanelWidgets.WIDTH - 2f * PanelWidgets.PADDING, PATH_HEIGHT), "", PATH_TEXT_SIZE, HudStyle.SoftWhite, TextAnchor.MiddleLeft);
        path.Wrap = true;
        panel.PathText = path;
        y += PATH_HEIGHT;

        var export = Next("Export");
        PanelWidgets.RowLabel(export, "Save code");
        PanelWidgets.Action(export, "EXPORT", panel.Export);
        rows.Add(new SettingsRow("Export", export) { Enter = panel.Export });
        var import = Next("Import");
        Widgets.Label("Hint", import.Transform, new Vector2(0f, 0.5f), new Vector2(PanelWidgets.PADDING - 20f + 270f, 0f), new Vector2(540f, 60f), "from the clipboard", PanelWidgets.TEXT_SIZE, HudStyle.SoftWhite, TextAnchor.MiddleLeft);
        PanelWidgets.Action(import, "IMPORT", panel.ImportFromClipboard);
        rows.Add(new SettingsRow("Import", import) { Enter = panel.ImportFromClipboard });
        var backups = Next("Backups");
        PanelWidgets.RowLabel(backups, "Backups");
        PanelWidgets.Action(backups, "RESTORE", panel.ShowBackups);
        rows.Add(new SettingsRow("Backups", backups) { Enter = panel.ShowBackups });
        return rows;
    }

    /// <summary>The height the page takes.</summary>
    public static float Height => TOP + 10f * ROW_HEIGHT + PATH_HEIGHT;

    /// <summary>
    /// Makes a row whose arrows and keys run the same change, with -1 for left and 1 for right;
    /// Enter steps forward like Right. The value label starts empty and is filled through read when
    /// the row is refreshed.
    /// </summary>
    private static SettingsRow Choice(UIRect rect, string caption, SettingsPanel panel, Action<int> change, Func<string> read)
    {
        PanelWidgets.RowLabel(rect, caption);
        var value = PanelWidgets.Choice(rect, () => panel.Changed(() => change(-1)), () => panel.Changed(() => change(1)));
        return new SettingsRow(caption, rect)
        {
            Left = () => panel.Changed(() => change(-1)),
            Right = () => panel.Changed(() => change(1)),
            Enter = () => panel.Changed(() => change(1)),
            Value = (value, read),
        };
    }
}
