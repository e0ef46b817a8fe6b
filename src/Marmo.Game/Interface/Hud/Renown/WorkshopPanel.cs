using Marmo.Game.Controls;
using Marmo.Game.Scene.Hud.Settings;

namespace Marmo.Game.Scene.Hud.Renown;

/// <summary>
/// The workshop panel, opened with W or the workshop button once a new workshop may first be opened: three
/// pages under three tabs (the workshop, the renown upgrades, the milestones) on an opaque ground in the
/// middle of the screen, laid out to fit a landscape canvas whole and shrunk only for a window too small
/// for it. The keys work it as the pointer does: Tab, or Left and Right on the tabs, turn the page; Up and
/// Down choose a line (the first is the tabs) or scroll the milestones; Enter presses the line's button.
/// Opening a new workshop asks first (CANCEL chosen), unless the player set it to open at once; Esc closes
/// the question, then the panel (<see cref="CloseTopmost"/>).
/// </summary>
public sealed class WorkshopPanel : Component
{
    public static readonly Vector2 FullSize = new(PanelWidgets.WIDTH, 1160f);

    public const int PAGES = 3;
    private const float HEADER = 140f;
    private const float FOOTER = 90f;
    private const float MARGIN = 20f;
    private const float REFRESH_SECONDS = 0.25f;
    private static readonly Color TabOff = new(0.22f, 0.25f, 0.4f);
    private static readonly Color SelectionColor = new(1f, 1f, 1f, 0.16f);

    internal Canvas? Canvas;
    internal HudPanels? Panels;

    private UIRect? _ground;
    private Image? _selection;
    private readonly Button[] _tabs = new Button[PAGES];
    private readonly SceneObject[] _pages = new SceneObject[PAGES];
    private float _age;
    private bool _unsaved;
    private bool _built;

    public bool IsOpen => SceneObject.ActiveSelf;

    /// <summary>The panel's ground, the rectangle its rows lie in.</summary>
    public UIRect? Ground => _ground;

    /// <summary>0 the workshop, 1 the renown upgrades, 2 the milestones.</summary>
    public int Page { get; private set; }

    /// <summary>The line chosen by the keys: 0 the tabs, then the page's buttons (the open button and the setting; each upgrade's BUY).</summary>
    public int Selected { get; private set; }

    public Button CloseButton { get; private set; } = null!;

    public WorkshopPage Workshop { get; private set; } = null!;

    public RenownPage Renown { get; private set; } = null!;

    public MilestonesPage Milestones { get; private set; } = null!;

    public QuestionBox Question { get; private set; } = null!;

    public Button Tab(int page) => _tabs[page];

    public void Open()
    {
        if (IsOpen) return;
        BuildPages();
        SceneObject.SetActive(true);
        Refresh();
        Fit();
    }

    public void Close()
    {
        Question.Close();
        SceneObject.SetActive(false);
        SaveChanges();
    }

    public void Toggle()
    {
        if (IsOpen) Close();
        else Open();
    }

    /// <summary>Closes the question if it is asked, else the panel; false when it was not open.</summary>
    public bool CloseTopmost()
    {
        if (Question.IsOpen)
        {
            Question.Close();
            return true;
        }
        if (!IsOpen) return false;
        Close();
        return true;
    }

    public void ShowPage(int page)
    {
        BuildPages();
        Page = ((page % PAGES) + PAGES) % PAGES;
        for (var i = 0; i < PAGES; i++)
        {
            _pages[i].SetActive(i == Page);
            if (_tabs[i].TargetGraphic is Image image) image.Color = i == Page ? HudStyle.Accent : TabOff;
        }
        Selected = Math.Min(Selected, Lines);
        Refresh();
    }

    /// <summary>
    /// The pages' rows, made when the panel first opens: most games never open it in a session, and the
    /// scene is built anew for every statue (hundreds of times an hour in a long play).
    /// </summary>
    private void BuildPages()
    {
        if (_built) return;
        _built = true;
        Workshop = WorkshopPage.Build(_pages[0].Transform, this);
        Renown = RenownPage.Build(_pages[1].Transform, this);
        Milestones = MilestonesPage.Build(_pages[2].Transform);
        ShowPage(Page);
    }

