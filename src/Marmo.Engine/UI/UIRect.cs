namespace Marmo.Engine;

/// <summary>
/// The rectangle of a widget inside its parent's: two anchors (fractions of the parent's
/// rectangle), a pivot (a fraction of its own), the pivot's offset from the anchors, and the size
/// beyond the anchors' span. The transform's local position is kept at the pivot, so moving the
/// transform moves the rectangle, and the world position of the pivot is in screen pixels.
/// </summary>
public sealed class UIRect : Component
{
    [SceneSetting]
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    [SceneSetting]
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    [SceneSetting]
    private Vector2 _pivot = new(0.5f, 0.5f);
    [SceneSetting]
    private Vector2 _anchoredPosition;
    [SceneSetting]
    private Vector2 _sizeDelta = new(100f, 100f);
    [SceneSetting]
    private Vector2 _writtenLocal = new(float.NaN);
    private Vector2 _size;
    private Vector2 _anchorReference;
    private bool _isRoot;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set
        {
            _anchorMin = value;
            RefreshSelf();
        }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set
        {
            _anchorMax = value;
            RefreshSelf();
        }
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            _pivot = value;
            RefreshSelf();
        }
    }

    /// <summary>The pivot's offset from the point between the anchors that the pivot names, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            RefreshSelf();
            return _anchoredPosition;
        }
        set
        {
            RefreshSelf();
            _anchoredPosition = value;
            var local = Transform.LocalPosition;
            var wanted = _anchorReference + value;
            if (!_isRoot && wanted != new Vector2(local.X, local.Y)) Transform.LocalPosition = new Vector3(wanted, local.Z);
            _writtenLocal = wanted;
        }
    }

    /// <summary>The size beyond the span of the anchors (the whole size when both anchors meet).</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set
        {
            _sizeDelta = value;
            RefreshSelf();
        }
    }

    /// <summary>The size in the parent's units.</summary>
    public Vector2 Size
    {
        get
        {
            RefreshSelf();
            return _size;
        }
    }

    /// <summary>The rectangle in local units, relative to the pivot.</summary>
    public Rect LocalRect
    {
        get
        {
            RefreshSelf();
            return new Rect(-_pivot.X * _size.X, -_pivot.Y * _size.Y, _size.X, _size.Y);
        }
    }

    /// <summary>Sets both anchors, the pivot and the size at once.</summary>
    public void Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _pivot = pivot;
        _sizeDelta = sizeDelta;
        AnchoredPosition = anchoredPosition;
    }

    /// <summary>Fills the parent, inset by <paramref name="inset"/> on every side.</summary>
    public void Stretch(float inset = 0f) => Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-2f * inset));

    /// <summary>The rectangle on the screen, in pixels from the bottom left (the box around it when turned).</summary>
    public Rect ScreenRect
    {
        get
        {
            RefreshChain();
            return LaidOutScreenRect;
        }
    }

    /// <summary>
    /// <see cref="ScreenRect"/> as the last layout left it, without laying out the rectangles above again:
    /// for walks over a whole canvas just laid out with <see cref="Canvas.RefreshLayout"/>.
    /// </summary>
    public Rect LaidOutScreenRect
    {
        get
        {
            var r = new Rect(-_pivot.X * _size.X, -_pivot.Y * _size.Y, _size.X, _size.Y);
            var m = Transform.LocalToWorld;
            var a = Vector3.Transform(new Vector3(r.X, r.Y, 0f), m);
            var b = Vector3.Transform(new Vector3(r.XMax, r.Y, 0f), m);
            var c = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0f), m);
            var d = Vector3.Transform(new Vector3(r.X, r.YMax, 0f), m);
            var min = Vector3.Min(Vector3.Min(a, b), Vector3.Min(c, d));
            var max = Vector3.Max(Vector3.Max(a, b), Vector3.Max(c, d));
            return Rect.FromMinMax(new Vector2(min.X, min.Y), new Vector2(max.X, max.Y));
        }
    }

    public bool ContainsScreenPoint(Vector2 point) => ScreenRect.Contains(point);

    /// <summary>The root rectangle of a canvas: the given size around the given pivot.</summary>
    internal void SetRootSize(Vector2 size, Vector2 pivot)
    {
        _isRoot = true;
        _pivot = pivot;
        _size = size;
    }

    private UIRect? ParentRect => Transform.Parent?.SceneObject.GetComponent<UIRect>();

    /// <summary>Lays out the canvas and every rectangle from it down to this one.</summary>
    private void RefreshChain()
    {
        var parent = ParentRect;
        if (parent is not null) parent.RefreshChain();
        else GetComponent<Canvas>()?.FitToScreen();
        RefreshSelf();
    }

    internal void RefreshSelf()
    {
        if (_isRoot) return;
        var parent = ParentRect;
        var parentRect = parent is null ? new Rect(0f, 0f, 0f, 0f) : parent.CurrentLocalRect;
        var anchorsMin = parentRect.Min + _anchorMin * parentRect.Size;
        var anchorsMax = parentRect.Min + _anchorMax * parentRect.Size;
        _size = anchorsMax - anchorsMin + _sizeDelta;
        var anchorReference = anchorsMin + (anchorsMax - anchorsMin) * _pivot;
        _anchorReference = anchorReference;

        // The transform moved since the last layout (or was never laid out, as a fresh copy placed at a
        // point): where it stands is the new anchored position. Otherwise the anchors may have moved,
        // and the transform follows them.
        var local = Transform.LocalPosition;
        var localXy = new Vector2(local.X, local.Y);
        if (localXy != _writtenLocal) _anchoredPosition = localXy - anchorReference;
        var wanted = anchorReference + _anchoredPosition;
        if (wanted != localXy) Transform.LocalPosition = new Vector3(wanted, local.Z);
        _writtenLocal = wanted;
    }

    private Rect CurrentLocalRect => new(-_pivot.X * _size.X, -_pivot.Y * _size.Y, _size.X, _size.Y);
}
