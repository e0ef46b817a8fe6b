/*
 * Starts game sessions on saved games that hold a bad value, and checks the value used instead,
 * the warning logged and the record the next save writes. The constructor sets up a host, a HUD, a
 * timer and three small statues; Start then writes a record to disk before it makes the session,
 * so the session loads what the test prepared. With and Read reach a field by its name, which lets
 * one theory cover six fields. The other tests look at money at the float limit and at time stamps
 * too far ahead or too far back.
 */
using System.Globalization;

namespace Marmo.Game.Tests.Session;

/// <summary>Values of a saved game that no played game writes: each is replaced before use, reported, and not saved again.</summary>
[Collection("Engine")]
public sealed class SavedValuesTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host and the log capture exist
    /// before the first scene object is made.
    /// </summary>
    private readonly GameHost _host = new();
    private readonly LogCapture _log = new();
    private readonly UI _hud;
    private readonly CountdownTimer _timer;
    private readonly MarbleStructureHandler _handler;

    public SavedValuesTests()
    {
        // The offline window starts inactive, so a test that finds it active knows the session
        // opened it.
        _hud = new HudFixture(hud =>
        {
            hud._levelNumber = HudFixture.NewText("level");
            hud._dimmerWindowOfflineReward = new SceneObject("offline dimmer");
            hud._dimmerWindowOfflineReward.SetActive(false);
            hud._moneyEarnedOfflineRewardText = HudFixture.NewText("offline reward");
            hud._moneyEarnedOfflineInfoTextTime = HudFixture.NewText("offline time");
        }).Hud;
        _timer = new SceneObject("Level timer").AddComponent<CountdownTimer>();
        // The rows differ in length so that the piece count tells which statue was loaded: 3 for
        // statue 0, 4 for statue 1, 5 for statue 2.
        _handler = GameFixture.Handler(
            GameFixture.StatueTemplate(GameFixture.Row(3), name: "Bust"),
            GameFixture.StatueTemplate(GameFixture.Row(4), name: "Figure"),
            GameFixture.StatueTemplate(GameFixture.Row(5), name: "Lion"));
    }

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// A record that draws no warning by itself. Each case changes a field or two of it, so a
    /// warning can come from those fields alone. The time, an hour back, is neither in the future
    /// nor more than 30 days ago.
    /// </summary>
    private static readonly InnerData Sound = new()
    {
        SpeedLevel = 3,
        WorkersLevel = 2,
        EarningLevel = 5,
        GameLevel = 7,
        StatueNumber = 1,
        TotalMoney = 12.5f,
        Time = DateTime.Now.AddHours(-1),
    };

    /// <summary>
    /// The record must be on disk before the session is made with loadAndSave on; the one step
    /// after that lets the start-up work run before a test looks at the result.
    /// </summary>
    private GameManager Start(InnerData saved)
    {
        SaveSystem.SaveGameData(new GameData(saved));
        var session = GameFixture.Session(_handler, loadAndSave: true, _timer);
        _host.Step();
        return session;
    }

    /// <summary>
    /// Parses with the invariant culture, under which "NaN", "Infinity" and "-Infinity" are floats
    /// and "-12.5" has a decimal point whatever the machine's language. A field name outside the
    /// list throws, so a misspelt case fails at once.
    /// </summary>
    private static InnerData With(InnerData data, string field, string value) => field switch
    {
        nameof(InnerData.SpeedLevel) => data with { SpeedLevel = int.Parse(value, CultureInfo.InvariantCulture) },
        nameof(InnerData.WorkersLevel) => data with { WorkersLevel = int.Parse(value, CultureInfo.InvariantCulture) },
        nameof(InnerData.EarningLevel) => data with { EarningLevel = int.Parse(value, CultureInfo.InvariantCulture) },
        nameof(InnerData.StatueNumber) => data with { StatueNumber = int.Parse(value, CultureInfo.InvariantCulture) },
        nameof(InnerData.GameLevel) => data with { GameLevel = int.Parse(value, CultureInfo.InvariantCulture) },
        nameof(InnerData.TotalMoney) => data with { TotalMoney = float.Parse(value, CultureInfo.InvariantCulture) },
        _ => throw new ArgumentOutOfRangeException(nameof(field), field, null),
    };

    /// <summary>
    /// The counterpart of With: it writes a value as the cases spell it, so a float of zero reads
    /// "0" and compares equal to the expected text.
    /// </summary>
    private static string Read(InnerData data, string field) => field switch
    {
        nameof(InnerData.SpeedLevel) => data.SpeedLevel.ToString(CultureInfo.InvariantCulture),
        nameof(InnerData.WorkersLevel) => data.WorkersLevel.ToString(CultureInfo.InvariantCulture),
        nameof(InnerData.EarningLevel) => data.EarningLevel.ToString(CultureInfo.InvariantCulture),
        nameof(InnerData.StatueNumber) => data.StatueNumber.ToString(CultureInfo.InvariantCulture),
        nameof(InnerData.GameLevel) => data.GameLevel.ToString(CultureInfo.InvariantCulture),
        nameof(InnerData.TotalMoney) => data.TotalMoney.ToString(CultureInfo.InvariantCulture),
        _ => throw new ArgumentOutOfRangeException(nameof(field), field, null),
    };

    /// <summary>
    /// The cases fix the bounds: 1 to 100000 for speed and earning, 1 to 60 for workers, 1 to
    /// 1000000000 for the game level. With three statues the valid numbers are 0 to 2, and both 3
    /// and -1 lead to statue 0. Money that is negative or not finite becomes 0, positive infinity
    /// included.
    /// </summary>
    [Theory]
    [InlineData("StatueNumber", "3", "0")]
    [InlineData("StatueNumber", "-1", "0")]
    [InlineData("SpeedLevel", "0", "1")]
    [InlineData("EarningLevel", "-5", "1")]
    [InlineData("SpeedLevel", "2147483647", "100000")]
    [InlineData("EarningLevel", "100001", "100000")]
    // Level 8 with one flipped bit.
    [InlineData("WorkersLevel", "16392", "60")]
    [InlineData("WorkersLevel", "0", "1")]
    [InlineData("GameLevel", "-5", "1")]
    [InlineData("GameLevel", "0", "1")]
    [InlineData("GameLevel", "2147483647", "1000000000")]
    [InlineData("TotalMoney", "NaN", "0")]
    [InlineData("TotalMoney", "Infinity", "0")]
    [InlineData("TotalMoney", "-Infinity", "0")]
    [InlineData("TotalMoney", "-12.5", "0")]
    public void A_value_out_of_range_is_used_as_the_nearest_sound_one_with_a_warning_and_never_saved_again(string field, string read, string used)
    {
        var session = Start(With(Sound, field, read));

        // Exactly one warning: the sound fields beside the bad one are not reported.
        var warning = Assert.Single(_log.Messages(LogLevel.Warning));
        Assert.StartsWith($"game_data.bin: {field} {read} is ", warning, StringComparison.Ordinal);
        Assert.EndsWith($"; using {used}", warning, StringComparison.Ordinal);
        // The restore's own lines still report what the file held.
        Assert.Contains(_log.Entries, e => e.Message == "StatueNumber = " + With(Sound, field, read).StatueNumber);

        // The session runs on the value used (statue 0 has three pieces) and the next save writes it.
        Assert.Equal(field == "StatueNumber" ? 3 : 4, _handler.Pieces.Count);
        _host.RunSeconds(0.35);
        Assert.True(_timer.IsRunning);
        // Pausing makes the session save, so the record loaded next is the one written from the
        // values in use.
        _host.Host.Pause(true);
        var saved = SaveSystem.LoadGameData()!.innerData;
        Assert.Equal(used, Read(saved, field));
        // Puts the sound value back into the tested field and ignores the time; record equality
        // then proves that no other field was altered by the repair.
        Assert.Equal(Sound with { Time = saved.Time }, With(saved, field, Read(Sound, field)));
        // A bad value must not make the player count as new.
        Assert.False(session.FirstTimeRun);
    }

    [Fact]
    public void Money_at_its_float_limit_stays_finite_and_only_the_bad_fields_are_reported()
    {
        // Two of these values sit on the edge of their range, the largest float and the last
        // statue, and must pass without a warning; only the worker level is bad.
        Start(Sound with { TotalMoney = float.MaxValue, WorkersLevel = -1, StatueNumber = 2 });

        Assert.Equal(["game_data.bin: WorkersLevel -1 is outside 1 to 60; using 1"], _log.Messages(LogLevel.Warning));
        var production = ProductionManager.Instance!;
        Assert.Equal(float.MaxValue, production.TotalMoney);

        // Money beyond the float range is saved as the largest float, not as infinity.
        production.TotalMoney = 1e39;
        // 1e39 fits the double the game counts in, but is above the float limit of about 3.4e38,
        // where a plain cast would give infinity.
        _host.Host.Pause(true);
        Assert.Equal(float.MaxValue, SaveSystem.LoadGameData()!.innerData.TotalMoney);
    }

    [Fact]
    public void A_time_stamp_in_the_future_counts_as_no_time_away()
    {
        // Two days ahead would give about -48 hours if the difference were taken as it is; the
        // test expects 0 and no reward window.
        var future = DateTime.Now.AddDays(2);
        var session = Start(Sound with { Time = future });
        Assert.Equal(0, session.OfflineHours);
        Assert.False(_hud._dimmerWindowOfflineReward!.ActiveSelf);
        Assert.StartsWith($"game_data.bin: Time {future:yyyy-MM-dd HH:mm:ss} is in the future; using ", Assert.Single(_log.Messages(LogLevel.Warning)), StringComparison.Ordinal);
    }

    [Fact]
    public void A_time_stamp_of_year_1_counts_as_thirty_days_away()
    {
        // Earning level 1 fixes the hourly reward, so the sum shown below can be worked out by
        // hand.
        var session = Start(Sound with { EarningLevel = 1, Time = DateTime.MinValue });

        // 720 hours, with a tolerance of 0.01 hour (36 seconds) for the clock moving on between
        // start and check.
        Assert.Equal(30 * 24, session.OfflineHours, 0.01);
        Assert.StartsWith("game_data.bin: Time 0001-01-01 00:00:00 is more than 30 days ago; using ", Assert.Single(_log.Messages(LogLevel.Warning)), StringComparison.Ordinal);
        // A level-up reward (20 at earning level 1) per hour away.
        Assert.True(_hud._dimmerWindowOfflineReward!.ActiveSelf);
        // 720 hours at 20 each make 14400, shown as $14.4K.
        Assert.Equal("$14.4K", _hud._moneyEarnedOfflineRewardText!.Content);
        Assert.Equal("You've been offline for 720hours", _hud._moneyEarnedOfflineInfoTextTime!.Content);
    }
}