    /// <summary>The open button: asks first, or opens the new workshop at once when the player chose so.</summary>
    public void AskOrOpen()
    {
        if (!global::Workshop.CanOpenNew) return;
        if (!GameSettings.NewWorkshopAsks)
        {
            OpenNewWorkshop();
            return;
        }
        var now = global::Workshop.IncomeMultiplier;
        var offer = global::Workshop.RenownOnOffer;
        var earned = global::Workshop.Current.RenownEarned;
        // Only the renown part of the bonus grows; the milestones' and master carvers' parts stay.
        var after = now * (1 + (earned + (double)offer) * WorkshopBalance.RENOWN_BONUS) / (1 + earned * WorkshopBalance.RENOWN_BONUS);
        Question.Open(WorkshopTexts.Gain(offer, now, after));
    }

    /// <summary>Opens the new workshop (the game scene loads anew); the question's OPEN.</summary>
    public void OpenNewWorkshop()
    {
        Question.Close();
        SaveChanges();
        if (!global::Workshop.CanOpenNew || GameManager.Existing is not { } game) return;
        game.OpenNewWorkshop();
    }

    public void Buy(RenownUpgradeKind kind)
    {
        RenownUpgrades.TryBuy(kind);
        Refresh();
    }

    /// <summary>The setting's row: ask first or open at once; written to the preferences with the panel's close.</summary>
    public void SwitchAsks()
    {
        GameSettings.SetNewWorkshopAsks(!GameSettings.NewWorkshopAsks);
        _unsaved = true;
        Workshop.Asks.Refresh();
    }

    protected override void OnUpdate()
    {
        Fit();
        var takesKeys = Panels is null || !Panels.AnyOpen || Panels.IsTopmost(this);
        if (takesKeys && Question.IsOpen) Question.Keys();
        else if (takesKeys) PageKeys();
        _age += Time.UnscaledDeltaTime;
        if (_age >= REFRESH_SECONDS) Refresh();
    }

    /// <summary>The lines the keys reach on the page beyond the tabs.</summary>
    private int Lines => Page switch
    {
        0 => 2,
        1 => Renown.Rows.Count,
        _ => 0,
    };

    private void PageKeys()
    {
        if (Input.GetKeyDown(Key.Tab)) ShowPage(Page + 1);
        if (Page == 2 && Milestones.List.Stack is { } stack)
        {
            if (Input.GetKeyDown(Key.Down)) Milestones.List.ScrollTo(Milestones.List.Offset + stack.Spacing);
            if (Input.GetKeyDown(Key.Up)) Milestones.List.ScrollTo(Milestones.List.Offset - stack.Spacing);
        }
        else
        {
            if (Input.GetKeyDown(Key.Down)) Select(Math.Min(Lines, Selected + 1));
            if (Input.GetKeyDown(Key.Up)) Select(Math.Max(0, Selected - 1));
        }
        var onTabs = Selected == 0 || Page == 2;
        if (Input.GetKeyDown(Key.Left)) Run(onTabs ? () => ShowPage(Page - 1) : Page == 0 && Selected == 2 ? SwitchAsks : null);
        if (Input.GetKeyDown(Key.Right)) Run(onTabs ? () => ShowPage(Page + 1) : Page == 0 && Selected == 2 ? SwitchAsks : null);
        if (Input.GetKeyDown(Key.Enter)) Run(onTabs ? () => ShowPage(Page + 1) : PressSelected);
    }

    private void PressSelected()
    {
        if (Page == 0 && Selected == 1) HudActions.TryClick(Workshop.Open);
        else if (Page == 0 && Selected == 2) SwitchAsks();
        else if (Page == 1 && Selected >= 1) HudActions.TryClick(Renown.Rows[Selected - 1].Buy);
    }

    private static void Run(Action? action) => action?.Invoke();

    private void Select(int line)
    {
        Selected = line;
        if (Page == 1 && line > 0) Renown.Reveal(line - 1);
        PlaceSelection();
    }

    private void Refresh()
    {
        _age = 0f;
        switch (Page)
        {
            case 0: Workshop.Refresh(); break;
            case 1: Renown.Refresh(); break;
            default: Milestones.Refresh(); break;
        }
        PlaceSelection();
    }

