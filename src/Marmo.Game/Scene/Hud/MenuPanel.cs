namespace Marmo.Game.Scene.Hud;

/// <summary>
/// The statue menu's panel. Closing it moves it off the screen instead of switching it off, so that
/// its rows keep paying their passive income while it is closed.
/// </summary>
public sealed class MenuPanel : Component
{
    private static readonly Vector2 _away = new(0f, -6000f);

    public UIRect? Panel;

    public Button? CloseButton;

    /// <summary>The parent of the rows.</summary>
    public Transform? Rows;

    public bool IsOpen { get; private set; }

    public void Open() => Place(true);

    public void Close() => Place(false);

    private void Place(bool open)
    {
        IsOpen = open;
        if (Panel is not null) Panel.AnchoredPosition = open ? Vector2.Zero : _away;
    }

    public static MenuPanel Build(Transform root)
    {
        var holder = Widgets.Fill("Menu", root);
        var panel = holder.SceneObject.AddComponent<MenuPanel>();
        var back = Widgets.Panel("Menu Panel", holder.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(1000f, 1740f), new Color(0.1f, 0.12f, 0.22f, 0.94f), 56f);
        panel.Panel = back.Rect;
        var t = back.Transform;
        Widgets.Label("Title", t, new Vector2(0.5f, 1f), new Vector2(-60f, -80f), new Vector2(700f, 100f), "STATUES", 80f, HudStyle.Money);
        panel.CloseButton = Widgets.Button("Close", t, new Vector2(1f, 1f), new Vector2(-100f, -80f), new Vector2(150f, 110f), HudStyle.Accent, "X", 64f);
        var rows = Widgets.Rect("Rows", t, new Vector2(0.5f, 1f), new Vector2(0f, -160f), new Vector2(940f, 1540f), new Vector2(0.5f, 1f));
        rows.SceneObject.AddComponent<VerticalStack>();
        panel.Rows = rows.Transform;
        panel.Close();
        return panel;
    }
}
