namespace Marmo.Game.Scene.Hud;

/// <summary>
/// A question before something that cannot be undone (an import, a restore, a new workshop): a title, what
/// it is about, a note of what it does, and CANCEL or the action. CANCEL is chosen first, so that an Enter
/// pressed by habit changes nothing; the keys work it as the pointer does (<see cref="Keys"/>).
/// </summary>
public sealed class QuestionBox
{
    public static readonly Vector2 Size = new(900f, 620f);

    private static readonly Color Ground = new(0.2f, 0.22f, 0.36f);

    private QuestionBox(SceneObject root, Text title, Text summary, Text note, Button cancel, Button confirm)
    {
        Root = root;
        Title = title;
        Summary = summary;
        Note = note;
        Cancel = cancel;
        Confirm = confirm;
    }

    public SceneObject Root { get; }

    public Text Title { get; }

    public Text Summary { get; }

    public Text Note { get; }

    public Button Cancel { get; }

    public Button Confirm { get; }

    public bool IsOpen => Root.ActiveSelf;

    /// <summary>Whether the action (rather than CANCEL) is chosen for Enter.</summary>
    public bool ConfirmChosen { get; private set; }

    /// <summary>Asks the question about <paramref name="summary"/>, with CANCEL chosen.</summary>
    public void Open(string summary)
    {
        Summary.SetText(summary);
        Choose(false);
        Root.SetActive(true);
    }

    public void Close() => Root.SetActive(false);

    public void Choose(bool confirm)
    {
        ConfirmChosen = confirm;
        SetChosen(Cancel, !confirm);
        SetChosen(Confirm, confirm);
    }

    /// <summary>
    /// The keys of an open question: Left, Right and Tab choose. Enter answers: the button chosen is pressed,
    /// so the keys do what its listeners do.
    /// </summary>
    public void Keys()
    {
        if (Input.GetKeyDown(Key.Left)) Choose(false);
        if (Input.GetKeyDown(Key.Right)) Choose(true);
        if (Input.GetKeyDown(Key.Tab)) Choose(!ConfirmChosen);
        if (Input.GetKeyDown(Key.Enter)) (ConfirmChosen ? Confirm : Cancel).Click();
    }

    /// <param name="ground">The colour of the box; the darker one of the settings' own windows when not given.</param>
    public static QuestionBox Build(string name, Transform parent, string title, string note, string confirm, Color? ground = null)
    {
        var box = Widgets.Panel(name, parent, new Vector2(0.5f), Vector2.Zero, Size, ground ?? Ground, 48f);
        var t = box.Transform;
        var titleText = Widgets.Label("Title", t, new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(800f, 80f), title, 64f, HudStyle.Money);
        var summary = Widgets.Label("Summary", t, new Vector2(0.5f, 1f), new Vector2(0f, -210f), new Vector2(800f, 140f), "", HudStyle.READABLE_TEXT_SIZE, HudStyle.White);
        summary.Wrap = true;
        var noteText = Widgets.Label("Note", t, new Vector2(0.5f, 1f), new Vector2(0f, -345f), new Vector2(800f, 110f), note, HudStyle.READABLE_TEXT_SIZE, HudStyle.SoftWhite);
        noteText.Wrap = true;
        var cancel = Widgets.Button("Cancel", t, new Vector2(0.5f, 0f), new Vector2(-200f, 110f), new Vector2(340f, 120f), Settings.PanelWidgets.ButtonColor, "CANCEL", 52f);
        var action = Widgets.Button(confirm, t, new Vector2(0.5f, 0f), new Vector2(200f, 110f), new Vector2(340f, 120f), Settings.PanelWidgets.ButtonColor, confirm, 52f);
        box.SceneObject.SetActive(false);
        // The caller binds both buttons: closing the question may close more than it (the import's code).
        return new QuestionBox(box.SceneObject, titleText, summary, noteText, cancel, action);
    }

    private static void SetChosen(Button button, bool chosen)
    {
        if (button.TargetGraphic is Image image) image.Color = chosen ? HudStyle.Accent : Settings.PanelWidgets.ButtonColor;
    }
}
