namespace Marmo.Game.Scene.Hud;

/// <summary>
/// The rule for what is on top: the HUD's panels (the statue menu, the key help, the settings and the
/// reward pop-ups) are drawn in the order they were opened, the newest over the others, all of them
/// over the rest of the HUD; the notice is drawn last but is placed beside the open panels, never over
/// their rows. The keys and Esc go to the panel on top (<see cref="Topmost"/>).
/// </summary>
public sealed class HudPanels : Component
{
    /// <summary>Room kept between the notice and a panel or the canvas's edge, in canvas units.</summary>
    private const float GAP = 16f;

    private readonly List<Entry> _entries = [];

    // Open panels, oldest first; at most one entry each, so it never grows past the panels' count.
    private readonly List<Entry> _open = [];

    internal Canvas? Canvas;
    internal HudNotice? Notice;

    /// <summary>The panel opened last of those still open, or null when none is.</summary>
    public object? Topmost => _open.Count > 0 ? _open[^1].Key : null;

    /// <summary>Whether any panel is open.</summary>
    public bool AnyOpen => _open.Count > 0;

    /// <summary>Whether any panel shows at this moment (unlike <see cref="AnyOpen"/>, not as of the last <see cref="Follow"/>).</summary>
    public bool AnyShowing
    {
        get
        {
            foreach (var entry in _entries)
            {
                if (entry.IsOpen()) return true;
            }
            return false;
        }
    }

    /// <summary>
    /// Adds a panel: <paramref name="key"/> names it (<see cref="Topmost"/> returns it), <paramref name="isOpen"/>
    /// tells whether it shows, <paramref name="ground"/> is the rectangle its rows lie in, and
    /// <paramref name="objects"/> are the HUD's children it is drawn from, in their order.
    /// </summary>
    public void Add(object key, Func<bool> isOpen, Func<UIRect?> ground, params SceneObject[] objects) =>
        _entries.Add(new Entry(key, isOpen, ground, objects));

    public bool IsTopmost(object key) => ReferenceEquals(Topmost, key);

    protected override void OnLateUpdate() => Follow();

    /// <summary>Brings every panel opened since the last call to the top, in the order of the entries, and forgets the closed ones.</summary>
    public void Follow()
    {
        for (var i = _open.Count - 1; i >= 0; i--)
        {
            if (!_open[i].IsOpen()) _open.RemoveAt(i);
        }
        foreach (var entry in _entries)
        {
            if (!entry.IsOpen() || _open.Contains(entry)) continue;
            _open.Add(entry);
            BringToTop(entry);
        }
        PlaceNotice();
    }

    /// <summary>Moves the panel's objects to the end of the HUD's children, under the notice only.</summary>
    private void BringToTop(Entry entry)
    {
        foreach (var obj in entry.Objects) obj.Transform.SetAsLastSibling();
        if (Notice?.View is { } view) view.SceneObject.Transform.SetAsLastSibling();
    }

    /// <summary>
    /// With a panel open, the notice goes into a free band beside the open panels: just below them,
    /// just above, or in the middle of the room to the right or to the left; with no room anywhere, against the canvas's top or bottom edge,
    /// whichever has more room, where it covers no more of a panel than its margin. With none open it
    /// stays in the middle.
    /// </summary>
    private void PlaceNotice()
    {
        if (Notice is null || Canvas == null) return;
        if (_open.Count == 0 || !Covered(out var panels))
        {
            Notice.Place(Vector2.Zero, Canvas.Rect.Size.X);
            return;
        }
        var canvas = Canvas.Rect.Size;
        var half = canvas * 0.5f;
        var below = panels.Y + half.Y;
        var above = half.Y - panels.YMax;
        var left = panels.X + half.X;
        var right = half.X - panels.XMax;
        // Just under (or over) the panels, where it reads as their answer and stays clear of what lies further out.
        var height = Notice.Height(canvas.X);
        if (Fits(canvas.X, below)) Notice.Place(new Vector2(0f, panels.Y - GAP - height * 0.5f), canvas.X);
        else if (Fits(canvas.X, above)) Notice.Place(new Vector2(0f, panels.YMax + GAP + height * 0.5f), canvas.X);
        else if (right >= left && Fits(right, canvas.Y)) Notice.Place(new Vector2(half.X - right * 0.5f, 0f), right);
        else if (Fits(left, canvas.Y)) Notice.Place(new Vector2(-half.X + left * 0.5f, 0f), left);
        else if (below >= above) Notice.Place(new Vector2(0f, -half.Y + height * 0.5f), canvas.X);
        else Notice.Place(new Vector2(0f, half.Y - height * 0.5f), canvas.X);
    }

    private bool Fits(float width, float height)
    {
        if (Notice is null) return false;
        var size = Notice.Size(width);
        return size.X + 2f * GAP <= width && size.Y + 2f * GAP <= height;
    }

    /// <summary>The box around the open panels' grounds, in canvas units from the canvas's middle.</summary>
    private bool Covered(out Rect box)
    {
        box = default;
        var any = false;
        var scale = Canvas!.ScaleFactor;
        var middle = new Vector2(Screen.Width, Screen.Height) * 0.5f;
        foreach (var entry in _open)
        {
            if (entry.Ground() is not { } ground) continue;
            var screen = ground.ScreenRect;
            var r = Rect.FromMinMax((screen.Min - middle) / scale, (screen.Max - middle) / scale);
            box = any ? Rect.FromMinMax(Vector2.Min(box.Min, r.Min), Vector2.Max(box.Max, r.Max)) : r;
            any = true;
        }
        return any;
    }

    private sealed record Entry(object Key, Func<bool> IsOpen, Func<UIRect?> Ground, SceneObject[] Objects);
}
