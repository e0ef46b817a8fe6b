using System.Collections;
using System.Globalization;
using Marmo.Game.Scene.Statues;
using Tolvane.Miscellaneous;

/// <summary>
/// The session controller: restores the saved progress, has the statue built and its progress applied,
/// fills the statue menu and starts the level timer; mirrors the timer on the HUD's slider; advances to
/// the next statue when one is complete; saves whenever the application is paused or quits.
/// Its start step must run before the HUD's, which reads the restored <see cref="FirstTimeRun"/>.
/// </summary>
[ExecutionOrder(-100)]
public sealed class GameManager : ASingleton<GameManager>
{
    public const string GAME_SCENE = "GAME";
    public const int STATUE_COUNT = 3;
    public const double OFFLINE_REWARD_HOURS = 2.0;

    /// <summary>The money a new workshop starts with: a fresh game's.</summary>
    public const double NEW_WORKSHOP_MONEY = 50;

    [SceneSetting] internal ParticleEffect? _fxWin;
    [SceneSetting] internal ParticleEffect? _fxWinGodRays;
    [SceneSetting] internal CountdownTimer? _timer;
    [SceneSetting] internal float _timeToLevelUp = 30f;
    [SceneSetting] internal MarbleStructureHandler? _statuesHandler;
    [SceneSetting] internal bool _loadAndSaveDatas = true;

    /// <summary>The player's level.</summary>
    public int Level = 1;

    /// <summary>The statue being carved: an index into the statue controller's list.</summary>
    public int StatueNumber;

    /// <summary>True while no saved game was restored in this session.</summary>
    public bool FirstTimeRun = true;

    /// <summary>Hours between the saved time stamp and the restore.</summary>
    public double OfflineHours;

    private static Action _saving = static () => { };

    private bool _resetGame;
    private bool _restored;

    /// <summary>Set once this session's game has been replaced on disk (an import): nothing of it is saved any more.</summary>
    public bool SavingStopped { get; private set; }
    private readonly Action _handleWin;
    private readonly Action _moneyCollected;

    public GameManager()
    {
        _handleWin = () => StartRoutine(HandleWin());
        _moneyCollected = MoneyCollected;
    }

    /// <summary>Raised just before the game is written, so that what is counted per frame is written with it.</summary>
    public static event Action Saving { add => ClassEvent.Add(ref _saving, value); remove => ClassEvent.Remove(ref _saving, value); }

    public static float Remap(float value, float from1, float to1, float from2, float to2) =>
        (value - from1) / (to1 - from1) * (to2 - from2) + from2;

    public override void BeforeDestroy()
    {
        base.BeforeDestroy();
        SaveProgress();
    }

    /// <summary>
    /// Writes both save files now (the statue file only while the statue is unfinished), and the preferences
    /// that changed, which hold the statistics; then the hourly backup when it is due, unless the caller
    /// keeps a backup of this save itself.
    /// </summary>
    public void SaveProgress(bool backupIfDue = true) => SaveProgress(backupIfDue, inBackground: false);

    /// <summary>As <see cref="SaveProgress(bool)"/>, the files written by the save set's own thread when it has one (<see cref="FileSet.InBackground"/>).</summary>
    private void SaveProgress(bool backupIfDue, bool inBackground)
    {
        // A session that has not restored its game yet holds only defaults: saving them would overwrite the game.
        if (SavingStopped || !_restored) return;
        _saving();
        if (UI.Existing is { } hud) RewardsOnOffer.CrowdMoney = (long)MoneyText.ToUInt64(hud.CrowdedMoney);
        // One commit: a crash leaves this save's three files or the last one's, never some of each.
        var change = new FileSetChange();
        StageGameData(change);
        StageDataStatue(change);
        StageWorkshop(change);
        Preferences.Stage(change, onlyIfChanged: true);
        var now = DateTime.UtcNow;
        if (inBackground) FileSet.InBackground(change, () => Commit(change, backupIfDue, now));
        else Commit(change, backupIfDue, now);
    }

    private static void Commit(FileSetChange change, bool backupIfDue, DateTime nowUtc)
    {
        if (SaveSystem.Commit(change) && backupIfDue) GameBackups.MakeIfDue(nowUtc);
    }

