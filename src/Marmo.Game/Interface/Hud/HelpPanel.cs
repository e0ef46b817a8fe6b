using Marmo.Game.Controls;

namespace Marmo.Game.Scene.Hud;

/// <summary>
/// The key help: every key and what it does, in readable text on an opaque ground in the middle of the
/// screen. It is laid out for the reference canvas and shrinks only when a window is too small to hold
/// it whole. Its ground catches clicks, so that nothing hidden beneath it is pressed by mistake.
/// </summary>
public sealed class HelpPanel : Component
{
    public const string TITLE = "Keys";
    public const string FOOTER = "H or F1 closes this";

    private const float ROW_HEIGHT = 64f;
    private const float KEY_COLUMN = 210f;
    private const float ACTION_COLUMN = 640f;
    private const float PADDING = 44f;
    private const float TITLE_SIZE = 64f;
    private const float MARGIN = 20f;

    internal Canvas? Canvas;
    private UIRect? _ground;

    public bool IsOpen => SceneObject.ActiveSelf;

    /// <summary>The panel's ground, the rectangle its rows lie in.</summary>
    public UIRect? Ground => _ground;

    /// <summary>The panel's size in canvas units before any shrinking.</summary>
    public static Vector2 FullSize => new(KEY_COLUMN + ACTION_COLUMN + 2f * PADDING, TITLE_SIZE + (KeyHelp.Rows.Count + 1) * ROW_HEIGHT + 3f * PADDING);

    public void Toggle()
    {
        SceneObject.SetActive(!IsOpen);
        if (IsOpen) Fit();
    }

    protected override void OnUpdate() => Fit();

    /// <summary>Shrinks the panel to fit the canvas when the window is too small for it, else keeps it whole.</summary>
    private void Fit() => PanelFit.Shrink(Canvas, _ground, FullSize, MARGIN);

    public static HelpPanel Build(Transform root, Canvas canvas)
    {
        var holder = Widgets.Fill("Help", root);
        var panel = holder.SceneObject.AddComponent<HelpPanel>();
        panel.Canvas = canvas;
        var size = FullSize;
        var ground = Widgets.Panel("Help Panel", holder.Transform, new Vector2(0.5f), Vector2.Zero, size, HudStyle.NoticeGround, 48f);
        panel._ground = ground.Rect;
        var t = ground.Transform;
        var top = new Vector2(0.5f, 1f);
        Widgets.Label("Title", t, top, new Vector2(0f, -PADDING - TITLE_SIZE * 0.5f), new Vector2(size.X - 2f * PADDING, TITLE_SIZE), TITLE, TITLE_SIZE, HudStyle.Money);
        var y = -2f * PADDING - TITLE_SIZE - ROW_HEIGHT * 0.5f;
        var keyX = -size.X * 0.5f + PADDING + KEY_COLUMN * 0.5f;
        var actionX = keyX + KEY_COLUMN * 0.5f + ACTION_COLUMN * 0.5f;
        foreach (var row in KeyHelp.Rows)
        {
            Widgets.Label("Key " + row.Keys, t, top, new Vector2(keyX, y), new Vector2(KEY_COLUMN, ROW_HEIGHT), row.Keys, HudStyle.READABLE_TEXT_SIZE, HudStyle.Money, TextAnchor.MiddleLeft);
            Widgets.Label("Does " + row.Keys, t, top, new Vector2(actionX, y), new Vector2(ACTION_COLUMN, ROW_HEIGHT), row.Does, HudStyle.READABLE_TEXT_SIZE, HudStyle.White, TextAnchor.MiddleLeft);
            y -= ROW_HEIGHT;
        }
        Widgets.Label("Footer", t, new Vector2(0.5f, 0f), new Vector2(0f, PADDING + ROW_HEIGHT * 0.5f), new Vector2(size.X - 2f * PADDING, ROW_HEIGHT), FOOTER, HudStyle.READABLE_TEXT_SIZE, HudStyle.SoftWhite);
        holder.SceneObject.SetActive(false);
        return panel;
    }
}
