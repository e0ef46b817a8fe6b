using System.Collections;

/// <summary>The HUD's start, the next-statue button, the statue menu and the first-run tutorial.</summary>
public sealed partial class UI
{
    /// <summary>Preference key of the menu onboarding: absent, 0 once statue 0 is complete, 1 once the menu was opened.</summary>
    public const string ONBOARDING_KEY = "onboarding";

    private const int PLACEHOLDER_ROWS = 10;
    /// <summary>
    /// Used for each wait in turn: the swipe hand shows from about 4 to 8 seconds after the start,
    /// the tapping hand from about 12 to 16.
    /// </summary>
    private const float TUTORIAL_STEP_SECONDS = 4f;

    [SceneSetting] internal SceneObject? _buttonNewMission;
    [SceneSetting] internal SceneObject? _popUpGoNextStatue;
    [SceneSetting] internal SceneObject? _handSwipeTutorial;
    [SceneSetting] internal SceneObject? _handTappingTutorial;
    [SceneSetting] internal Menu? _menu;
    [SceneSetting] internal SceneObject? _menuButton;
    [SceneSetting] internal ParticleEffect? _munuButtonFX;
    [SceneSetting] internal TweenAnimation? _menuButtonAnimation;

    private readonly Action<int, Vector3> _showMoneyPop;
    private readonly Action<Vector3> _showMoneyOnClick;
    private readonly Action _addCrowdedMoney;
    private readonly Action _workshopChanged;

    public UI()
    {
        _showMoneyPop = ShowMoneyPop;
        _showMoneyOnClick = ShowMoneyOnClick;
        _addCrowdedMoney = AddCrowdedMoney;
        _workshopChanged = OnWorkshopChanged;
    }

    /// <summary>Shows the next-statue button in place of the upgrade and level-up buttons.</summary>
    public void ShowIconGoNextStatue()
    {
        SetOn(_buttonNewMission, true);
        // The button objects themselves go off here. ShowSpeed, ShowEarning and ShowWorkers switch
        // only the covers, so they do not undo this.
        if (_speedButtonAnim != null) _speedButtonAnim.SceneObject.SetActive(false);
        if (_earningButtonAnim != null) _earningButtonAnim.SceneObject.SetActive(false);
        if (_workersButtonAnim != null) _workersButtonAnim.SceneObject.SetActive(false);
        HideLevelUpButton();
    }

    public void ShowPopUpNextMission() => SetOn(_popUpGoNextStatue, true);

    /// <summary>
    /// Starts the next statue. The crowd money still waiting is paid first: it is the player's, and paid
    /// now it is in the save the reload writes and restores.
    /// </summary>
    public void GoNextStatue()
    {
        CollectCrowdedMoney();
        GameManager.Existing?.ReloadScene();
    }

    /// <summary>
    /// One menu row per statue template, placeholder rows up to ten after the first three designs, then the
    /// rows of completed statues are switched on: of the first three, those before the current statue and
    /// those the completed count names; of the designs unlocked beyond them, those carved once
    /// (<see cref="ShowUnlockedRows"/>).
    /// </summary>
    public void FillMenuList(List<Statue> statues)
    {
        if (_menu == null) return;
        foreach (var statue in statues) _menu.AddItem(statue.GetName(), statue.GetPassiveIncomeTime(), statue.GetPassiveIncomeGain());
        var unlocked = Math.Max(0, statues.Count - GameManager.STATUE_COUNT);
        for (var i = unlocked; i < PLACEHOLDER_ROWS; i++) _menu.AddItem("??????", 0, 0);
        _menu.ShowOff(GameManager.Existing?.StatueNumber ?? 0, Math.Min(CompletedStatues.Count, Math.Min(statues.Count, GameManager.STATUE_COUNT)));
        ShowUnlockedRows();
    }

