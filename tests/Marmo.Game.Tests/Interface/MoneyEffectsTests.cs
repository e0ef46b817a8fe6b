/*
 * Checks the moving parts of the money display: pop-ups, coins in flight, the collector and labels
 * that follow a world object. Each test builds the pieces it needs in code, starts one animation
 * and lets the headless host run for a set time. It then compares position, scale or existence
 * with the value expected at that moment. The times are cumulative within a test, so changing one
 * wait shifts the checks after it.
 */
using Marmo.Game.Scene;
using Marmo.Game.Scene.Hud;
using Marmo.Game.Scene.Statues;
using Marmo.Game.Scene.Visitors;
using Marmo.Game.Scene.Workers;
using Tolvane.Utilities;

namespace Marmo.Game.Tests.Interface;

/// <summary>
/// The shared collection keeps these tests from running beside the others that use the engine,
/// whose state is shared by the process.
/// </summary>
[Collection("Engine")]
public sealed class MoneyEffectsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each starts with its own
    /// host, and `Dispose` ends it before the next.
    /// </summary>
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The text box is wired by hand, as no scene does it here; it sits on the same object as the
    /// pop-up.
    /// </summary>
    private static UIMoneyPop NewPop()
    {
        var pop = new SceneObject("Pop").AddComponent<UIMoneyPop>();
        pop._textBox = pop.SceneObject.AddComponent<Text>();
        return pop;
    }

    /// <summary>
    /// From a start at 100, a tap rises 400 to 500 and a strike 200 to 300. `IsForClicks` is called
    /// before `Animate`, so the height is known when the flight begins.
    /// </summary>
    [Theory]
    [InlineData(true, 500f)]
    [InlineData(false, 300f)]
    public void A_pop_up_rises_higher_for_a_tap_than_for_a_strike(bool tap, float top)
    {
        var pop = NewPop();
        var start = new Vector3(100f, 100f, 0f);
        pop.IsForClicks(tap);
        pop.Animate(start);

        _host.RunSeconds(0.8);
        // At 0.8 of the one-second rise the sine ease gives about 0.951, so a tap stands near 480
        // and a strike near 290. The sideways drift differs from run to run, so only its bounds
        // are checked: up to 40 either way, scaled by the same ease.
        var eased = EasingUtility.Evaluate01(Ease.EaseOutSine, 0.8f);
        Assert.Equal(100f + (top - 100f) * eased, pop.Transform.Position.Y, 1f);
        Assert.InRange(pop.Transform.Position.X, 100f - 40f * eased - 0.5f, 100f + 40f * eased + 0.5f);

        _host.RunSeconds(0.3);
        // 1.1 seconds have passed, beyond the end of the rise, so the pop-up must rest at its top
        // and not overshoot.
        Assert.Equal(top, pop.Transform.Position.Y, 0.01f);
        Assert.InRange(pop.Transform.Position.X, 60f, 140f);

        pop.StopAnimate();
        var stopped = pop.Transform.Position;
        _host.RunFrames(5);
        Assert.Equal(stopped, pop.Transform.Position);
    }

    /// <summary>
    /// The fraction is dropped, not rounded: 20.9 reads "$20".
    /// </summary>
    [Theory]
    [InlineData(20.9f, "$20")]
    [InlineData(1500f, "$1.5K")]
    public void A_pop_up_shows_whole_money(float money, string text)
    {
        var pop = NewPop();
        pop.SetMoney(money);
        Assert.Equal(text, pop._textBox!.Content);
    }

    [Fact]
    public void The_scene_s_flyer_carries_its_coin_on_an_arc_over_the_straight_flight()
    {
        var flyer = EngineObject.Instantiate(HudTemplates.Flyer());
        var coin = flyer.GetComponentInChildren<FlightArc>()!.Transform;
        // Read before `Fly`, so that the lifts measure the arc alone, whatever height the template
        // gives the coin.
        var rest = coin.LocalPosition.Y;
        // Start and end are the same point, which leaves no straight flight to mix with the arc.
        flyer.Fly(Vector3.Zero, new Vector3(0f, 0f, 0f));
        var lifts = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            _host.RunFrames(1);
            lifts.Add(coin.LocalPosition.Y - rest);
        }
        // Highest half-way (in the flyer's own units: the flyer itself shrinks as it goes), back on the line on arrival.
        var top = lifts.IndexOf(lifts.Max());
        // The list counts from 0, so the middle of 60 frames is index 29; the range allows a few
        // frames of slack around it.
        Assert.InRange(top, 27, 32);
        Assert.True(lifts[top] > 150f, $"lifted {lifts[top]}");
        Assert.Equal(0f, lifts[^1], 1e-3f);
    }

    [Fact]
    public void A_flyer_arrives_once_after_its_duration_and_is_gone_half_a_second_later()
    {
        var flyer = new SceneObject("Flyer").AddComponent<UIMoneyFly>();
        var arrivals = 0;
        // Kept in a variable so that the same delegate can be taken off again: the event belongs
        // to the class and would outlive this flyer.
        Action onArrived = () => arrivals++;
        UIMoneyFly.MoneyCrowdFundedArrived += onArrived;

        flyer.Fly(new Vector3(0f, 0f, 0f), new Vector3(200f, 300f, 0f));
        // The checks close in on two moments. No arrival at 0.95 s and one at 1.05 s; the flyer
        // still exists at 1.5 s and is gone at 1.6 s.
        _host.RunSeconds(0.95);
        Assert.Equal(0, arrivals);
        _host.RunSeconds(0.1);
        Assert.Equal(1, arrivals);
        Assert.Equal(new Vector3(200f, 300f, 0f), flyer.Transform.Position);
        Assert.Equal(0.2f, flyer.Transform.LocalScale.X, 1e-4f);
        _host.RunSeconds(0.45);
        // The engine's `==` reports a destroyed object as null while the variable still refers to
        // it, so a plain reference check would not notice the end.
        Assert.False(flyer == null);
        _host.RunSeconds(0.1);
        Assert.True(flyer == null);
        UIMoneyFly.MoneyCrowdFundedArrived -= onArrived;
        Assert.Equal(1, arrivals);
    }

    [Fact]
    public void The_collector_pops_in_from_nothing_even_while_shrinking_and_stays_when_the_statue_is_complete()
    {
        var collector = new SceneObject("Collector").AddComponent<UIMoneyCollector>();
        collector.FastHide();
        Assert.Equal(Vector3.Zero, collector.Transform.LocalScale);
        collector.Show();
        _host.RunSeconds(0.35);
        Assert.Equal(Vector3.One, collector.Transform.LocalScale);

        collector.Hide();
        _host.RunSeconds(0.1);
        Assert.True(collector.Transform.LocalScale.X is > 0f and < 1f);
        // Called in the middle of the shrinking. One frame later the scale must be under 0.2,
        // which shows that the growth starts again from nothing and does not go on from the size
        // reached.
        collector.Show();
        _host.Step();
        Assert.True(collector.Transform.LocalScale.X < 0.2f);

        var handler = GameFixture.Handler(GameFixture.StatueTemplate(GameFixture.Row(1)));
        handler.CreateStatue();
        Hammer.RaisePieceBroken(1);
        // The coins of the visitors still walking, and those not yet taken, are collected under the banner.
        Assert.True(collector.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_positioner_keeps_its_element_over_the_world_object()
    {
        // The label is given its target and no camera; this one carries the main camera's tag. The
        // target lies off the centre of the view, so a label left in the middle would fail.
        var camera = new SceneObject("Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, 10f);
        camera.Transform.LookAt(Vector3.Zero);
        var target = new SceneObject("Target").Transform;
        target.Position = new Vector3(1f, 2f, 0f);
        var label = new SceneObject("Label").AddComponent<UIToWorldPositioner>();
        label._wordTrasformTarget = target;

        _host.Step();

        Assert.Equal(camera.WorldToScreenPoint(target.Position), label.Transform.Position);
    }
}