    /// <summary>
    /// Opens a new workshop: the renown this one brings is gained, the money and the three tracks start over
    /// (at the head start's level) and the statue loop at its first statue, in one commit; then the game scene
    /// is loaded again. The statistics, the settings, the statues completed and the renown layer are kept.
    /// The renown gained; 0, and nothing done, when no new workshop may be opened.
    /// </summary>
    public long OpenNewWorkshop()
    {
        if (SavingStopped || !_restored || !Workshop.CanOpenNew || ProductionManager.Instance is not { } production) return 0;
        // The visitors' coins waiting in the box are this workshop's earnings: collected first, they count for its renown.
        UI.Existing?.CollectCrowdedMoney();
        _saving();
        var gained = Workshop.OpenNew();
        production.StartOver(NEW_WORKSHOP_MONEY, RenownUpgrades.StartLevel);
        StatueNumber = 0;
        RewardsOnOffer.CrowdMoney = 0;
        _resetGame = true;
        var change = new FileSetChange();
        StageGameData(change);
        change.Remove(SaveSystem.FILE_STATUE_INFO);
        StageWorkshop(change);
        Preferences.Stage(change, onlyIfChanged: false);
        SaveSystem.Commit(change);
        Log.Info("NEW WORKSHOP: renown +" + gained.ToString(CultureInfo.InvariantCulture));
        Scenes.Load(GAME_SCENE);
        return gained;
    }

    /// <summary>From now on this session writes no save file: its game has been replaced by another.</summary>
    public void StopSaving() => SavingStopped = true;

    public void MoneyCollected()
    {
        if (_timer != null) _timer.RestartTimer();
    }

    /// <summary>Ends the level: reports it finished and advances the level number.</summary>
    public void NewLevel()
    {
        Analytics.GameFinished(true, Level);
        Level++;
    }

    public void LoadDataStatue()
    {
        Log.Info("loading_data");
        var data = SaveSystem.LoadMarbleStatueData(StatueNumber);
        if (data != null && _statuesHandler != null) _statuesHandler.LoadSavedData(data.GetPieces());
    }

    /// <summary>
    /// Loads the game scene again: a new session, with the statue the save now names. The game is saved
    /// first, so that what was earned since the last save is what the new session restores.
    /// </summary>
    public void ReloadScene()
    {
        // Written meanwhile: the next session's first read of the files waits for it.
        SaveProgress(backupIfDue: true, inBackground: true);
        Scenes.Load(GAME_SCENE);
    }

    public void RemoveSavedData()
    {
        SaveSystem.ResetStatueMarbleData();
        _resetGame = true;
    }

    protected override void OnCreate()
    {
        MarbleStructureHandler.OnWin += _handleWin;
        UI.LevelUpMoneyCollected += _moneyCollected;
    }

    protected override void OnDestroy()
    {
        MarbleStructureHandler.OnWin -= _handleWin;
        UI.LevelUpMoneyCollected -= _moneyCollected;
    }

    protected override void OnStart() => StartRoutine(StartSession());

    protected override void OnUpdate()
    {
        var hud = UI.Existing;
        if (hud == null || hud._sliderLevel == null || _timer == null) return;
        hud._sliderLevel.Value = Remap((float)_timer.CurrentTime, _timeToLevelUp, 0f, -1f, 0f) + 1f;
    }

