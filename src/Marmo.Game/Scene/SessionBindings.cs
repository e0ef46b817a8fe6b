using Marmo.Game.Scene.Celebration;
using Marmo.Game.Scene.Hud;
using Marmo.Game.Scene.Statues;
using Marmo.Game.Scene.Workers;

namespace Marmo.Game.Scene;

/// <summary>
/// The statue controller, the workers, the game manager and the rest of the HUD, bound together:
/// the level timer's expiry shows the level-up button, that button hides itself and shows the pop-up, whose collect button
/// advances the level and then pays the reward; the other buttons run their entry points.
/// </summary>
public static class SessionBindings
{
    /// <summary>The box around every statue's block, in the stand's space: what worker rays are cast against.</summary>
    public static readonly Vector3 StatueBoxSize = new(3.2f, 4.6f, 2.6f);

    /// <param name="presented">False for a scene nobody sees: its workers come without what only shows.</param>
    public static GameManager AddSession(Transform stand, (MeshRenderer Top, MeshRenderer Step) statueBase, bool presented = true)
    {
        var handler = stand.SceneObject.AddComponent<MarbleStructureHandler>();
        handler._statuesPrefabs = StatueTemplates.BuildAll();
        var box = stand.SceneObject.AddComponent<BoxCollider>();
        box.Size = StatueBoxSize;
        box.Center = new Vector3(0f, StatueBoxSize.Y * 0.5f, 0f);
        // Only worker rays use it: falling pieces pass through.
        box.IsTrigger = true;
        handler._collider = box;
        handler._meshBase0 = statueBase.Top;
        handler._meshBase1 = statueBase.Step;
        handler._fxHitClick = Effects.TapDust(stand);

        var workers = new SceneObject("WorkerManager").AddComponent<WorkerManager>();
        workers._workerPrefab = WorkerTemplate.ForScene(presented);

        var session = new SceneObject("GameManager");
        var timer = session.AddComponent<CountdownTimer>();
        var game = session.AddComponent<GameManager>();
        session.AddComponent<FPSAdjuster>();
        session.AddComponent<Autosave>();
        session.AddComponent<StatisticsRecorder>();
        session.AddComponent<MilestoneWatch>();
        game._timer = timer;
        game._statuesHandler = handler;
        game._fxWin = CelebrationEffects.Confetti(stand);
        var raysAnchor = MeshObjects.Child("Rays Anchor", stand);
        raysAnchor.Transform.LocalPosition = new Vector3(0f, StatueBoxSize.Y * 0.5f, 0f);
        game._fxWinGodRays = CelebrationEffects.RaysAndGlitter(stand, raysAnchor.Transform);
        return game;
    }

    /// <param name="presented">False for a scene nobody sees: strikes and taps then show no money pop-ups.</param>
    public static void BindHud(UI ui, HudLayout layout, GameManager game, bool presented = true)
    {
        ui._levelNumber = layout.LevelNumber;
        ui._sliderLevel = layout.LevelSlider;
        ui._levelUpButton = layout.LevelUpButton.SceneObject;
        ui._popUpLevelUp = HudBindings.PopIn(layout.LevelUp.Window);
        ui._moneyEarnedLevelUpText = layout.LevelUp.Amount;
        ui._dimmerWindow = layout.LevelUp.Dimmer;
        ui.FXLevelUpMoney = Effects.ScreenBurst("Level Up Money");
        ui._popUpOfflineReward = HudBindings.PopIn(layout.Offline.Window);
        ui._moneyEarnedOfflineRewardText = layout.Offline.Amount;
        ui._moneyEarnedOfflineInfoTextTime = layout.Offline.Info;
        ui._dimmerWindowOfflineReward = layout.Offline.Dimmer;
        ui._offlineEarningsText = layout.Offline.Second;
        ui.FXOfflineMoney = Effects.ScreenBurst("Offline Money");
        ui._moneyFlyerPrefab = HudTemplates.Flyer();
        ui._flyerEndPosition = layout.FlyerEnd.Transform;
        ui._uiMoneyCollectorButton = layout.Collector.SceneObject.AddComponent<UIMoneyCollector>();
        ui._collectCrowdedMoneyFX = Effects.ScreenBurst("Crowd Money");
        ui._uiMoneyPopPrefab = presented ? HudTemplates.MoneyPop() : null;
        ui._popKeepOut =
        [
            layout.MoneyBox.Rect, layout.MoneyPerSecond.Rect, layout.LevelBar.Rect, RectOf(layout.LevelUpButton), RectOf(layout.MenuButton), RectOf(layout.SettingsButton), RectOf(layout.WorkshopButton), RectOf(layout.Collector),
            RectOf(layout.Speed.Button), RectOf(layout.Earning.Button), RectOf(layout.Workers.Button), RectOf(layout.NextStatue),
        ];
        ui._buttonNewMission = layout.NextStatue.SceneObject;
        ui._popUpGoNextStatue = layout.NextStatueBanner;
        ui._handSwipeTutorial = layout.SwipeHand;
        ui._handTappingTutorial = layout.TapHand;
        var menu = layout.MenuPanel.SceneObject.AddComponent<Menu>();
        menu._itemPrefab = HudTemplates.MenuRow();
        menu._itemsPosition = layout.MenuPanel.Rows;
        ui._menu = menu;
        ui._menuButton = layout.MenuButton.SceneObject;
        ui._munuButtonFX = Effects.ScreenBurst("Menu Highlight");
        ui._menuButtonAnimation = HudBindings.Punch(layout.MenuButton.SceneObject, 0.12f, 0.6f);

        game._timer!.OnTimerEnd.AddListener(ui.ShowLevelUpButton);
        // The button goes when pressed: the next one comes with the next expiry, so each level pays once.
        layout.LevelUpButton.OnClick.AddListener(ui.HideLevelUpButton);
        layout.LevelUpButton.OnClick.AddListener(ui.ShowLevelUpPopUp);
        layout.LevelUp.Collect.OnClick.AddListener(game.NewLevel);
        layout.LevelUp.Collect.OnClick.AddListener(ui.CollectMoneyLevelUp);
        layout.Offline.Collect.OnClick.AddListener(ui.CollectOfflineReward);
        layout.Collector.OnClick.AddListener(ui.CollectCrowdedMoney);
        layout.NextStatue.OnClick.AddListener(ui.GoNextStatue);
        // The "Masterpiece complete!" banner comes and goes with the next-statue button, which the win shows.
        var nextStatue = layout.NextStatue.SceneObject.AddComponent<ActivationEvents>();
        nextStatue.OnShown.AddListener(ui.ShowPopUpNextMission);
        nextStatue.OnHidden.AddListener(() => layout.NextStatueBanner.SetActive(false));
        var countdown = layout.NextStatue.SceneObject.AddComponent<NextStatueCountdown>();
        countdown.Button = layout.NextStatue;
        countdown.Caption = layout.NextStatue.GetComponentInChildren<Text>(includeInactive: true);
        // The next statue does not start under a panel or a reward the player is looking at.
        countdown.Held = () => layout.Panels.AnyShowing;
        layout.MenuButton.OnClick.AddListener(layout.MenuPanel.Open);
        layout.MenuButton.OnClick.AddListener(ui.OnMenuOpen);
        layout.MenuPanel.CloseButton!.OnClick.AddListener(layout.MenuPanel.Close);
        layout.SettingsButton.OnClick.AddListener(layout.Settings.Toggle);
        layout.WorkshopButton.OnClick.AddListener(layout.WorkshopPanel.Toggle);
    }

    private static UIRect RectOf(Component widget) => widget.GetComponent<UIRect>()!;
}
