/*
 * Checks that input queued between two frames is neither merged nor lost: each press and its
 * release must reach the touch handler, the UI button, the marble pieces and the upgrade keys as a
 * separate action. The tests queue all their input without stepping the host, then run about two
 * frames for each click or key, since a press and its release are handled in separate frames. The
 * constructor starts the scene and hooks counters to the consumers; the tests compare these with
 * levels and money, so a click that reaches the wrong consumer shows up too.
 */
using Marmo.Game.Tests.Scene;
using Tolvane.Controls;

namespace Marmo.Game.Tests.Controls;

/// <summary>
/// Presses and releases that all come between two frames, as a touchpad's tap or a slow frame leaves
/// them: every one of them is a whole click or key press for every consumer in the game scene.
/// </summary>
[Collection("Engine")]
public sealed class QuickInputTests : IDisposable
{
    private readonly GameSceneSession _session = new();
    private readonly TouchHandler _touch;
    private readonly List<string> _seen = [];
    private int _speedClicks;
    private int _taps;

    public QuickInputTests()
    {
        _touch = new SceneObject("Touch").AddComponent<TouchHandler>();
        _touch.OnTouchDown += () => _seen.Add("down");
        _touch.OnTouchUp += () => _seen.Add("up");
        _touch.OnClick += () => _seen.Add("click");
        MarbleStructureHandler.OnClickker += CountTap;
        _session.Host.RunFrames(5);
        // Covers all purchases in the tests: three speed levels, for example, cost 100 + 200 + 400
        // = 700.
        _session.Production.TotalMoney = 100_000f;
        SpeedButton.OnClick.AddListener(() => _speedClicks++);
    }

    public void Dispose()
    {
        // The event belongs to the class and outlives the session, so a handler left on it would
        // go on counting taps raised by later tests.
        MarbleStructureHandler.OnClickker -= CountTap;
        _session.Dispose();
    }

    private void CountTap(Vector3 point) => _taps++;

    private Button SpeedButton => _session.Hud._speedButtonAnim!.SceneObject.GetComponent<Button>()!;

    /// <summary>
    /// Finds the card by its visible label and aims 3 units in from the label's left edge at half
    /// its height; First throws when no text reads SPEED.
    /// </summary>
    private static Vector2 SpeedCard()
    {
        var texts = new List<Text>();
        EngineObject.FindAll(texts);
        var rect = texts.First(t => t.Content == "SPEED").Rect.ScreenRect;
        return new Vector2(rect.X + 3f, rect.Center.Y);
    }

    private Vector2 NearestPiece()
    {
        var camera = Camera.Main!;
        var piece = _session.Handler.Pieces.MinBy(p => Vector3.Distance(p.Transform.Position, camera.Transform.Position))!;
        var screen = camera.WorldToScreenPoint(piece.Transform.Position);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>
    /// Never steps the host, so three clicks leave six events queued for the coming frames.
    /// </summary>
    private void ClickBetweenFrames(Vector2 at, int clicks)
    {
        for (var i = 0; i < clicks; i++)
        {
            _session.Host.Input.Press(at);
            _session.Host.Input.Release();
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Clicks_on_speed_between_two_frames_are_each_a_press_frame_and_a_release_frame_and_each_buys(int clicks)
    {
        ClickBetweenFrames(SpeedCard(), clicks);

        // The first frame sees the press alone: the event system holds the button, nothing is bought yet.
        _session.Host.Step();
        Assert.True(EventSystem.Current!.PointerTakenByUI);
        Assert.Equal(SelectionState.Pressed, SpeedButton.State);
        Assert.Equal((1, 0), (_session.Production.SpeedStructure.Level, _speedClicks));
        Assert.Equal(["down"], _seen);

        _session.Host.RunFrames(2 * clicks + 3);
        Assert.Equal(1 + clicks, _session.Production.SpeedStructure.Level);
        Assert.Equal(clicks, _speedClicks);
        Assert.Equal(Enumerable.Repeat<string[]>(["down", "up", "click"], clicks).SelectMany(e => e), _seen);
        Assert.False(EventSystem.Current!.PointerTakenByUI);
        Assert.Equal(0, _taps);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void Taps_on_a_piece_between_two_frames_each_pay_once(int taps)
    {
        var money = _session.Production.TotalMoney;
        ClickBetweenFrames(NearestPiece(), taps);
        _session.Host.RunFrames(2 * taps + 3);

        Assert.Equal(taps, _taps);
        Assert.Equal(taps, _seen.Count(e => e == "click"));
        // A lower bound, so other income arriving in the same frames cannot fail the test.
        Assert.True(_session.Production.TotalMoney >= money + taps * UI.TapIncome(), $"{_session.Production.TotalMoney} after {taps} taps from {money}");
        Assert.Equal(0, _speedClicks);
    }

    /// <summary>
    /// The second case repeats a key: Alpha1 twice must take speed from 1 to 3, while earning,
    /// whose key is not pressed, stays at 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Alpha1, Key.Alpha2, Key.Alpha3 }, 2, 2, 2)]
    [InlineData(new[] { Key.Alpha1, Key.Alpha1, Key.Alpha3 }, 3, 1, 2)]
    public void Keys_pressed_and_released_between_two_frames_each_buy_their_track(Key[] keys, int speed, int earning, int workers)
    {
        foreach (var key in keys)
        {
            _session.Host.Input.PressKey(key);
            _session.Host.Input.ReleaseKey(key);
        }
        _session.Host.RunFrames(2 * keys.Length + 2);

        var production = _session.Production;
        Assert.Equal((speed, earning, workers), (production.SpeedStructure.Level, production.EarningStructure.Level, production.WorkersStructure.Level));
    }
}
