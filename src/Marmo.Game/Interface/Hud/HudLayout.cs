using Marmo.Game.Scene.Hud.Renown;
using Marmo.Game.Scene.Hud.Settings;

namespace Marmo.Game.Scene.Hud;

/// <summary>
/// The HUD's widgets. The layout rule, for every window shape:
/// <list type="bullet">
/// <item>A window taller than wide gets a canvas of at least 1080 × 1920 units, one wider than tall at
/// least 1920 × 1200: the canvas is scaled by the smaller of the two ratios of window to reference, so
/// the whole reference canvas is always on the screen and a window of another shape only adds room
/// (to the statue) along one side. Nothing is cut by a narrow window, and everything, the money
/// pop-ups too, keeps its proportions in a small one.</item>
/// <item>The money, the money per second, the level bar and the LEVEL UP! button sit at the top centre;
/// MENU and the collector in the top corners, clear of the money box; the settings' gear under MENU
/// (portrait) or beside it (landscape), and the workshop button, once it shows, likewise under or beside
/// the collector.</item>
/// <item>Portrait: the three upgrade cards side by side along the bottom, under the statue.
/// Landscape: the cards in a column along the right edge below the collector, LEVEL UP! at the left
/// edge below MENU and the tutorial hands along the bottom: beside the statue instead of over it.</item>
/// <item>The statue menu, the reward pop-ups, the key help, the settings, the workshop and the notice sit in the middle;
/// the menu shrinks to a canvas too low for it and scrolls its rows. The panel opened last is drawn over
/// the others, and all of them over the rest; the notice stands beside the open panels
/// (<see cref="HudPanels"/>).</item>
/// </list>
/// <see cref="HudArrangement"/> applies the rule whenever the window changes size.
/// </summary>
public sealed class HudLayout
{
    private HudLayout(Canvas canvas) => Canvas = canvas;

    public Canvas Canvas { get; }
    public Image MoneyBox { get; private set; } = null!;
    public Text Money { get; private set; } = null!;
    public Text MoneyPerSecond { get; private set; } = null!;
    public Text LevelNumber { get; private set; } = null!;
    public Image LevelBar { get; private set; } = null!;
    public Slider LevelSlider { get; private set; } = null!;
    public Button LevelUpButton { get; private set; } = null!;
    public UpgradeCard Speed { get; private set; } = null!;
    public UpgradeCard Earning { get; private set; } = null!;
    public UpgradeCard Workers { get; private set; } = null!;
    public RewardPopUp LevelUp { get; private set; } = null!;
    public RewardPopUp Offline { get; private set; } = null!;
    public Button Collector { get; private set; } = null!;
    public Text CrowdMoney { get; private set; } = null!;
    public UIRect FlyerEnd { get; private set; } = null!;
    public Button NextStatue { get; private set; } = null!;
    public SceneObject NextStatueBanner { get; private set; } = null!;
    public SceneObject SwipeHand { get; private set; } = null!;
    public SceneObject TapHand { get; private set; } = null!;
    public Button MenuButton { get; private set; } = null!;
    public MenuPanel MenuPanel { get; private set; } = null!;
    public HudNotice Notice { get; private set; } = null!;
    public HelpPanel Help { get; private set; } = null!;
    public Button SettingsButton { get; private set; } = null!;
    public SettingsPanel Settings { get; private set; } = null!;
    public Button WorkshopButton { get; private set; } = null!;
    public WorkshopPanel WorkshopPanel { get; private set; } = null!;
    public HudPanels Panels { get; private set; } = null!;

    public static HudLayout Build(string name)
    {
        var canvas = new SceneObject(name).AddComponent<Canvas>();
        canvas.ReferenceResolution = HudArrangement.Portrait;
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        var layout = new HudLayout(canvas);
        var root = canvas.Transform;
        layout.BuildTop(root);
        layout.BuildBottom(root);
        layout.BuildHands(root);
        layout.LevelUp = RewardPopUp.Build("Level Up PopUp", root, "LEVEL UP!", "Your workshop is getting famous");
        layout.Offline = RewardPopUp.Build("Offline PopUp", root, "WELCOME BACK!", "You've been offline", secondLine: true);
        // Over every other widget of the game, so that nothing drawn beneath shows through or is pressed.
        layout.MenuPanel = MenuPanel.Build(root);
        // Last, so that they are drawn over everything else; the notice over the help too.
        layout.Help = HelpPanel.Build(root, canvas);
        layout.Settings = SettingsPanel.Build(root, canvas);
        layout.WorkshopPanel = WorkshopPanel.Build(root, canvas);
        layout.BuildNotice(root);
        layout.Settings.Notice = layout.Notice;
        layout.AddPanels();
        canvas.SceneObject.AddComponent<SettingsStartup>().Panel = layout.Settings;
        var watch = canvas.SceneObject.AddComponent<WorkshopWatch>();
        watch.Notice = layout.Notice;
        watch.Button = layout.WorkshopButton;
        var arrangement = canvas.SceneObject.AddComponent<HudArrangement>();
        arrangement.Layout = layout;
        arrangement.Arrange();
        return layout;
    }

    /// <summary>The panels that open over the rest, each on top of those opened before it.</summary>
    private void AddPanels()
    {
        Panels = Canvas.SceneObject.AddComponent<HudPanels>();
        Panels.Canvas = Canvas;
        Panels.Notice = Notice;
        Settings.Panels = Panels;
        // The game's own pop-ups first: opened in the same frame as a panel the player asked for, they go under it.
        foreach (var reward in new[] { LevelUp, Offline })
        {
            var window = reward.Window;
            Panels.Add(reward, () => window.ActiveSelf, () => window.GetComponent<UIRect>(), reward.Dimmer, reward.Window);
        }
        var menu = MenuPanel;
        Panels.Add(menu, () => menu.IsOpen, () => menu.Panel, menu.SceneObject);
        var help = Help;
        Panels.Add(help, () => help.IsOpen, () => help.Ground, help.SceneObject);
        var settings = Settings;
        Panels.Add(settings, () => settings.IsOpen, () => settings.Ground, settings.SceneObject);
        var workshop = WorkshopPanel;
        workshop.Panels = Panels;
        Panels.Add(workshop, () => workshop.IsOpen, () => workshop.Ground, workshop.SceneObject);
    }

