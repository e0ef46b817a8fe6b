namespace Marmo.Game.Scene.Hud.Settings;

/// <summary>
/// The backups, over the settings panel: one line per backup (when it was made, its money, its statue),
/// newest first; choosing one asks whether to restore it, with CANCEL chosen first. The keys work it as
/// the pointer does: Up and Down choose a line, Enter asks; in the question Left and Right choose, Enter
/// answers; Esc steps back (<see cref="CloseTopmost"/>).
/// </summary>
public sealed class BackupsWindow
{
    public static readonly Vector2 Size = new(920f, 1120f);

    private const float LINE_HEIGHT = 70f;
    private const float LIST_TOP = 170f;

    private readonly Button[] _lines;
    private readonly Text[] _captions;
    private List<Backup> _backups = [];

    private BackupsWindow(SceneObject root, Text empty, Button[] lines, SceneObject question, Text summary, Button cancel, Button restore)
    {
        Root = root;
        Empty = empty;
        _lines = lines;
        _captions = [.. lines.Select(static l => l.SceneObject.GetComponentInChildren<Text>(includeInactive: true)!)];
        Question = question;
        Summary = summary;
        Cancel = cancel;
        Restore = restore;
    }

    public SceneObject Root { get; }

    public Text Empty { get; }

    public SceneObject Question { get; }

    public Text Summary { get; }

    public Button Cancel { get; }

    public Button Restore { get; }

    public bool IsOpen => Root.ActiveSelf;

    public bool IsAsking => Question.ActiveSelf;

    /// <summary>The backups listed, newest first.</summary>
    public IReadOnlyList<Backup> Backups => _backups;

    /// <summary>The line chosen by the keys.</summary>
    public int Selected { get; private set; }

    /// <summary>The backup the question is about.</summary>
    public Backup? Asked { get; private set; }

    /// <summary>Whether RESTORE (rather than CANCEL) is chosen for Enter.</summary>
    public bool RestoreChosen { get; private set; }

    public Button Line(int index) => _lines[index];

    /// <summary>The text of a line.</summary>
    public string LineText(int index) => _captions[index].Content;

    public void Open(List<Backup> backups)
    {
        _backups = backups;
        for (var i = 0; i < _lines.Length; i++)
        {
            var shown = i < backups.Count;
            _lines[i].SceneObject.SetActive(shown);
            if (shown) _captions[i].SetText(BackupTexts.Line(backups[i]));
        }
        Empty.SceneObject.SetActive(backups.Count == 0);
        Question.SetActive(false);
        Asked = null;
        Root.SetActive(true);
        Select(0);
    }

    public void Close()
    {
        Question.SetActive(false);
        Asked = null;
        Root.SetActive(false);
    }

    /// <summary>Closes the question if it is asked, else the window.</summary>
    public void CloseTopmost()
    {
        if (IsAsking)
        {
            Question.SetActive(false);
            Asked = null;
        }
        else Close();
    }

    public void Select(int line)
    {
        Selected = Math.Clamp(line, 0, Math.Max(0, _backups.Count - 1));
        for (var i = 0; i < _lines.Length; i++) SetChosen(_lines[i], i == Selected);
    }

    /// <summary>Asks whether to restore the backup of that line.</summary>
    public void Ask(int line)
    {
        if (line < 0 || line >= _backups.Count) return;
        Select(line);
        Asked = _backups[line];
        Summary.SetText(BackupTexts.Line(Asked) + "\n" + ImportConfirmation.Describe(Asked.Game));
        Choose(false);
        Question.SetActive(true);
    }

    public void Choose(bool restore)
    {
        RestoreChosen = restore;
        SetChosen(Cancel, !restore);
        SetChosen(Restore, restore);
    }

    public static BackupsWindow Build(Transform parent, SettingsPanel panel)
    {
        var ground = Widgets.Panel("Backups", parent, new Vector2(0.5f), Vector2.Zero, Size, new Color(0.16f, 0.18f, 0.3f), 48f);
        var t = ground.Transform;
        Widgets.Label("Title", t, new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(800f, 80f), BackupTexts.TITLE, 64f, HudStyle.Money);
        var empty = Widgets.Label("None", t, new Vector2(0.5f, 1f), new Vector2(0f, -LIST_TOP - 60f), new Vector2(800f, 120f), BackupTexts.NONE, PanelWidgets.TEXT_SIZE, HudStyle.SoftWhite);
        empty.Wrap = true;
        var lines = new Button[GameBackups.MAX_KEPT];
        for (var i = 0; i < lines.Length; i++)
        {
            var line = i;
            lines[i] = Widgets.Button("Backup " + i, t, new Vector2(0.5f, 1f), new Vector2(0f, -LIST_TOP - i * LINE_HEIGHT), new Vector2(820f, LINE_HEIGHT - 8f), PanelWidgets.ButtonColor, " ", 40f);
            lines[i].OnClick.AddListener(() => panel.Backups.Ask(line));
        }
        var close = Widgets.Button("Close", t, new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(340f, 100f), PanelWidgets.ButtonColor, "CLOSE", 52f);
        close.OnClick.AddListener(() => panel.Backups.Close());

        var question = Widgets.Panel("Restore Question", t, new Vector2(0.5f), Vector2.Zero, ImportConfirmation.Size, new Color(0.2f, 0.22f, 0.36f), 48f);
        var q = question.Transform;
        Widgets.Label("Question", q, new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(800f, 80f), BackupTexts.QUESTION, 64f, HudStyle.Money);
        var summary = Widgets.Label("Summary", q, new Vector2(0.5f, 1f), new Vector2(0f, -215f), new Vector2(800f, 150f), "", PanelWidgets.TEXT_SIZE, HudStyle.White);
        summary.Wrap = true;
        var note = Widgets.Label("Note", q, new Vector2(0.5f, 1f), new Vector2(0f, -355f), new Vector2(800f, 110f), BackupTexts.NOTE, PanelWidgets.TEXT_SIZE, HudStyle.SoftWhite);
        note.Wrap = true;
        var cancel = Widgets.Button("Cancel", q, new Vector2(0.5f, 0f), new Vector2(-200f, 110f), new Vector2(340f, 120f), PanelWidgets.ButtonColor, "CANCEL", 52f);
        cancel.OnClick.AddListener(() => panel.Backups.CloseTopmost());
        var restore = Widgets.Button("Restore", q, new Vector2(0.5f, 0f), new Vector2(200f, 110f), new Vector2(340f, 120f), PanelWidgets.ButtonColor, "RESTORE", 52f);
        restore.OnClick.AddListener(panel.ConfirmRestore);
        question.SceneObject.SetActive(false);
        ground.SceneObject.SetActive(false);
        return new BackupsWindow(ground.SceneObject, empty, lines, question.SceneObject, summary, cancel, restore);
    }

    private static void SetChosen(Button button, bool chosen)
    {
        if (button.TargetGraphic is Image image) image.Color = chosen ? HudStyle.Accent : PanelWidgets.ButtonColor;
    }
}
