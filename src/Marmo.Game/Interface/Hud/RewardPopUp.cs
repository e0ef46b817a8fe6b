namespace Marmo.Game.Scene.Hud;

/// <summary>
/// A reward pop-up over a dimmer: a title, an optional line, the amount and a collect button; optionally a
/// second line under the amount, for which the window grows while it shows (<see cref="Second"/>).
/// </summary>
public sealed record RewardPopUp(SceneObject Dimmer, SceneObject Window, Text Amount, Text? Info, Button Collect)
{
    public static readonly Vector2 Size = new(860f, 800f);

    /// <summary>The window's place: a little above the middle, clear of the upgrade cards.</summary>
    public static readonly Vector2 Position = new(0f, 80f);

    /// <summary>The room the second line adds to the window, between the amount and the collect button.</summary>
    public const float SECOND_LINE_ROOM = 170f;

    /// <summary>A line under the amount, switched off until there is something to tell in it; null for a pop-up without one.</summary>
    public Text? Second { get; init; }

    public static RewardPopUp Build(string name, Transform parent, string title, string? info, bool secondLine = false)
    {
        var dimmer = Widgets.Dimmer(name + " Dimmer", parent);
        var window = Widgets.Panel(name, parent, new Vector2(0.5f), Position, Size, HudStyle.Card, 60f);
        var t = window.Transform;
        var ribbon = Widgets.Panel("Ribbon", t, new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(760f, 170f), HudStyle.Accent, 50f);
        Widgets.FillLabel("Title", ribbon.Transform, title, 86f, HudStyle.White);
        Text? infoText = info is null ? null : Widgets.Label("Info", t, new Vector2(0.5f, 1f), new Vector2(0f, -230f), new Vector2(800f, 80f), info, 44f, HudStyle.Ink);
        Widgets.Label("You Earned", t, new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(800f, 70f), "You earned", 48f, new Color(0.4f, 0.4f, 0.46f));
        var amount = Widgets.Label("Amount", t, new Vector2(0.5f, 0.5f), new Vector2(0f, -50f), new Vector2(800f, 150f), "$0", 130f, new Color(0.95f, 0.62f, 0.08f));
        var collect = Widgets.Button("Collect", t, new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(560f, 170f), HudStyle.Go, "COLLECT", 76f);
        var second = secondLine ? SecondLine(window.Rect) : null;
        dimmer.SceneObject.SetActive(false);
        window.SceneObject.SetActive(false);
        return new RewardPopUp(dimmer.SceneObject, window.SceneObject, amount, infoText, collect) { Second = second };
    }

    /// <summary>
    /// The second line, anchored to the bottom above the collect button; the window is taller while it shows,
    /// grown downwards, so that its ribbon stays where it is and within a landscape canvas.
    /// </summary>
    private static Text SecondLine(UIRect window)
    {
        var grown = new Vector2(0f, SECOND_LINE_ROOM);
        var line = Widgets.Label("Second Line", window.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 215f + SECOND_LINE_ROOM * 0.5f), new Vector2(800f, SECOND_LINE_ROOM - 40f), "", HudStyle.READABLE_TEXT_SIZE, HudStyle.Ink);
        line.Wrap = true;
        var events = line.SceneObject.AddComponent<ActivationEvents>();
        events.OnShown.AddListener(() =>
        {
            window.SizeDelta = Size + grown;
            window.AnchoredPosition = Position - grown * 0.5f;
        });
        events.OnHidden.AddListener(() =>
        {
            window.SizeDelta = Size;
            window.AnchoredPosition = Position;
        });
        line.SceneObject.SetActive(false);
        return line;
    }
}