    private void BuildTop(Transform root)
    {
        var top = new Vector2(0.5f, 1f);
        var moneyPanel = Widgets.Panel("Money Panel", root, top, new Vector2(0f, -105f), new Vector2(540f, 140f), HudStyle.TopBar, 70f);
        moneyPanel.RaycastTarget = false;
        MoneyBox = moneyPanel;
        Money = Widgets.FillLabel("Money", moneyPanel.Transform, "$50", 92f, HudStyle.Money);
        MoneyPerSecond = Widgets.Label("Money Per Second", root, top, new Vector2(0f, -196f), new Vector2(400f, 40f), "", 34f, HudStyle.White);

        var levelPanel = Widgets.Panel("Level Panel", root, top, new Vector2(0f, -262f), new Vector2(760f, 84f), HudStyle.TopBar, 42f);
        levelPanel.RaycastTarget = false;
        LevelBar = levelPanel;
        LevelNumber = Widgets.Label("Level Number", levelPanel.Transform, new Vector2(0f, 0.5f), new Vector2(120f, 0f), new Vector2(200f, 70f), "level 1", 46f, HudStyle.White);
        LevelSlider = Widgets.Bar("Level Slider", levelPanel.Transform, new Vector2(0.5f), new Vector2(90f, 0f), new Vector2(480f, 34f), HudStyle.Accent);
        LevelUpButton = Widgets.Button("Level Up Button", root, top, new Vector2(0f, -385f), new Vector2(460f, 120f), HudStyle.Accent, "LEVEL UP!", 62f);
        LevelUpButton.SceneObject.SetActive(false);

        MenuButton = Widgets.Button("Menu Button", root, new Vector2(0f, 1f), new Vector2(110f, -105f), new Vector2(160f, 140f), new Color(0.45f, 0.35f, 0.75f), "MENU", 40f);
        SettingsButton = GearButton.Build(root);
        WorkshopButton = Renown.WorkshopButton.Build(root);

        Collector = Widgets.Button("Crowd Money", root, new Vector2(1f, 1f), new Vector2(-135f, -105f), new Vector2(230f, 140f), HudStyle.Go, "", 40f);
        Widgets.Label("Crowd Title", Collector.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(220f, 44f), "COLLECT", 34f, HudStyle.White);
        CrowdMoney = Widgets.Label("Crowd Amount", Collector.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 45f), new Vector2(220f, 64f), "$0", 54f, HudStyle.Money);
        FlyerEnd = Widgets.Rect("Flyer End", root, new Vector2(1f, 1f), new Vector2(-135f, -105f), new Vector2(10f, 10f));
    }

    private void BuildBottom(Transform root)
    {
        Speed = UpgradeCard.Build("SPEED", root, -350f, HudStyle.Speed);
        Earning = UpgradeCard.Build("PROFIT", root, 0f, HudStyle.Earning);
        Workers = UpgradeCard.Build("WORKERS", root, 350f, HudStyle.Workers);

        NextStatue = Widgets.Button("Next Statue Button", root, new Vector2(0.5f, 0f), new Vector2(0f, 210f), new Vector2(760f, 210f), HudStyle.Go, "NEXT STATUE", 84f);
        NextStatue.SceneObject.SetActive(false);
        var banner = Widgets.Panel("Statue Complete", root, new Vector2(0.5f, 0f), new Vector2(0f, 420f), new Vector2(820f, 130f), HudStyle.Panel, 65f);
        banner.RaycastTarget = false;
        Widgets.FillLabel("Caption", banner.Transform, "Masterpiece complete!", 62f, HudStyle.Money);
        NextStatueBanner = banner.SceneObject;
        NextStatueBanner.SetActive(false);
    }

    /// <summary>The notice sits in the middle of the screen, clear of the money at the top and the upgrades at the bottom.</summary>
    private void BuildNotice(Transform root)
    {
        var view = NoticeView.Build("Notice", root, new Vector2(0.5f), Vector2.Zero);
        view.Hide();
        Notice = new SceneObject("HUD Notice").AddComponent<HudNotice>();
        Notice.View = view;
        Notice.Canvas = Canvas;
    }

    private void BuildHands(Transform root)
    {
        SwipeHand = Hand("Swipe Tutorial", root, "Swipe to turn the statue", new Vector2(0f, 600f));
        TapHand = Hand("Tap Tutorial", root, "Tap the marble for cash!", new Vector2(0f, 600f));
    }

    private static SceneObject Hand(string name, Transform root, string caption, Vector2 position)
    {
        var panel = Widgets.Panel(name, root, new Vector2(0.5f, 0f), position, new Vector2(780f, 120f), HudStyle.Panel, 60f);
        panel.RaycastTarget = false;
        var finger = Widgets.Panel("Finger", panel.Transform, new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(84f, 84f), HudStyle.White, 42f);
        finger.RaycastTarget = false;
        Widgets.Label("Caption", panel.Transform, new Vector2(0.5f), new Vector2(50f, 0f), new Vector2(640f, 100f), caption, 50f, HudStyle.White);
        panel.SceneObject.SetActive(false);
        return panel.SceneObject;
    }
}
