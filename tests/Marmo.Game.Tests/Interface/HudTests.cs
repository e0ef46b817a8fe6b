/*
 * Tests the HUD's money rules, pop-ups, tutorial hands and menu button without loading the game
 * scene. HudFixture builds a HUD, the test fills in the fields it needs, and StartedHud adds
 * pop-up and collector parts and runs the first frame. Time moves only when the test steps _host,
 * so delays and animations are checked at chosen moments. Money is read from the shared
 * ProductionManager, whose total is 50 when a test begins. Handlers added to static events are
 * removed again by the test that added them.
 */
namespace Marmo.Game.Tests.Interface;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters here
/// because the singleton, the static events and the random source are shared.
/// </summary>
[Collection("Engine")]
public sealed class HudTests : IDisposable
{
    private readonly GameHost _host = new();
    /// <summary>
    /// Captures log messages, since some tests count or look for a message as proof that a step
    /// ran.
    /// </summary>
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Looked up on each use instead of being kept in a field, so it follows whichever instance is
    /// current.
    /// </summary>
    private static ProductionManager Production => ProductionManager.Instance!;

    /// <summary>A HUD with a pool of money pop-ups and a crowd-money box, started.</summary>
    private UI StartedHud(Action<UI>? configure = null)
    {
        // These fields are filled before the first frame below. configure runs last, so a test can
        // add to or replace the defaults set here.
        var hud = new HudFixture(h =>
        {
            var pop = SceneObject.CreateTemplate("Money pop");
            var text = SceneObject.CreateTemplate("Money pop text");
            // The text belongs to the template, so a pop-up made from the prefab brings its own
            // text box along.
            text.Transform.SetParent(pop.Transform, false);
            var popComponent = pop.AddComponent<UIMoneyPop>();
            popComponent._textBox = text.AddComponent<Text>();
            h._uiMoneyPopPrefab = popComponent;
            h._crowdFundedMoneyTextBox = HudFixture.NewText("crowd");
            h._uiMoneyCollectorButton = new SceneObject("Collector").AddComponent<UIMoneyCollector>();
            h._menuButton = new SceneObject("Menu button");
            h._munuButtonFX = new SceneObject("Menu fx").AddComponent<ParticleEffect>();
            h._munuButtonFX.Looping = true;
            h._menuButtonAnimation = new SceneObject("Menu anim").AddComponent<TweenAnimation>();
            h._menuButtonAnimation.Loop = true;
            h._handSwipeTutorial = new SceneObject("Swipe hand");
            // Starts hidden, so that a test finding it active knows that the tutorial switched it
            // on.
            h._handSwipeTutorial.SetActive(false);
            configure?.Invoke(h);
        }).Hud;
        // Start-up work runs in this frame. Anything it depends on, such as the stored onboarding
        // key or the statue number, has to be set before StartedHud is called.
        _host.Step();
        return hud;
    }

    /// <summary>
    /// The offline reward is the level-up reward times the hours away: 20 * 3.5 = 70 and 20480 *
    /// 3.5 = 71680. A tap at level 11 gives 20480 / 200 = 102.4; the same share at level 1 would be
    /// 0.1, but 1 is expected, so a tap has a minimum.
    /// </summary>
    [Theory]
    [InlineData(1, 20u, 1f, 70u)]
    [InlineData(11, 20480u, 102.4f, 71680u)]
    public void Rewards_are_shares_of_the_earning_price(int earningLevel, uint levelUp, float tap, uint offlineFor3AndAHalfHours)
    {
        Production.EarningStructure.Level = earningLevel;
        Assert.Equal(levelUp, UI.LevelUpReward());
        Assert.Equal(tap, UI.TapIncome(), 0.001f);
        Assert.Equal(offlineFor3AndAHalfHours, UI.OfflineReward(3.5));
    }

    /// <summary>
    /// Both rows hold the same shares of the level-up reward, which is 20 at level 1 and 20480 at
    /// level 11: 0.1, 0.25, 0.5, 1 and 2.5 from the lowest rank to the highest.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 2f, 5f, 10f, 20f, 50f })]
    [InlineData(11, new[] { 2048f, 5120f, 10240f, 20480f, 51200f })]
    public void A_crowd_arrival_pays_its_share_and_at_least_twice_its_rank(int earningLevel, float[] amounts)
    {
        Production.EarningStructure.Level = earningLevel;
        Assert.Equal(amounts, Enumerable.Range(0, 5).Select(UI.CrowdMoney));
    }

