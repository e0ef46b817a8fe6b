namespace Marmo.Game.Scene.Hud.Settings;

/// <summary>
/// The settings and statistics panel, opened with O or the gear button: two pages under two tabs, an
/// opaque ground in the middle of the screen that shrinks only when the window is too small for it.
/// The keys work it as the pointer does: Up and Down choose a line (the first is the tabs), Left and
/// Right change its value or turn the page, Enter presses its button, Tab turns the page; Esc closes
/// the import question or the backups (their question first), then the panel (<see cref="CloseTopmost"/>). Every change takes effect at once
/// and is written to the preferences once the pointer lets go.
/// </summary>
public sealed class SettingsPanel : Component
{
    public const string SETTINGS_TAB = "SETTINGS";
    public const string STATISTICS_TAB = "STATISTICS";

    /// <summary>The settings page's ten rows and the footer; a landscape canvas (1200 units high) shrinks it by a fiftieth.</summary>
    public static readonly Vector2 FullSize = new(PanelWidgets.WIDTH, 1180f);

    private const float HEADER = 140f;
    private const float MARGIN = 20f;
    private const float STATISTICS_REFRESH_SECONDS = 0.25f;
    private static readonly Color SelectionColor = new(1f, 1f, 1f, 0.14f);
    private static readonly Color TabOff = new(0.22f, 0.25f, 0.4f);

    internal Canvas? Canvas;
    internal HudNotice? Notice;
    internal HudPanels? Panels;
    internal Slider? VolumeSlider;
    internal Text? PathText;

    private UIRect? _ground;
    private Image? _selection;
    private readonly Button[] _tabs = new Button[2];
    private readonly SceneObject[] _pages = new SceneObject[2];
    private List<SettingsRow> _settingsRows = [];
    private List<SettingsRow> _statisticsRows = [];
    private float _statisticsAge;
    private bool _unsaved;

    public bool IsOpen => SceneObject.ActiveSelf;

    /// <summary>The panel's ground, the rectangle its rows lie in.</summary>
    public UIRect? Ground => _ground;

    /// <summary>0 for the settings page, 1 for the statistics.</summary>
    public int Page { get; private set; }

    /// <summary>The line chosen by the keys: 0 the tabs, then the page's lines.</summary>
    public int Selected { get; private set; }

    public Button CloseButton { get; private set; } = null!;

    public ImportConfirmation Confirmation { get; private set; } = null!;

    public BackupsWindow Backups { get; private set; } = null!;

    public IReadOnlyList<SettingsRow> SettingsRows => _settingsRows;

    public IReadOnlyList<SettingsRow> StatisticsRows => _statisticsRows;

    public Button Tab(int page) => _tabs[page];

    public void Open()
    {
        if (IsOpen) return;
        SceneObject.SetActive(true);
        Refresh();
        Fit();
    }

    public void Close()
    {
        Confirmation.Close();
        Backups.Close();
        SceneObject.SetActive(false);
        SaveChanges();
    }

    public void Toggle()
    {
        if (IsOpen) Close();
        else Open();
    }

    /// <summary>Closes the import question if it is asked, else the backups' question or list, else the panel; false when none was open.</summary>
    public bool CloseTopmost()
    {
        if (Confirmation.IsOpen)
        {
            Confirmation.Close();
            return true;
        }
        if (Backups.IsOpen)
        {
            Backups.CloseTopmost();
            return true;
        }
        if (!IsOpen) return false;
        Close();
        return true;
    }

    public void ShowPage(int page)
    {
        Page = Math.Clamp(page, 0, 1);
        for (var i = 0; i < _pages.Length; i++)
        {
            _pages[i].SetActive(i == Page);
            if (_tabs[i].TargetGraphic is Image image) image.Color = i == Page ? HudStyle.Accent : TabOff;
        }
        // The statistics only show, so the keys stay on the tabs there.
        Selected = Page == 0 ? Math.Min(Selected, Rows.Count) : 0;
        Refresh();
    }

    /// <summary>Runs a change of a setting, then shows the values anew; the preferences are written once the pointer lets go.</summary>
    public void Changed(Action change)
    {
        change();
        _unsaved = true;
        Refresh();
    }

    public void CopyDataFolder()
    {
        var path = DataFolder.Path;
        WindowControl.Current.SetClipboardText(path);
        Notice?.Show(SettingsTexts.DataFolderCopied(path));
    }

    public void Export() => Notice?.Show(SaveTransfer.Export());

