namespace Marmo.Engine;

/// <summary>
/// Routes the pointer to the user interface. Before other components update it finds the widgets
/// under the pointer, tints what the pointer hovers or holds, and clicks buttons and drags sliders.
/// A press that lands on a widget is the interface's: <see cref="PointerTakenByUI"/> stays true
/// until its release, and world input (taps on the scene) must leave it alone. Widgets are hovered
/// only by a pointer that hovers (<see cref="Input.PointerHovers"/>); a touch points only while it is down.
/// </summary>
[ExecutionOrder(-10000)]
public sealed class EventSystem : Component
{
    private static readonly Registry<EventSystem> _systems = new();
    private static readonly Rect _everywhere = new(float.MinValue / 4f, float.MinValue / 4f, float.MaxValue / 2f, float.MaxValue / 2f);
    private readonly List<RaycastResult> _hits = [];
    private readonly PointerEventData _pointer = new();
    private Selectable? _hovered;
    private Selectable? _held;

    internal static Registry<Selectable> Selectables { get; } = new();

    /// <summary>The first enabled event system, or null.</summary>
    public static EventSystem? Current => _systems.Count > 0 ? _systems[0] : null;

    /// <summary>True from a press on a widget until the press ends.</summary>
    public bool PointerTakenByUI { get; private set; }

    /// <summary>Whether any ray-cast target of the interface lies under the pointer; false without an event system.</summary>
    public static bool IsPointerOverUI()
    {
        var current = Current;
        if (current is null) return false;
        current._pointer.Position = Input.MousePosition;
        current._hits.Clear();
        current.RaycastAll(current._pointer, current._hits);
        return current._hits.Count > 0;
    }

    /// <summary>Lists the ray-cast targets under the pointer, the one drawn on top first.</summary>
    public void RaycastAll(PointerEventData pointer, List<RaycastResult> results)
    {
        var depth = 0;
        var canvases = Canvas.All;
        var start = results.Count;
        for (var order = 0; order < canvases.Count; order++)
        {
            var canvas = Canvas.InDrawOrder(order);
            if (canvas.IsWorldSpace) continue;
            canvas.RefreshLayout();
            Collect(canvas.Transform, pointer.Position, _everywhere, results, ref depth);
        }
        results.Sort(start, results.Count - start, DepthDescending.Instance);
    }

    /// <summary>Widgets below a <see cref="RectMask"/> are found only inside its rectangle, <paramref name="clip"/>.</summary>
    private static void Collect(Transform t, Vector2 position, Rect clip, List<RaycastResult> results, ref int depth)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveInHierarchy) return;
        var graphic = obj.Graphic;
        if (graphic is not null && graphic.IsActiveAndEnabled)
        {
            depth++;
            if (graphic.RaycastTarget && clip.Contains(position) && graphic.Rect.LaidOutScreenRect.Contains(position)) results.Add(new RaycastResult(graphic, depth));
        }
        if (obj.GetComponent<RectMask>() is { IsActiveAndEnabled: true } mask) clip = clip.Intersect(mask.Rect.LaidOutScreenRect);
        for (var i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i), position, clip, results, ref depth);
    }

    protected internal override void OnUpdate()
    {
        var position = Input.MousePosition;
        _pointer.Position = position;
        _hits.Clear();
        // A pointer that neither hovers nor presses is nowhere: there is nothing under it to look for
        // (a headless run would otherwise lay out and search the whole interface every frame).
        var pointing = Input.PointerHovers || _held is not null || Input.GetMouseButton(0) || Input.GetMouseButtonDown(0) || Input.GetMouseButtonUp(0);
        if (pointing) RaycastAll(_pointer, _hits);
        var top = _hits.Count > 0 ? _hits[0].Graphic.GetComponentInParent<Selectable>() : null;
        if (top is not null && !top.IsActiveAndEnabled) top = null;

        if (Input.GetMouseButtonDown(0))
        {
            PointerTakenByUI = _hits.Count > 0;
            _held = top is not null && top.Interactable ? top : null;
            _held?.PointerDown(position);
        }
        else if (_held is not null && Input.GetMouseButton(0) && Input.MouseDelta != Vector2.Zero)
        {
            _held.PointerDrag(position);
        }

        SetHovered(top);
        if (_held is not null) _held.Held = true;

        if (Input.GetMouseButtonUp(0))
        {
            var released = _held;
            _held = null;
            if (released is not null)
            {
                released.Held = false;
                if (released == top && released.IsActiveAndEnabled) released.PointerClick();
            }
        }
        if (!Input.GetMouseButton(0) && !Input.GetMouseButtonDown(0)) PointerTakenByUI = false;

        var selectables = Selectables;
        for (var i = 0; i < selectables.Count; i++) selectables[i].RefreshState();
    }

    private void SetHovered(Selectable? selectable)
    {
        if (_hovered == selectable) return;
        if (_hovered is not null) _hovered.Hovered = false;
        _hovered = selectable;
        if (selectable is not null) selectable.Hovered = true;
    }

    protected internal override void OnEnable() => _systems.Add(this);

    protected internal override void OnDisable()
    {
        _systems.Remove(this);
        SetHovered(null);
        _held = null;
        PointerTakenByUI = false;
    }

    private sealed class DepthDescending : IComparer<RaycastResult>
    {
        public static readonly DepthDescending Instance = new();

        public int Compare(RaycastResult x, RaycastResult y) => y.Depth.CompareTo(x.Depth);
    }
}