    [Fact]
    public void Weighted_indices_follow_their_weights()
    {
        // A fixed seed makes the draws repeatable, so the bands below cannot pass on one run and
        // fail on the next.
        RandomSource.Seed(7);
        var counts = new int[5];
        for (var i = 0; i < 80600; i++) counts[UI.GetRandomWeightedIndex(UI.CrowdWeights)]++;
        // The first four bands centre on 50000, 25000, 5000 and 500, which leaves 100 of the 80600
        // draws for the last index.
        Assert.InRange(counts[0], 49000, 51000);
        Assert.InRange(counts[1], 24000, 26000);
        Assert.InRange(counts[2], 4500, 5500);
        Assert.InRange(counts[3], 300, 700);
        Assert.InRange(counts[4], 40, 180);
        // A weight of zero leaves only the other index to pick, so a single draw is enough, at
        // either end of the array.
        Assert.Equal(0, UI.GetRandomWeightedIndex([1, 0]));
        Assert.Equal(1, UI.GetRandomWeightedIndex([0, 1]));
    }

    [Fact]
    public void The_offline_pop_up_tells_the_whole_hours_away_and_collecting_pays_them()
    {
        var hud = new HudFixture().Hud;
        hud._moneyEarnedOfflineRewardText = HudFixture.NewText("reward");
        hud._moneyEarnedOfflineInfoTextTime = HudFixture.NewText("time");
        hud._dimmerWindowOfflineReward = new SceneObject("dimmer");
        hud._popUpOfflineReward = new SceneObject("pop-up").AddComponent<TweenAnimation>();
        var session = GameFixture.Session(GameFixture.Handler(GameFixture.StatueTemplate(GameFixture.Row(1))));
        // The text drops the fraction and says 2 hours, but the reward counts it: 20 * 2.9 = 58,
        // where whole hours would give only 40.
        session.OfflineHours = 2.9;

        hud.ShowOfflineMoneyCollectedPopUp();
        Assert.Equal("You've been offline for 2hours", hud._moneyEarnedOfflineInfoTextTime.Content);
        Assert.Equal("$58", hud._moneyEarnedOfflineRewardText.Content);
        Assert.True(hud._popUpOfflineReward.IsPlaying);

        hud.CollectOfflineReward();
        // 50 is the money at the start, so the amount paid is exactly the one shown in the pop-up.
        Assert.Equal(50f + 58f, Production.TotalMoney);
        Assert.False(hud._dimmerWindowOfflineReward.ActiveSelf);
        Assert.False(hud._popUpOfflineReward.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Collecting_the_level_up_reward_hides_the_pop_up_at_once_and_pays_eighty_milliseconds_later()
    {
        var hud = new HudFixture().Hud;
        hud._dimmerWindow = new SceneObject("dimmer");
        hud._popUpLevelUp = new SceneObject("pop-up").AddComponent<TweenAnimation>();
        hud._moneyEarnedLevelUpText = HudFixture.NewText("reward");
        hud._levelNumber = HudFixture.NewText("level");
        var collected = 0;
        // Kept in a variable so that the same delegate can be taken off the static event
        // afterwards.
        Action onCollected = () => collected++;
        UI.LevelUpMoneyCollected += onCollected;

        hud.ShowLevelUpPopUp();
        Assert.Equal("$20", hud._moneyEarnedLevelUpText.Content);
        hud.CollectMoneyLevelUp();
        Assert.False(hud._popUpLevelUp.SceneObject.ActiveSelf);
        Assert.False(hud._dimmerWindow.ActiveSelf);
        Assert.Equal("level 1", hud._levelNumber.Content);
        // No frame has run since the call, so the pop-up is already gone while the total is still
        // untouched.
        Assert.Equal(50f, Production.TotalMoney);

        // A tenth of a second is just past the 80 millisecond delay, so the reward of 20 has been
        // paid and the event raised once.
        _host.RunSeconds(0.1);
        UI.LevelUpMoneyCollected -= onCollected;
        Assert.Equal(70f, Production.TotalMoney);
        Assert.Equal(1, collected);
    }

    [Fact]
    public void Strike_and_tap_pop_ups_take_their_own_rise_and_only_taps_pay()
    {
        var hud = StartedHud();
        // Later totals are measured from this value: a tap adds 1 and the strike after it adds 5.
        var money = Production.TotalMoney;

        Hammer.Hit += NoOp;
        MarbleStructureHandlerRaise(new Vector3(0f, 0f, 0f));
        var tap = LivePops().Single();
        Assert.True(tap.IsClick);
        Assert.Equal("$1", tap._textBox!.Content);
        Assert.Equal(money + 1f, Production.TotalMoney);
        // A tap's pop-up is drawn at twice the scale of a strike's, which is checked as 1 further
        // down.
        Assert.Equal(2f, tap.Transform.LocalScale.X);

        // Long enough for the tap's pop-up to finish and leave the live list, so that Single below
        // can only find the strike's.
        _host.RunSeconds(0.85);
        Assert.Empty(LivePops());

        RaiseHit(new Vector3(0f, 0f, 0f));
        var strike = LivePops().Single();
        Assert.False(strike.IsClick);
        Assert.Equal("$5", strike._textBox!.Content);
        Assert.Equal(1f, strike.Transform.LocalScale.X);
        Assert.Equal(money + 1f + 5f, Production.TotalMoney);

        // With this flag off a tap neither pays nor shows anything. No frame has run since the
        // strike, so the one pop-up still alive is the strike's and the tap added none.
        hud._addMoneyOnClick = false;
        MarbleStructureHandlerRaise(Vector3.Zero);
        Assert.Single(LivePops());
        Assert.Equal(money + 1f + 5f, Production.TotalMoney);
        Hammer.Hit -= NoOp;
    }

    [Fact]
    public void Crowd_money_gathers_in_the_box_until_collected()
    {
        var hud = StartedHud();
        hud._moneyFlyerPrefab = SceneObject.CreateTemplate("Flyer").AddComponent<UIMoneyFly>();
        hud._flyerEndPosition = new SceneObject("Box").Transform;
        var visitor = new SceneObject("Visitor").Transform;
        // Collecting from an empty box must leave the total at 50.
        hud.CollectCrowdedMoney();
        Assert.Equal(50f, Production.TotalMoney);

        hud.CreateMoneyFlyer(visitor);
        hud.CreateMoneyFlyer(visitor);
        // A flight takes about one second, so both flyers have landed by now.
        _host.RunSeconds(1.1);

        // An arrival is worth between 2 and 50 at level 1, so two of them bring 4 to 100.
        Assert.InRange(hud.CrowdedMoney, 4f, 100f);
        Assert.Equal("$" + MoneyText.FormatNumber((uint)hud.CrowdedMoney), hud._crowdFundedMoneyTextBox!.Content);
        // One message is logged for each random pick, so two flyers must leave exactly two.
        Assert.True(_log.Entries.Count(e => e.Message.StartsWith("randomPick = ", StringComparison.Ordinal)) == 2);
        // Gives the collector time to finish growing to full size, as the landings were only a
        // moment ago.
        _host.RunSeconds(0.3);
        Assert.Equal(Vector3.One, hud._uiMoneyCollectorButton!.Transform.LocalScale);

        var crowd = hud.CrowdedMoney;
        hud.CollectCrowdedMoney();
        // Only whole money is paid out; a fraction in the box would not reach the total.
        Assert.Equal(50 + Math.Floor(crowd), Production.TotalMoney);
        Assert.Equal("$0", hud._crowdFundedMoneyTextBox.Content);
        _host.RunSeconds(0.4);
        Assert.Equal(Vector3.Zero, hud._uiMoneyCollectorButton.Transform.LocalScale);
    }

    /// <summary>
    /// A stored value of -1 stands for a key that was never written. The button is then hidden for
    /// either statue; with 0 it shows and is highlighted from statue 1 on; with 1 it shows without
    /// a highlight.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, false, false)]
    [InlineData(-1, 1, false, false)]
    [InlineData(0, 0, true, false)]
    [InlineData(0, 1, true, true)]
    [InlineData(1, 1, true, false)]
    public void The_onboarding_key_hides_then_highlights_then_just_shows_the_menu_button(int stored, int statue, bool shown, bool highlighted)
    {
        if (stored >= 0) Preferences.SetInt(UI.ONBOARDING_KEY, stored);
        // Two statue templates, so that statue number 1 still refers to one that exists.
        var handler = GameFixture.Handler(GameFixture.StatueTemplate(GameFixture.Row(1)), GameFixture.StatueTemplate(GameFixture.Row(1)));
        GameFixture.Session(handler).StatueNumber = statue;

        var hud = StartedHud();

        Assert.Equal(shown, hud._menuButton!.ActiveSelf);
        Assert.Equal(highlighted, hud._menuButtonAnimation!.IsPlaying);
        // The particles start about a second after the button's animation, so they are checked
        // both before and after that delay.
        Assert.False(hud._munuButtonFX!.IsPlaying);
        _host.RunSeconds(1.05);
        Assert.Equal(highlighted, hud._munuButtonFX.IsPlaying);

        hud.OnMenuOpen();
        // Opening the menu stores 1 whatever the key held before, and this ends the highlight for
        // good: see the last row of the data.
        Assert.Equal(1, Preferences.GetInt(UI.ONBOARDING_KEY));
        Assert.True(_log.Contains("MENU OPENED"));
        Assert.False(hud._munuButtonFX.IsPlaying);
        Assert.False(hud._menuButtonAnimation.IsPlaying);
    }

    [Fact]
    public void A_first_run_plays_the_tutorial_hands_and_clears_the_first_run_flag()
    {
        var handler = GameFixture.Handler(GameFixture.StatueTemplate(GameFixture.Row(1)));
        var session = GameFixture.Session(handler);
        // The swipe hand comes from StartedHud, but the tapping hand has to be supplied here, also
        // hidden at first.
        var hud = StartedHud(h =>
        {
            h._handTappingTutorial = new SceneObject("Tap hand");
            h._handTappingTutorial.SetActive(false);
        });

        // The hands change every 4 seconds: swipe on at 4, off at 8, tap on at 12, off at 16. The
        // extra 0.05 keeps each check just after its change.
        _host.RunSeconds(4.05);
        Assert.True(hud._handSwipeTutorial!.ActiveSelf);
        Assert.False(session.FirstTimeRun);
        _host.RunSeconds(4);
        Assert.False(hud._handSwipeTutorial.ActiveSelf);
        _host.RunSeconds(4);
        Assert.True(hud._handTappingTutorial!.ActiveSelf);
        _host.RunSeconds(4);
        Assert.False(hud._handTappingTutorial.ActiveSelf);
    }

    [Fact]
    public void The_menu_lists_every_statue_then_ten_placeholders()
    {
        var hud = new HudFixture().Hud;
        hud._menu = MenuTests.NewMenu();
        var handler = GameFixture.Handler(GameFixture.StatueTemplate(GameFixture.Row(1), name: "Bust"), GameFixture.StatueTemplate(GameFixture.Row(1), name: "Lion"));
        // With statue number 1 only the first row counts as finished. Lion is a real statue, but
        // its name stays hidden until its turn has passed.
        GameFixture.Session(handler).StatueNumber = 1;

        handler.InitializeStatuesMenu();

        var rows = hud._menu.Items;
        // Two statues and ten placeholders make 12 rows.
        Assert.Equal(12, rows.Count);
        Assert.Equal("Bust", rows[0]._statueNameTextBox!.Content);
        Assert.True(rows[0].IsActive);
        Assert.Equal("??????", rows[1]._statueNameTextBox!.Content);
        Assert.All(rows.Skip(1), r => Assert.False(r.IsActive));
    }

    [Fact]
    public void The_next_statue_icon_replaces_the_upgrade_and_level_up_buttons()
    {
        var hud = new HudFixture().Hud;
        hud._buttonNewMission = new SceneObject("Next");
        hud._levelUpButton = new SceneObject("Level up");
        hud.ShowIconGoNextStatue();
        Assert.True(hud._buttonNewMission.ActiveSelf);
        // The speed button comes with HudFixture; the other two objects are missing there and are
        // made by this test.
        Assert.False(hud._speedButtonAnim!.SceneObject.ActiveSelf);
        Assert.False(hud._levelUpButton.ActiveSelf);
    }

    /// <summary>
    /// Has the signature of Hammer.Hit and does nothing, so a subscription with it changes no
    /// state.
    /// </summary>
    private static void NoOp(int id, Vector3 position)
    {
    }

    /// <summary>
    /// Raises the click event directly, so the tests need no pointer input and no camera.
    /// </summary>
    private static void MarbleStructureHandlerRaise(Vector3 point) => MarbleStructureHandler.RaiseClickker(point);

    /// <summary>
    /// Produces a strike by letting a real hammer swing at a piece, instead of raising the event by
    /// hand. It returns as soon as the first hit has been raised, with the hammer paused so that a
    /// second hit cannot disturb the totals.
    /// </summary>
    private void RaiseHit(Vector3 position)
    {
        var hammer = new SceneObject("Hammer").AddComponent<Hammer>();
        hammer.Transform.Position = position;
        hammer.Animate(new SceneObject("Piece").AddComponent<MarblePiece>());
        var hits = 0;
        Action<int, Vector3> count = (_, _) => hits++;
        Hammer.Hit += count;
        // The second argument limits the wait, so a hammer that never strikes cannot hang the
        // test.
        _host.RunUntil(() => hits > 0, 60);
        Hammer.Hit -= count;
        hammer.PauseAnimate();
    }

    private static List<UIMoneyPop> LivePops()
    {
        var pops = new List<UIMoneyPop>();
        EngineObject.FindAll(pops);
        return pops;
    }
}
