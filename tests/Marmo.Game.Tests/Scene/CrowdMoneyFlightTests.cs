/*
 * Follows one crowd-funding coin, frame by frame, from a visitor near the left or right edge of
 * the view to the collector button. The collector is shown and given half a second first, because
 * its screen rectangle is read once and then used as the landing target. The flight ends when the
 * class-wide arrival event fires, and only then may the HUD hold crowd money.
 */
using Marmo.Game.Scene;
using Marmo.Game.Scene.Hud;
using Marmo.Game.Scene.Statues;
using Marmo.Game.Scene.Visitors;
using Marmo.Game.Scene.Workers;

namespace Marmo.Game.Tests.Scene;

[Collection("Engine")]
public sealed class CrowdMoneyFlightTests
{
    [Theory]
    [InlineData(-1f)]
    [InlineData(1f)]
    public void A_visitor_s_coin_stays_on_the_screen_and_lands_in_the_collector_before_it_is_credited(float side)
    {
        using var session = new GameSceneSession(() => GameSceneSession.SaveGame(statueNumber: 0, money: 0f, TimeSpan.FromMinutes(5)));
        var host = session.Host;
        host.Step();
        var hud = session.Hud;
        // Shown as after an earlier arrival, so that the collector has its full size to land in.
        hud._uiMoneyCollectorButton!.Show();
        host.RunSeconds(0.5);
        var collector = hud._uiMoneyCollectorButton.GetComponent<UIRect>()!.ScreenRect;
        var screen = new Rect(0f, 0f, Screen.Width, Screen.Height);
        var visitor = new SceneObject("Visitor").Transform;
        visitor.Position = new Vector3(side * 1.8f, 0f, VisitorBindings.SpawnOffset.Z);
        // Checks the starting condition: a visitor outside the view would make the on-screen check
        // below fail for the wrong reason.
        Assert.True(screen.Contains(ToPoint(Camera.Main!.WorldToScreenPoint(visitor.Position))), $"the visitor is out of view at {Camera.Main!.WorldToScreenPoint(visitor.Position)} on {screen}");

        hud.CreateMoneyFlyer(visitor);
        var flyer = EngineObject.FindFirst<UIMoneyFly>()!;
        var coin = flyer.GetComponentInChildren<FlightArc>()!.GetComponent<UIRect>()!;
        var arrived = 0;
        Action onArrived = () => arrived++;
        UIMoneyFly.MoneyCrowdFundedArrived += onArrived;
        try
        {
            // The checks run before each step, so the money must still be 0 in the last frame
            // before the arrival.
            while (arrived == 0)
            {
                Assert.True(screen.Contains(coin.ScreenRect.Center), $"the coin is off the screen at {coin.ScreenRect.Center}");
                Assert.Equal(0, hud.CrowdedMoney);
                host.Step();
            }
            Assert.True(collector.Contains(ToPoint(flyer.Transform.Position)), $"landed at {flyer.Transform.Position}, the collector is {collector}");
            Assert.True(collector.Contains(coin.ScreenRect.Center), $"the coin landed at {coin.ScreenRect.Center}");
            Assert.True(hud.CrowdedMoney > 0);
        }
        finally
        {
            // The event is static, so a handler left on it would outlive this test.
            UIMoneyFly.MoneyCrowdFundedArrived -= onArrived;
        }
    }

    /// <summary>
    /// Drops the depth that WorldToScreenPoint returns in Z, since Rect works in two dimensions.
    /// </summary>
    private static Vector2 ToPoint(Vector3 screen) => new(screen.X, screen.Y);
}
