/*
 * Tests GameManager's start, save and win handling on a small scene built by hand. The constructor
 * sets up the host, log capture, HUD parts, a timer and a handler with three statue templates; a
 * test writes save files if it needs them and then calls Start, which builds the session and runs
 * one frame. Save files have to exist before Start, because the session reads them as it begins.
 * Results are read from the HUD, the save files, the captured log and the recorded analytics
 * events.
 */
namespace Marmo.Game.Tests.Session;

[Collection("Engine")]
public sealed class GameManagerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run top to bottom before the constructor body, so the host and the log
    /// capture exist before a scene object is made.
    /// </summary>
    private readonly GameHost _host = new();
    private readonly LogCapture _log = new();
    private readonly List<string> _analytics = [];
    private readonly Action<string> _recorded;
    private readonly UI _hud;
    private readonly CountdownTimer _timer;
    private readonly MarbleStructureHandler _handler;

    public GameManagerTests()
    {
        _recorded = _analytics.Add;
        Analytics.Recorded += _recorded;
        _hud = new HudFixture().Hud;
        _hud._levelNumber = HudFixture.NewText("level");
        _hud._sliderLevel = new SceneObject("slider").AddComponent<Slider>();
        _hud._dimmerWindowOfflineReward = new SceneObject("offline dimmer");
        // Off from the outset, so finding it active later means the reward was offered.
        _hud._dimmerWindowOfflineReward.SetActive(false);
        _hud._moneyEarnedOfflineRewardText = HudFixture.NewText("offline reward");
        _hud._moneyEarnedOfflineInfoTextTime = HudFixture.NewText("offline time");
        _timer = new SceneObject("Level timer").AddComponent<CountdownTimer>();
        // Rows of 3, 4 and 5 pieces make the piece count tell which statue was built.
        _handler = GameFixture.Handler(
            GameFixture.StatueTemplate(GameFixture.Row(3), name: "Bust"),
            GameFixture.StatueTemplate(GameFixture.Row(4), name: "Figure"),
            GameFixture.StatueTemplate(GameFixture.Row(5), name: "Lion"));
    }

    /// <summary>
    /// Drops the static analytics handler first, then closes the log capture and the host in the
    /// reverse order of their creation.
    /// </summary>
    public void Dispose()
    {
        Analytics.Recorded -= _recorded;
        _log.Dispose();
        _host.Dispose();
    }

    private GameManager Start(bool loadAndSave = true)
    {
        var session = GameFixture.Session(_handler, loadAndSave, _timer);
        _host.Step();
        return session;
    }

    /// <summary>
    /// The three upgrade levels differ, so a mix-up between them would show; negative hours give a
    /// time stamp in the future.
    /// </summary>
    private static void SaveRecord(double hoursAgo, int statue = 1, int level = 7) =>
        SaveSystem.SaveGameData(new GameData(new InnerData
        {
            SpeedLevel = 3,
            WorkersLevel = 2,
            EarningLevel = 5,
            GameLevel = level,
            StatueNumber = statue,
            TotalMoney = 12.5f,
            Time = DateTime.Now.AddHours(-hoursAgo),
        }));

    private static bool Exists(string file) => File.Exists(DataFolder.File(file));

    [Fact]
    public void A_first_run_starts_at_level_one_with_statue_zero_and_the_timer_running_three_tenths_of_a_second_later()
    {
        var session = Start();

        Assert.Equal(1, session.Level);
        Assert.Equal(0, session.StatueNumber);
        Assert.True(session.FirstTimeRun);
        Assert.Equal(0, session.OfflineHours);
        Assert.Equal(3, _handler.Pieces.Count);
        Assert.Equal("level 1", _hud._levelNumber!.Content);
        Assert.False(_hud._dimmerWindowOfflineReward!.ActiveSelf);
        Assert.Contains("\"event\":\"game_started\"", Assert.Single(_analytics), StringComparison.Ordinal);
        Assert.Contains("\"level\":\"1\"", _analytics[0], StringComparison.Ordinal);
        Assert.Equal(30, _timer.StartTime);
        Assert.True(_log.Contains("No File Find To Load"));
        Assert.True(_log.Contains("loading_data"));

        // A quarter second is short of the 0.3 s delay; the next tenth brings it to 0.35 s and
        // past it.
        _host.RunSeconds(0.25);
        Assert.False(_timer.IsRunning);
        _host.RunSeconds(0.1);
        Assert.True(_timer.IsRunning);
    }

    [Fact]
    public void A_saved_game_is_restored_before_the_statue_is_chosen_and_its_progress_applied_after()
    {
        SaveRecord(hoursAgo: 0.5, statue: 1, level: 7);
        var pieces = Enumerable.Repeat(1u, 10000).ToArray();
        // A 0 marks piece 2 as gone: the statue still builds 4 pieces, of which 3 are left.
        pieces[2] = 0;
        SaveSystem.SaveMarbleStatueData(new MarbleData(pieces));

        var session = Start();

        var production = ProductionManager.Instance!;
        Assert.Equal((3, 2, 5), (production.SpeedStructure.Level, production.WorkersStructure.Level, production.EarningStructure.Level));
        Assert.Equal(12.5f, production.TotalMoney);
        Assert.Equal(7, session.Level);
        Assert.Equal(1, session.StatueNumber);
        Assert.False(session.FirstTimeRun);
        Assert.Equal(0.5, session.OfflineHours, 0.01);
        Assert.Equal(4, _handler.Pieces.Count);
        Assert.Equal(3, _handler.PiecesLeft);
        Assert.Equal("lvl.3", _hud._levelSpeedText!.Content);
        Assert.Equal("level 7", _hud._levelNumber!.Content);
        Assert.True(_log.Contains("data.innerData.EarningLevel = 5"));
        Assert.True(_log.Contains("StatueNumber = 1"));
        Assert.False(_hud._dimmerWindowOfflineReward!.ActiveSelf);
    }

    [Theory]
    [InlineData(2.01, 2.01, true)]
    [InlineData(1.99, 1.99, false)]
    // A time stamp in the future counts as no time away.
    [InlineData(-3.0, 0.0, false)]
    public void Two_hours_away_or_more_offer_the_offline_reward(double hoursAgo, double offlineHours, bool offered)
    {
        SaveRecord(hoursAgo);

        var session = Start();

        Assert.Equal(offlineHours, session.OfflineHours, 0.01);
        Assert.Equal(offered, _hud._dimmerWindowOfflineReward!.ActiveSelf);
    }

    /// <summary>
    /// With three statues the number wraps, so 2 is followed by 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 0)]
    public void A_completed_statue_saves_the_next_number_deletes_the_progress_and_shows_the_next_statue_button(int statue, int next)
    {
        SaveRecord(0, statue);
        SaveSystem.SaveMarbleStatueData(new MarbleData(Enumerable.Repeat(1u, 10000).ToArray()));
        _hud._buttonNewMission = new SceneObject("Next statue");
        var session = Start();
        // The timer starts 0.3 s in; waiting past that gives the later check that it has stopped
        // something to prove.
        _host.RunSeconds(0.4);
        _hud._buttonNewMission.SetActive(false);

        // Raises the event directly, once per piece and without a hammer; the last one completes
        // the statue.
        for (var i = 0; i < _handler.Pieces.Count; i++) Hammer.RaisePieceBroken(1);

        Assert.Equal(next, session.StatueNumber);
        Assert.Equal(next, SaveSystem.LoadGameData()!.innerData.StatueNumber);
        Assert.False(Exists(SaveSystem.FILE_STATUE_INFO));
        Assert.True(_log.Contains("ResetStatueMarbleData"));
        Assert.False(_timer.IsRunning);
        // The button comes with a delay: still hidden after 0.15 s, shown by 0.25 s.
        _host.RunSeconds(0.15);
        Assert.False(_hud._buttonNewMission.ActiveSelf);
        _host.RunSeconds(0.1);
        Assert.True(_hud._buttonNewMission.ActiveSelf);

        // The finished statue's progress is not written again in this session.
        _host.Host.Pause(true);
        Assert.True(Exists(SaveSystem.FILE_GAME_DATA));
        Assert.False(Exists(SaveSystem.FILE_STATUE_INFO));
    }

    [Fact]
    public void Without_loading_and_saving_nothing_is_restored_but_the_session_runs_and_a_pause_saves_both_files()
    {
        // The record differs from the defaults, so level 1 and statue 0 below prove it was not
        // applied.
        SaveRecord(5, statue: 2, level: 9);
        var session = Start(loadAndSave: false);

        Assert.Equal(1, session.Level);
        Assert.Equal(0, session.StatueNumber);
        Assert.Equal(3, _handler.Pieces.Count);
        Assert.Empty(_analytics);
        _host.RunSeconds(0.35);
        Assert.True(_timer.IsRunning);

        // The record written above has to go first, or the check after the pause would pass
        // without a save.
        File.Delete(DataFolder.File(SaveSystem.FILE_GAME_DATA));
        _host.Host.Pause(true);
        Assert.True(Exists(SaveSystem.FILE_GAME_DATA));
        Assert.True(Exists(SaveSystem.FILE_STATUE_INFO));
        Assert.True(_log.Contains("SAVING GAME DATA"));
    }

    [Fact]
    public void Without_a_production_manager_only_the_statue_progress_is_saved()
    {
        Start();
        // Destroyed at once, not later in the frame, so the manager is gone when the pause tries
        // to save.
        EngineObject.DestroyImmediate(ProductionManager.Instance!.SceneObject);

        _host.Host.Pause(true);

        Assert.True(_log.Contains("Can't save because ProductionManager is destroyed "));
        Assert.False(Exists(SaveSystem.FILE_GAME_DATA));
        Assert.True(Exists(SaveSystem.FILE_STATUE_INFO));
    }

    [Fact]
    public void The_slider_follows_the_level_timer_and_a_collected_reward_restarts_it()
    {
        var session = Start();
        // The first 0.3 s pass before the timer starts; 15 of its 30 seconds then make one half.
        _host.RunSeconds(0.3);
        _host.RunSeconds(15);
        Assert.Equal(0.5f, _hud._sliderLevel!.Value, 0.01f);
        // 15 lies halfway from 30 to 0, which maps to -0.5 between -1 and 0; adding 1 gives 0.5.
        Assert.Equal(0.5f, GameManager.Remap(15f, 30f, 0f, -1f, 0f) + 1f);

        _hud.CollectMoneyLevelUp();
        _host.RunSeconds(0.1);
        _host.Step();
        // The tolerance of 0.01 is 0.3 s of a 30 s level, more than the time run since the reward
        // was collected.
        Assert.Equal(0f, _hud._sliderLevel.Value, 0.01f);

        session.NewLevel();
        Assert.Equal(2, session.Level);
        Assert.Contains("\"event\":\"game_finished\",", _analytics[^1], StringComparison.Ordinal);
        Assert.Contains("\"levelComplete\":true,\"score\":1,\"levelName\":null", _analytics[^1], StringComparison.Ordinal);
    }
}
