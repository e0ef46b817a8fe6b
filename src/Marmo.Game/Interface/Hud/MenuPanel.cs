namespace Marmo.Game.Scene.Hud;

/// <summary>
/// The statue menu's panel: an opaque card over the rest of the HUD with a scrolled list of rows.
/// Closing it moves it off the screen instead of switching it off, so that its rows keep paying their
/// passive income while it is closed.
/// </summary>
public sealed class MenuPanel : Component
{
    /// <summary>The panel's size where the window has room for it; a lower canvas gets a shorter panel.</summary>
    public static readonly Vector2 FullSize = new(1000f, 1740f);

    private const float MARGIN = 40f;
    private const float HEADER = 160f;
    private const float FOOTER = 30f;
    private static readonly Vector2 _away = new(0f, -6000f);

    public UIRect? Panel;

    public Button? CloseButton;

    /// <summary>The parent of the rows.</summary>
    public Transform? Rows;

    /// <summary>The window the rows scroll in.</summary>
    public ScrollList? List;

    public bool IsOpen { get; private set; }

    public void Open() => Place(true);

    public void Close() => Place(false);

    private void Place(bool open)
    {
        IsOpen = open;
        if (Panel != null) Panel.AnchoredPosition = open ? Vector2.Zero : _away;
    }

    /// <summary>Fits the panel into a canvas of the given size (canvas units).</summary>
    public void Fit(Vector2 canvas)
    {
        if (Panel == null) return;
        var size = Vector2.Min(FullSize, canvas - new Vector2(2f * MARGIN));
        if (Panel.SizeDelta != size) Panel.SizeDelta = size;
        List?.ScrollTo(List.Offset);
    }

    public static MenuPanel Build(Transform root)
    {
        var holder = Widgets.Fill("Menu", root);
        var panel = holder.SceneObject.AddComponent<MenuPanel>();
        // Opaque: nothing drawn beneath (pop-ups, the money) shows through the list.
        var back = Widgets.Panel("Menu Panel", holder.Transform, new Vector2(0.5f), Vector2.Zero, FullSize, new Color(0.1f, 0.12f, 0.22f), 56f);
        panel.Panel = back.Rect;
        var t = back.Transform;
        Widgets.Label("Title", t, new Vector2(0.5f, 1f), new Vector2(-60f, -80f), new Vector2(700f, 100f), "STATUES", 80f, HudStyle.Money);
        panel.CloseButton = Widgets.Button("Close", t, new Vector2(1f, 1f), new Vector2(-100f, -80f), new Vector2(150f, 110f), HudStyle.Accent, "X", 64f);

        var window = Widgets.Fill("Rows Window", t);
        window.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 1f), new Vector2(0f, -HEADER), new Vector2(-60f, -HEADER - FOOTER));
        window.SceneObject.AddComponent<RectMask>();
        var rows = Widgets.Rect("Rows", window.Transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(940f, 100f), new Vector2(0.5f, 1f));
        var stack = rows.SceneObject.AddComponent<VerticalStack>();
        panel.Rows = rows.Transform;
        var list = window.SceneObject.AddComponent<ScrollList>();
        list.Window = window;
        list.Content = rows;
        list.Stack = stack;
        panel.List = list;
        panel.Close();
        return panel;
    }
}