    /// <summary>The selection lies under the tabs, the workshop page's line or the upgrade's row the keys chose.</summary>
    private void PlaceSelection()
    {
        if (_selection == null) return;
        UIRect? target = Selected == 0 || Page == 2 ? null
            : Page == 0 ? (Selected == 1 ? Workshop.Open.GetComponent<UIRect>() : Workshop.Asks.Rect)
            : Renown.Rows[Selected - 1].Card.Rect;
        var selection = _selection.Rect;
        if (target is null)
        {
            if (selection.Transform.Parent != _ground!.Transform) selection.Transform.SetParent(_ground.Transform, false);
            selection.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(0f, -HEADER * 0.5f - 10f), new Vector2(FullSize.X - 40f, HEADER - 30f));
            selection.Transform.SiblingIndex = 0;
            return;
        }
        // Inside the row's own parent, so that it scrolls with the row and is cut by the same window.
        if (selection.Transform.Parent != target.Transform) selection.Transform.SetParent(target.Transform, false);
        selection.Stretch(-8f);
        selection.Transform.SiblingIndex = 0;
    }

    private void SaveChanges()
    {
        if (!_unsaved) return;
        _unsaved = false;
        Preferences.Save();
    }

    private void Fit() => PanelFit.Shrink(Canvas, _ground, FullSize, MARGIN);

    /// <summary>
    /// A list that scrolls in a window under a header of <paramref name="header"/> units, down to the
    /// page's bottom: its rows are the returned content's children, <paramref name="spacing"/> apart.
    /// </summary>
    internal static (ScrollList List, Transform Content) Scrolled(Transform page, float header, float spacing, float top)
    {
        var window = Widgets.Fill("Rows Window", page);
        window.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 1f), new Vector2(0f, -header), new Vector2(-40f, -header));
        window.SceneObject.AddComponent<RectMask>();
        var rows = Widgets.Rect("Rows", window.Transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(940f, 100f), new Vector2(0.5f, 1f));
        var stack = rows.SceneObject.AddComponent<VerticalStack>();
        stack.Spacing = spacing;
        stack.Top = -top;
        var list = window.SceneObject.AddComponent<ScrollList>();
        list.Window = window;
        list.Content = rows;
        list.Stack = stack;
        return (list, rows.Transform);
    }

    internal static void SetText(Text text, string content)
    {
        if (text.Content != content) text.SetText(content);
    }

    public static WorkshopPanel Build(Transform root, Canvas canvas)
    {
        var holder = Widgets.Fill("Workshop", root);
        var panel = holder.SceneObject.AddComponent<WorkshopPanel>();
        panel.Canvas = canvas;
        var ground = Widgets.Panel("Workshop Panel", holder.Transform, new Vector2(0.5f), Vector2.Zero, FullSize, HudStyle.NoticeGround, 48f);
        panel._ground = ground.Rect;
        var t = ground.Transform;
        panel._selection = Widgets.Panel("Selection", t, new Vector2(0.5f, 1f), Vector2.Zero, Vector2.One, SelectionColor, 24f);
        panel._selection.RaycastTarget = false;
        string[] captions = [WorkshopTexts.WORKSHOP_TAB, WorkshopTexts.RENOWN_TAB, WorkshopTexts.MILESTONES_TAB];
        // Each tab as wide as its caption wants, so that the three and the close button share one line.
        float[] widths = [270f, 210f, 290f];
        var left = 30f;
        for (var i = 0; i < PAGES; i++)
        {
            var page = i;
            var tab = Widgets.Button(captions[i] + " Tab", t, new Vector2(0f, 1f), new Vector2(left + widths[i] * 0.5f, -HEADER * 0.5f - 10f), new Vector2(widths[i], 100f), TabOff, captions[i], PanelWidgets.TEXT_SIZE);
            tab.OnClick.AddListener(() => panel.ShowPage(page));
            panel._tabs[i] = tab;
            left += widths[i] + 12f;
        }
        panel.CloseButton = Widgets.Button("Close", t, new Vector2(1f, 1f), new Vector2(-30f - 55f, -HEADER * 0.5f - 10f), new Vector2(110f, 100f), HudStyle.Accent, "X", 56f);
        panel.CloseButton.OnClick.AddListener(panel.Close);

        for (var i = 0; i < PAGES; i++)
        {
            var page = Widgets.Fill(captions[i] + " Page", t);
            page.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 1f), new Vector2(0f, -HEADER), new Vector2(0f, -HEADER - FOOTER));
            panel._pages[i] = page.SceneObject;
        }
        Widgets.Label("Footer", t, new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(FullSize.X - 60f, 60f), WorkshopTexts.FOOTER, PanelWidgets.TEXT_SIZE, HudStyle.SoftWhite);
        panel.Question = QuestionBox.Build("Workshop Question", t, WorkshopTexts.QUESTION, WorkshopTexts.StartsOver(RenownUpgrades.StartLevel), WorkshopTexts.OPEN);
        panel.Question.Cancel.OnClick.AddListener(panel.Question.Close);
        panel.Question.Confirm.OnClick.AddListener(panel.OpenNewWorkshop);
        holder.SceneObject.SetActive(false);
        return panel;
    }
}
