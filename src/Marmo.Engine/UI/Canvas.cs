namespace Marmo.Engine;

/// <summary>
/// The root of a user interface drawn over the screen. Layout happens in canvas units of the
/// reference resolution; the canvas scales them to the screen, blending between matching the
/// width (0) and the height (1). Its transform is kept at the screen's bottom-left corner with the
/// scale factor as its scale, so that the world position of every widget below is in pixels.
/// A world-space canvas is instead a panel of <see cref="WorldSize"/> canvas units centred on its
/// transform, drawn in the world with depth; the pointer does not reach it.
/// </summary>
[ExecutionOrder(-10001)]
public sealed class Canvas : Component
{
    public static Registry<Canvas> All { get; } = new();

    [field: SceneSetting]
    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    /// <summary>0 scales with the screen's width, 1 with its height, values between blend the two.</summary>
    [field: SceneSetting]
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Canvases with a higher order draw later, over the others, and are hit first.</summary>
    [field: SceneSetting]
    public int SortOrder { get; set; }

    [field: SceneSetting]
    public CanvasRenderMode RenderMode { get; set; }

    /// <summary>The size of a world-space canvas, in its local units.</summary>
    [field: SceneSetting]
    public Vector2 WorldSize { get; set; } = new(100f, 100f);

    public bool IsWorldSpace => RenderMode == CanvasRenderMode.WorldSpace;

    public UIRect Rect => GetComponent<UIRect>() ?? SceneObject.AddComponent<UIRect>();

    /// <summary>The canvas of the given rank when sorted by <see cref="SortOrder"/>, then by when they were enabled.</summary>
    public static Canvas InDrawOrder(int rank)
    {
        var all = Canvas.All;
        // Few canvases exist, so picking the rank-th in order without a sorted copy allocates nothing.
        for (var i = 0; i < all.Count; i++)
        {
            var below = 0;
            for (var j = 0; j < all.Count; j++)
            {
                if (all[j].SortOrder < all[i].SortOrder || (all[j].SortOrder == all[i].SortOrder && j < i)) below++;
            }
            if (below == rank) return all[i];
        }
        return all[rank];
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var w = MathF.Log2(Screen.Width / MathF.Max(1f, ReferenceResolution.X));
            var h = MathF.Log2(Screen.Height / MathF.Max(1f, ReferenceResolution.Y));
            return MathF.Pow(2f, w + (h - w) * Maths.Clamp01(MatchWidthOrHeight));
        }
    }

    /// <summary>Fits the canvas to the screen and lays out every widget below it.</summary>
    public void RefreshLayout()
    {
        FitToScreen();
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++) RefreshSubtree(t.GetChild(i));
    }

    internal void FitToScreen()
    {
        if (IsWorldSpace)
        {
            Rect.SetRootSize(WorldSize, new Vector2(0.5f));
            return;
        }
        var scale = ScaleFactor;
        var t = Transform;
        if (t.Position != Vector3.Zero) t.Position = Vector3.Zero;
        if (t.Rotation != Quaternion.Identity) t.Rotation = Quaternion.Identity;
        var wanted = new Vector3(scale, scale, 1f);
        if (t.LocalScale != wanted) t.LocalScale = wanted;
        Rect.SetRootSize(new Vector2(Screen.Width, Screen.Height) / scale, Vector2.Zero);
    }

    private static void RefreshSubtree(Transform t)
    {
        if (!t.SceneObject.ActiveSelf) return;
        t.SceneObject.GetComponent<UIRect>()?.RefreshSelf();
        for (var i = 0; i < t.ChildCount; i++) RefreshSubtree(t.GetChild(i));
    }

    protected internal override void OnCreate() => FitToScreen();

    /// <summary>Before other components run, so that world positions they give widgets use this frame's scale.</summary>
    protected internal override void OnUpdate() => FitToScreen();

    protected internal override void OnEnable() => All.Add(this);

    protected internal override void OnDisable() => All.Remove(this);
}
