namespace Marmo.Game.Scene.Hud;

/// <summary>A reward pop-up over a dimmer: a title, an optional line, the amount and a collect button.</summary>
public sealed record RewardPopUp(SceneObject Dimmer, SceneObject Window, Text Amount, Text? Info, Button Collect)
{
    public static RewardPopUp Build(string name, Transform parent, string title, string? info)
    {
        var dimmer = Widgets.Dimmer(name + " Dimmer", parent);
        var window = Widgets.Panel(name, parent, new Vector2(0.5f), new Vector2(0f, 80f), new Vector2(860f, 800f), HudStyle.Card, 60f);
        var t = window.Transform;
        var ribbon = Widgets.Panel("Ribbon", t, new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(760f, 170f), HudStyle.Accent, 50f);
        Widgets.FillLabel("Title", ribbon.Transform, title, 86f, HudStyle.White);
        Text? infoText = info is null ? null : Widgets.Label("Info", t, new Vector2(0.5f, 1f), new Vector2(0f, -230f), new Vector2(800f, 80f), info, 44f, HudStyle.Ink);
        Widgets.Label("You Earned", t, new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(800f, 70f), "You earned", 48f, new Color(0.4f, 0.4f, 0.46f));
        var amount = Widgets.Label("Amount", t, new Vector2(0.5f, 0.5f), new Vector2(0f, -50f), new Vector2(800f, 150f), "$0", 130f, new Color(0.95f, 0.62f, 0.08f));
        var collect = Widgets.Button("Collect", t, new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(560f, 170f), HudStyle.Go, "COLLECT", 76f);
        dimmer.SceneObject.SetActive(false);
        window.SceneObject.SetActive(false);
        return new RewardPopUp(dimmer.SceneObject, window.SceneObject, amount, infoText, collect);
    }
}