    public void ImportFromClipboard()
    {
        var code = WindowControl.Current.GetClipboardText(SaveCode.MAX_TEXT_LENGTH);
        if (code is null) Refuse(SaveCodeTexts.CLIPBOARD_TOO_LARGE);
        else if (string.IsNullOrWhiteSpace(code)) Refuse(SaveCodeTexts.EMPTY_CLIPBOARD);
        else Offer(code);
    }

    /// <summary>Checks a code whole and asks whether to import it; a refused code is told and changes nothing.</summary>
    public void Offer(string code)
    {
        if (SaveTransfer.Check(code, out var reason) is not { } checkedCode)
        {
            Refuse(reason);
            return;
        }
        Open();
        Confirmation.Open(checkedCode.Contents, checkedCode.Game);
    }

    public void ConfirmImport()
    {
        if (Confirmation.Contents is not { } contents) return;
        Confirmation.Close();
        if (SaveTransfer.Apply(contents) is { } problem) Notice?.Show(problem);
    }

    protected override void OnUpdate()
    {
        Fit();
        if (_unsaved && !Input.GetMouseButton(0)) SaveChanges();
        // Under a panel opened after it, the keys are that panel's.
        var takesKeys = Panels is null || !Panels.AnyOpen || Panels.IsTopmost(this);
        if (takesKeys && Confirmation.IsOpen) ConfirmationKeys();
        else if (takesKeys && Backups.IsOpen) BackupKeys();
        else if (takesKeys)
        {
            FollowPointer();
            PageKeys();
        }
        _statisticsAge += Time.UnscaledDeltaTime;
        if (Page == 1 && _statisticsAge >= STATISTICS_REFRESH_SECONDS) Refresh();
    }

    private List<SettingsRow> Rows => Page == 0 ? _settingsRows : _statisticsRows;

    private void PageKeys()
    {
        // The statistics only show: the keys keep to the tabs there.
        var lines = Page == 0 ? _settingsRows.Count : 0;
        if (Input.GetKeyDown(Key.Tab)) ShowPage(1 - Page);
        if (Input.GetKeyDown(Key.Down)) Select(Math.Min(lines, Selected + 1));
        if (Input.GetKeyDown(Key.Up)) Select(Math.Max(0, Selected - 1));
        var row = Selected > 0 && Selected <= lines ? _settingsRows[Selected - 1] : null;
        if (Input.GetKeyDown(Key.Left)) Run(row is null ? () => ShowPage(0) : row.Left);
        if (Input.GetKeyDown(Key.Right)) Run(row is null ? () => ShowPage(1) : row.Right);
        if (Input.GetKeyDown(Key.Enter)) Run(row is null ? () => ShowPage(1 - Page) : row.Enter);
    }

    /// <summary>A press on a line of the settings makes it the keys' line too, so that keys and pointer go on from the same place.</summary>
    private void FollowPointer()
    {
        if (Page != 0 || !Input.GetMouseButtonDown(0)) return;
        for (var i = 0; i < _settingsRows.Count; i++)
        {
            if (_settingsRows[i].Rect.ScreenRect.Contains(Input.MousePosition)) Select(i + 1);
        }
    }

    private void ConfirmationKeys()
    {
        if (Input.GetKeyDown(Key.Left)) Confirmation.Choose(false);
        if (Input.GetKeyDown(Key.Right)) Confirmation.Choose(true);
        if (Input.GetKeyDown(Key.Tab)) Confirmation.Choose(!Confirmation.ImportChosen);
        if (!Input.GetKeyDown(Key.Enter)) return;
        if (Confirmation.ImportChosen) ConfirmImport();
        else Confirmation.Close();
    }

    /// <summary>Lists the backups over the panel.</summary>
    public void ShowBackups()
    {
        Open();
        Backups.Open(GameBackups.List());
    }

    /// <summary>Restores the backup asked about; the game loads anew, or the notice says why not.</summary>
    public void ConfirmRestore()
    {
        if (Backups.Asked is not { } backup) return;
        Backups.Close();
        if (SaveTransfer.Restore(backup) is { } problem) Notice?.Show(problem);
    }

    private void BackupKeys()
    {
        if (Backups.IsAsking)
        {
            if (Input.GetKeyDown(Key.Left)) Backups.Choose(false);
            if (Input.GetKeyDown(Key.Right)) Backups.Choose(true);
            if (Input.GetKeyDown(Key.Tab)) Backups.Choose(!Backups.RestoreChosen);
            if (!Input.GetKeyDown(Key.Enter)) return;
            if (Backups.RestoreChosen) ConfirmRestore();
            else Backups.CloseTopmost();
            return;
        }
        if (Input.GetKeyDown(Key.Down)) Backups.Select(Backups.Selected + 1);
        if (Input.GetKeyDown(Key.Up)) Backups.Select(Backups.Selected - 1);
        if (Input.GetKeyDown(Key.Enter)) Backups.Ask(Backups.Selected);
    }