    private IEnumerator StartSession()
    {
        FirstTimeRun = true;
        if (_loadAndSaveDatas)
        {
            Workshop.Load();
            if (Workshop.Current.DesignsUnlocked > 0) _statuesHandler?.UseStatues(StatueTemplates.BuildLoop(Workshop.Current.DesignsUnlocked));
            LoadGameData();
            _statuesHandler?.CreateStatue();
            LoadDataStatue();
            Analytics.GameStarted(Level.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            _statuesHandler?.CreateStatue();
        }
        _restored = true;
        _statuesHandler?.InitializeStatuesMenu();
        UI.Existing?.SetLevelNumber(Level);
        if (_timer != null) _timer.StartTime = _timeToLevelUp;
        yield return new WaitRealSeconds(0.3f);
        if (_timer != null) _timer.StartTimer();
    }

    private void LoadGameData()
    {
        var data = SaveSystem.LoadGameData();
        if (data == null) return;
        var inner = data.innerData;
        Log.Info("SAVED GAME DATAS: ");
        Log.Info("data.innerData.EarningLevel = " + inner.EarningLevel);
        Log.Info("data.innerData.SpeedLevel = " + inner.SpeedLevel);
        Log.Info("data.innerData.WorkersLevel = " + inner.WorkersLevel);
        Log.Info("TOTAL_MONEY = " + inner.TotalMoney);
        Log.Info("StatueNumber = " + inner.StatueNumber);
        Log.Info("DATETIME LOADED = " + inner.Time);
        var now = DateTime.UtcNow;
        inner = SavedProgressCheck.Checked(inner, StatueCount(), now);
        OfflineHours = (now - SavedProgressCheck.AsUtc(inner.Time)).TotalHours;
        Log.Info("OFFLINE HOURS = " + OfflineHours);
        var production = ProductionManager.Instance;
        if (production != null)
        {
            production.EarningStructure.Level = inner.EarningLevel;
            production.SpeedStructure.Level = inner.SpeedLevel;
            production.WorkersStructure.Level = inner.WorkersLevel;
            production.TotalMoney = RestoredMoney(production, Workshop.Current.Money, inner.TotalMoney);
        }
        FirstTimeRun = false;
        Level = inner.GameLevel;
        StatueNumber = inner.StatueNumber;
        // A reward not taken in an earlier session is offered again, with this time away's added to it.
        if (OfflineHours >= OFFLINE_REWARD_HOURS) RewardsOnOffer.AddOffline(UI.OfflineReward(OfflineHours), OfflineHours);
        RewardsOnOffer.AddOfflineEarnings(OfflineEarnings.For(OfflineHours));
        if (RewardsOnOffer.HasOffline || RewardsOnOffer.HasOfflineEarnings) UI.Existing?.ShowOfflineMoneyCollectedPopUp();
        production?.UpdateStructuresUI();
    }

    private void StageGameData(FileSetChange change)
    {
        if (SavingStopped) return;
        var production = ProductionManager.Existing;
        if (production == null)
        {
            Log.Info("Can't save because ProductionManager is destroyed ");
            return;
        }
        Log.Info("SAVING GAME DATA");
        Log.Info("SAVING TO " + DataFolder.Path);
        SaveSystem.Stage(change, new GameData(new InnerData
        {
            SpeedLevel = production.SpeedStructure.Level,
            WorkersLevel = production.WorkersStructure.Level,
            EarningLevel = production.EarningStructure.Level,
            GameLevel = Level,
            StatueNumber = StatueNumber,
            TotalMoney = SavedMoney(production.TotalMoney),
            FirstTime = false,
            // In UTC, and marked so in the file's own kind bits: a change of time zone makes no time away.
            Time = DateTime.UtcNow,
        }), SaveSystem.FILE_GAME_DATA, tag: null);
    }

    /// <summary>The money for the record's 32-bit field: beyond the float range it keeps the largest float, not infinity.</summary>
    private static float SavedMoney(double money) => (float)Math.Clamp(money, -float.MaxValue, float.MaxValue);

    /// <summary>
    /// The money a restore leaves: the saved amount, unless the workshop's record or the production manager
    /// (which outlives a scene reload) holds that amount to more digits than the record's 32-bit field keeps.
    /// The production manager's own money wins when it wrote the save being restored (a reload in this
    /// process): what was earned between the save and the restore is then kept, and the books balance.
    /// </summary>
    private static double RestoredMoney(ProductionManager production, double? exact, float saved)
    {
        var held = production.TotalMoney;
        if (exact is { } written && production.MoneyAtSave == written && SavedMoney(written) == saved) return held;
        return exact is { } e && SavedMoney(e) == saved ? e : SavedMoney(held) == saved ? held : saved;
    }

    /// <summary>The statues a saved statue number may name: the statue controller's list, or the cycle's length without one.</summary>
    private int StatueCount() => _statuesHandler != null ? _statuesHandler.StatueCount : STATUE_COUNT;

    /// <summary>The workshop's record, with the money to every digit and the income of the last minute.</summary>
    private void StageWorkshop(FileSetChange change)
    {
        if (SavingStopped) return;
        var record = Workshop.Current;
        if (ProductionManager.Existing is { } production) record.Money = production.MoneyAtSave = production.TotalMoney;
        if (FindFirst<StatisticsRecorder>() is { } recorder) record.IncomePerMinute = recorder.IncomeForOfflineEarnings(record.IncomePerMinute);
        Workshop.Stage(change);
    }

    private void StageDataStatue(FileSetChange change)
    {
        if (_resetGame || _statuesHandler == null) return;
        SaveSystem.Stage(change, new MarbleData(_statuesHandler.GetActivePieces()), SaveSystem.FILE_STATUE_INFO, SaveSystem.StatueTag(StatueNumber));
    }

    private IEnumerator HandleWin()
    {
        CompletedStatues.Advance(StatueNumber);
        StatueLoop.Completed(StatueNumber);
        StatueNumber = StatueLoop.Next(StatueNumber);
        // The next statue's record, the finished statue's file gone and the count of completed statues (in the
        // preferences) in one commit: a crash leaves the game before the win or after it.
        _saving();
        var change = new FileSetChange();
        StageGameData(change);
        change.Remove(SaveSystem.FILE_STATUE_INFO);
        StageWorkshop(change);
        Preferences.Stage(change, onlyIfChanged: false);
        if (!SavingStopped) FileSet.InBackground(change, () => SaveSystem.Commit(change));
        _resetGame = true;
        Log.Info("ResetStatueMarbleData");
        if (_timer != null) _timer.StopTimer();
        yield return new WaitRealSeconds(0.2f);
        if (_fxWin != null) _fxWin.Play();
        if (_fxWinGodRays != null) _fxWinGodRays.Play();
        UI.Existing?.ShowIconGoNextStatue();
    }
}
