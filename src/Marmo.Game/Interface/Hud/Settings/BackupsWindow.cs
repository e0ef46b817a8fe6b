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

    private readonly QuestionBox _question;

    private BackupsWindow(SceneObject root, Text empty, Button[] lines, QuestionBox question)
    {
        Root = root;
        Empty = empty;
        _lines = lines;
        _captions = [.. lines.Select(static l => l.SceneObject.GetComponentInChildren<Text>(includeInactive: true)!)];
        _question = question;
    }

    public SceneObject Root { get; }

    public Text Empty { get; }

    public SceneObject Question => _question.Root;

    public Text Summary => _question.Summary;

    public Button Cancel => _question.Cancel;

    public Button Restore => _question.Confirm;

    public bool IsOpen => Root.ActiveSelf;

    public bool IsAsking => Question.ActiveSelf;

    /// <summary>The backups listed, newest first.</summary>
    public IReadOnlyList<Backup> Backups => _backups;

    /// <summary>The line chosen by the keys.</summary>
    public int Selected { get; private set; }

    /// <summary>The backup the question is about.</summary>
    public Backup? Asked { get; private set; }

    /// <summary>Whether RESTORE (rather than CANCEL) is chosen for Enter.</summary>
    public bool RestoreChosen => _question.ConfirmChosen;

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
        _question.Open(BackupTexts.Line(Asked) + "\n" + ImportConfirmation.Describe(Asked.Game));
    }

    public void Choose(bool restore) => _question.Choose(restore);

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

        var question = QuestionBox.Build("Restore Question", t, BackupTexts.QUESTION, BackupTexts.NOTE, "RESTORE");
        question.Cancel.OnClick.AddListener(() => panel.Backups.CloseTopmost());
        question.Confirm.OnClick.AddListener(panel.ConfirmRestore);
        ground.SceneObject.SetActive(false);
        return new BackupsWindow(ground.SceneObject, empty, lines, question);
    }

    private static void SetChosen(Button button, bool chosen)
    {
        if (button.TargetGraphic is Image image) image.Color = chosen ? HudStyle.Accent : PanelWidgets.ButtonColor;
    }
}