    private static void Run(Action? action) => action?.Invoke();

    private void Select(int line)
    {
        Selected = line;
        PlaceSelection();
    }

    private void Refresh()
    {
        _statisticsAge = 0f;
        foreach (var row in Rows) row.Refresh();
        if (VolumeSlider != null && (int)VolumeSlider.Value != GameSettings.VolumePercent) VolumeSlider.SetValueWithoutNotify(GameSettings.VolumePercent);
        if (PathText != null && PathText.Content != DataFolder.Path) PathText.SetText(DataFolder.Path);
        PlaceSelection();
    }

    private void PlaceSelection()
    {
        if (_selection == null) return;
        var target = Selected == 0 ? null : Rows.Count >= Selected ? Rows[Selected - 1].Rect : null;
        var rect = _selection.Rect;
        if (target is null)
        {
            rect.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(0f, -HEADER * 0.5f - 10f), new Vector2(FullSize.X - 40f, HEADER - 30f));
            return;
        }
        rect.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(0f, target.AnchoredPosition.Y - HEADER), target.SizeDelta + new Vector2(0f, 4f));
    }

    private void SaveChanges()
    {
        if (!_unsaved) return;
        _unsaved = false;
        Preferences.Save();
    }

    /// <summary>Tells that a code was refused and why, in the notice and the log.</summary>
    public void Refuse(string reason)
    {
        var text = SaveCodeTexts.Refused(reason);
        Log.Warning(text);
        Notice?.Show(text);
    }

    /// <summary>Shrinks the panel to the canvas when the window is too small for it, else keeps it whole.</summary>
    private void Fit() => PanelFit.Shrink(Canvas, _ground, FullSize, MARGIN);

    public static SettingsPanel Build(Transform root, Canvas canvas)
    {
        var holder = Widgets.Fill("Settings", root);
        var panel = holder.SceneObject.AddComponent<SettingsPanel>();
        panel.Canvas = canvas;
        var ground = Widgets.Panel("Settings Panel", holder.Transform, new Vector2(0.5f), Vector2.Zero, FullSize, HudStyle.NoticeGround, 48f);
        panel._ground = ground.Rect;
        var t = ground.Transform;
        panel._selection = Widgets.Panel("Selection", t, new Vector2(0.5f, 1f), Vector2.Zero, Vector2.One, SelectionColor, 24f);
        panel._selection.RaycastTarget = false;
        for (var i = 0; i < 2; i++)
        {
            var page = i;
            var tab = Widgets.Button(i == 0 ? "Settings Tab" : "Statistics Tab", t, new Vector2(0f, 1f), new Vector2(40f + 200f + i * 420f, -HEADER * 0.5f - 10f), new Vector2(400f, 100f), TabOff, i == 0 ? SETTINGS_TAB : STATISTICS_TAB, PanelWidgets.TEXT_SIZE);
            tab.OnClick.AddListener(() => panel.ShowPage(page));
            panel._tabs[i] = tab;
        }
        panel.CloseButton = Widgets.Button("Close", t, new Vector2(1f, 1f), new Vector2(-90f, -HEADER * 0.5f - 10f), new Vector2(110f, 100f), HudStyle.Accent, "X", 56f);
        panel.CloseButton.OnClick.AddListener(panel.Close);

        var settings = Widgets.Fill("Settings Page", t);
        settings.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 1f), new Vector2(0f, -HEADER), new Vector2(0f, -HEADER));
        panel._settingsRows = SettingsPage.Build(settings.Transform, panel);
        var statistics = Widgets.Fill("Statistics Page", t);
        statistics.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 1f), new Vector2(0f, -HEADER), new Vector2(0f, -HEADER));
        panel._statisticsRows = StatisticsPage.Build(statistics.Transform);
        panel._pages[0] = settings.SceneObject;
        panel._pages[1] = statistics.SceneObject;
        Widgets.Label("Footer", t, new Vector2(0.5f, 0f), new Vector2(0f, 55f), new Vector2(FullSize.X - 60f, 60f), SettingsTexts.FOOTER, PanelWidgets.TEXT_SIZE, HudStyle.SoftWhite);
        panel.Confirmation = ImportConfirmation.Build(t);
        panel.Confirmation.Cancel.OnClick.AddListener(panel.Confirmation.Close);
        panel.Confirmation.Import.OnClick.AddListener(panel.ConfirmImport);
        panel.Backups = BackupsWindow.Build(t, panel);
        panel.ShowPage(0);
        holder.SceneObject.SetActive(false);
        return panel;
    }
}
