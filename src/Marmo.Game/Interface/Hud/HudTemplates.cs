using Marmo.Game.Scene;
using Marmo.Game.Scene.Hud;

namespace Marmo.Game.Scene.Hud;

/// <summary>The HUD's templates: the money pop-up, the crowd-money flyer and the statue menu's row.</summary>
public static class HudTemplates
{
    public static UIMoneyPop MoneyPop()
    {
        var root = SceneObject.CreateTemplate("Money Pop");
        root.AddComponent<UIRect>().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(224f, 96f));
        // A dark chip under the gold amount, so that it reads on white marble as well as on sand.
        var chip = root.AddComponent<Image>();
        chip.Color = new Color(0.1f, 0.11f, 0.2f, 0.6f);
        chip.CornerRadius = 48f;
        chip.RaycastTarget = false;
        var pop = root.AddComponent<UIMoneyPop>();
        // Sizes in canvas units, as every widget of the HUD.
        pop._textBox = Widgets.FillLabel("Amount", root.Transform, "", 72f, HudStyle.Money);
        return pop;
    }

    public static UIMoneyFly Flyer()
    {
        var root = SceneObject.CreateTemplate("Money Flyer");
        root.AddComponent<UIRect>().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(70f, 70f));
        var flyer = root.AddComponent<UIMoneyFly>();
        // The coin rides an arc above the flyer's straight flight.
        var coinObject = Widgets.Fill("Coin", root.Transform).SceneObject;
        var coin = coinObject.AddComponent<Image>();
        coin.Color = HudStyle.Money;
        coin.CornerRadius = 35f;
        coin.RaycastTarget = false;
        coinObject.AddComponent<FlightArc>()._duration = flyer._duration;
        return flyer;
    }

    public static MenuItemList MenuRow()
    {
        var root = SceneObject.CreateTemplate("Menu Row");
        root.AddComponent<UIRect>().Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f), Vector2.Zero, new Vector2(920f, 116f));
        var card = root.AddComponent<Image>();
        card.Color = new Color(1f, 1f, 1f, 0.1f);
        card.CornerRadius = 30f;
        card.RaycastTarget = false;
        var row = root.AddComponent<MenuItemList>();
        var t = root.Transform;
        row._statueNameTextBox = Widgets.Label("Name", t, new Vector2(0f, 0.5f), new Vector2(230f, 14f), new Vector2(420f, 60f), "??????", 44f, HudStyle.White, TextAnchor.MiddleLeft);
        row._timeMoneyGainTextBox = Widgets.Label("Interval", t, new Vector2(0.5f), new Vector2(150f, 14f), new Vector2(200f, 60f), "???", 40f, new Color(0.75f, 0.8f, 0.95f));
        row._moneyGainTextBox = Widgets.Label("Income", t, new Vector2(1f, 0.5f), new Vector2(-110f, 14f), new Vector2(200f, 60f), "???", 44f, HudStyle.Money);
        HudBindings.Punch(row._moneyGainTextBox.SceneObject, 0.25f, 0.3f);
        row._slider = Widgets.Bar("Income Progress", t, new Vector2(0.5f, 0f), new Vector2(0f, 22f), new Vector2(860f, 18f), HudStyle.Go);
        return row;
    }
}
