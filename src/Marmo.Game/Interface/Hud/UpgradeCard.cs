/*
 * Builds an upgrade button from the shared widget builders and hands back the parts whose state
 * can change later, while the title, price pill and coin stay reachable only through the scene
 * tree.
 */
namespace Marmo.Game.Scene.Hud;

/// <summary>The widgets of one upgrade button: the button, its level and price texts and its cover.</summary>
public sealed record UpgradeCard(Button Button, Text Level, Text Cost, SceneObject Cover)
{
    public static readonly Vector2 Size = new(320f, 300f);

    public static UpgradeCard Build(string title, Transform parent, float x, Color color)
    {
        // The pivot is the centre, so at height 300 the card spans 50 to 350 units above the
        // parent's bottom edge. The empty caption makes the builder skip its own label.
        var button = Widgets.Button(title + " Button", parent, new Vector2(0.5f, 0f), new Vector2(x, 200f), Size, color, "");
        var t = button.Transform;
        Widgets.Label("Title", t, new Vector2(0.5f, 1f), new Vector2(0f, -52f), new Vector2(300f, 70f), title, 50f, HudStyle.White);
        var level = Widgets.Label("Level", t, new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(300f, 60f), "lvl.1", 44f, HudStyle.White);
        // Corner 42 is half the height of 84, which gives fully round ends.
        var pill = Widgets.Panel("Price", t, new Vector2(0.5f, 0f), new Vector2(0f, 62f), new Vector2(260f, 84f), new Color(0f, 0f, 0f, 0.28f), 42f);
        pill.RaycastTarget = false;
        var coin = Widgets.Panel("Coin", pill.Transform, new Vector2(0f, 0.5f), new Vector2(46f, 0f), new Vector2(50f, 50f), HudStyle.Money, 25f);
        coin.RaycastTarget = false;
        Widgets.Label("Sign", coin.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(50f, 50f), "$", 38f, HudStyle.Ink);
        var cost = Widgets.Label("Cost", pill.Transform, new Vector2(0.5f), new Vector2(24f, 0f), new Vector2(190f, 70f), "100", 52f, HudStyle.White);
        var cover = Widgets.Fill("Cover", t).SceneObject.AddComponent<Image>();
        cover.Color = HudStyle.Cover;
        // Matches the button's own corner: 0.3 × min(320, 300) = 90. Changing Size means changing
        // this too.
        cover.CornerRadius = 90f;
        return new UpgradeCard(button, level, cost, cover.SceneObject);
    }
}