    /// <summary>
    /// The rows after the first three designs show the designs unlocked so far, in order: named, and paying
    /// once carved (<see cref="StatueLoop.IsCarved"/>). Run again whenever the workshop's record changes, so a
    /// design unlocked or carved during the session shows at once.
    /// </summary>
    public void ShowUnlockedRows()
    {
        if (_menu == null) return;
        var designs = Marmo.Game.Scene.Statues.Design.UnlockableDesigns.All;
        var unlocked = Math.Min(Workshop.Current.DesignsUnlocked, designs.Count);
        for (var k = 0; k < unlocked; k++)
        {
            var n = GameManager.STATUE_COUNT + k;
            if (n >= _menu.Items.Count) break;
            var design = designs[k];
            _menu.Items[n].ShowUnlocked(design.Name, design.PassiveIncomeSeconds, design.PassiveIncomeGain, StatueLoop.IsCarved(n));
        }
    }

    /// <summary>The workshop's record changed: incomes read with the new multiplier, and designs unlocked or carved show.</summary>
    private void OnWorkshopChanged()
    {
        ShowUnlockedRows();
        if (_menu != null) foreach (var row in _menu.Items) row.RefreshMoneyGain();
    }

    public void OnMenuOpen()
    {
        // Stored before the null checks below, so the onboarding ends even when the effect or the
        // animation is not set.
        Preferences.SetInt(ONBOARDING_KEY, 1);
        Log.Info("MENU OPENED");
        if (_munuButtonFX != null) _munuButtonFX.Stop();
        if (_menuButtonAnimation == null) return;
        // Rewound before it is killed, so the button is left in its starting pose and not partway
        // through the animation.
        _menuButtonAnimation.Rewind();
        _menuButtonAnimation.Kill();
    }

    protected override void OnCreate()
    {
        SetOn(_menuButton, false);
        SetOn(_buttonNewMission, false);
        _mainCamera = Camera.Main;
        Workshop.Changed += _workshopChanged;
    }

    protected override void OnDestroy()
    {
        Hammer.Hit -= _showMoneyPop;
        MarbleStructureHandler.OnClickker -= _showMoneyOnClick;
        UIMoneyFly.MoneyCrowdFundedArrived -= _addCrowdedMoney;
        Workshop.Changed -= _workshopChanged;
    }

    protected override void OnStart() => StartRoutine(StartHud());

    private IEnumerator StartHud()
    {
        // A scene that shows nothing has no pop-up to make a pool of.
        if (_uiMoneyPopPrefab != null)
        {
            _popPool = new UIObjectPool(_uiMoneyPopPrefab.SceneObject);
            _popPool.Fill(POOLED_POPS);
        }
        var onboarding = Preferences.HasKey(ONBOARDING_KEY);
        if (onboarding) SetOn(_menuButton, true);
        if (onboarding && GameManager.Existing?.StatueNumber == 1 && Preferences.GetInt(ONBOARDING_KEY) == 0)
        {
            StartRoutine(StartFX());
            if (_menuButtonAnimation != null) _menuButtonAnimation.Play();
        }
        ShowSpeed(true);
        ShowEarning(true);
        ShowWorkers(true);
        HideLevelUpButton();
        SetSliderValue(0f);
        SetText(_crowdFundedMoneyTextBox, "$0");
        if (_uiMoneyCollectorButton != null) _uiMoneyCollectorButton.FastHide();
        HideLevelUpPopUp();
        OfferKeptLevelUp();
        RestoreKeptCrowdMoney();
        Hammer.Hit += _showMoneyPop;
        MarbleStructureHandler.OnClickker += _showMoneyOnClick;
        UIMoneyFly.MoneyCrowdFundedArrived += _addCrowdedMoney;

        var session = GameManager.Existing;
        if (session == null || !session.FirstTimeRun) yield break;
        yield return new WaitRealSeconds(TUTORIAL_STEP_SECONDS);
        SetOn(_handSwipeTutorial, true);
        session.FirstTimeRun = false;
        yield return new WaitRealSeconds(TUTORIAL_STEP_SECONDS);
        SetOn(_handSwipeTutorial, false);
        yield return new WaitRealSeconds(TUTORIAL_STEP_SECONDS);
        SetOn(_handTappingTutorial, true);
        yield return new WaitRealSeconds(TUTORIAL_STEP_SECONDS);
        SetOn(_handTappingTutorial, false);
    }

    /// <summary>
    /// Runs as its own routine, so that its one-second delay does not hold up the rest of StartHud.
    /// </summary>
    private IEnumerator StartFX()
    {
        yield return new WaitRealSeconds(1f);
        if (_munuButtonFX != null) _munuButtonFX.Play();
    }
}
