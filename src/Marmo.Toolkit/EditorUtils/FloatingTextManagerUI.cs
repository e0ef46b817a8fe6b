/*
 * Lends pooled texts to FloatingTextUI, which runs each one, and takes them back through Release.
 * A world position is projected by the camera and passed to the screen version of PopUp, which
 * takes a text, places it under this component and begins its run. The pool is made from the
 * template on creation, or at the first pop-up after a template is set.
 */
using Tolvane.Pools;

/// <summary>
/// Pops short texts up at screen or world positions, from a pool of copies of its text template
/// placed under it (it should sit in a canvas, stretched over it). Each text lasts
/// <see cref="AnimationSeconds"/>: it comes in over the first slice, drifts, and goes out over the last.
/// </summary>
public sealed partial class FloatingTextManagerUI : Component
{
    [SceneSetting]
    private Text? _floatingTextPrefab;

    [SceneSetting]
    private Camera? _mainCamera;

    [SceneSetting]
    private float _animationSeconds = 1f;

    /// <summary>
    /// X ends the intro and Y begins the outro; at the default (0, 1) neither has any time.
    /// </summary>
    [SceneSetting]
    private Vector2 _animationSlices = new(0f, 1f);

    [SceneSetting]
    private AnimationType _introAnimation;

    [SceneSetting]
    private AnimationType _outroAnimation;

    [SceneSetting]
    private Vector2 _translationDirection = Vector2.UnitY;

    [SceneSetting]
    private float _translationSpeed;

    private ComponentPool<Text>? _pool;
    /// <summary>
    /// Texts now on loan from the pool: PopUp adds them and Release removes them.
    /// </summary>
    private readonly HashSet<Text> _animating = [];

    public Text? FloatingTextPrefab
    {
        get => _floatingTextPrefab;
        set
        {
            _floatingTextPrefab = value;
            // Forgets the pool of the old template, so the next PopUp builds one from the new
            // template.
            _pool = null;
        }
    }

    public Camera? MainCamera
    {
        get => _mainCamera;
        set => _mainCamera = value;
    }

    public float AnimationSeconds
    {
        get => _animationSeconds;
        set => _animationSeconds = MathF.Max(0f, value);
    }

    /// <summary>The fractions of the run at which the intro ends and the outro begins.</summary>
    public Vector2 AnimationSlices
    {
        get => _animationSlices;
        // Clamps each component by itself: (1.4, -0.2) becomes (1, 0).
        set => _animationSlices = Vector2.Clamp(value, Vector2.Zero, Vector2.One);
    }

    public AnimationType IntroAnimation
    {
        get => _introAnimation;
        set => _introAnimation = value;
    }

    public AnimationType OutroAnimation
    {
        get => _outroAnimation;
        set => _outroAnimation = value;
    }

    /// <summary>Canvas units per second along <see cref="TranslationDirection"/>.</summary>
    public float TranslationSpeed
    {
        get => _translationSpeed;
        set => _translationSpeed = value;
    }

    public Vector2 TranslationDirection
    {
        get => _translationDirection;
        set => _translationDirection = value;
    }

    public int AnimatingCount => _animating.Count;

    protected override void OnCreate()
    {
        if (_mainCamera == null) _mainCamera = Camera.Main;
        MakePool();
    }

    public Text? PopUp(string message, Vector2 screenPosition)
    {
        var pool = MakePool();
        if (pool is null)
        {
            Log.Warning("FloatingTextManagerUI has no floating text template.");
            return null;
        }
        var text = pool.Get();
        // Anchors the text to the parent's bottom left corner, the corner that screen positions
        // are measured from.
        text.Rect.AnchorMin = Vector2.Zero;
        text.Rect.AnchorMax = Vector2.Zero;
        text.Transform.SetParent(Transform, worldPositionStays: false);
        text.Content = message;
        _animating.Add(text);
        // Screen pixels over the canvas scale give canvas units: 600 pixels at scale 2 become 300.
        // Without a canvas above, pixels are used as they are.
        var scale = GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f;
        // A reused text already carries its FloatingTextUI, so one is added only the first time.
        var floating = text.GetComponent<FloatingTextUI>() ?? text.SceneObject.AddComponent<FloatingTextUI>();
        floating.Begin(this, text, screenPosition / scale);
        return text;
    }

    public Text? PopUp(string message, Vector3 worldPosition)
    {
        // Looks again for a main camera, since there may have been none at creation.
        if (_mainCamera == null) _mainCamera = Camera.Main;
        if (_mainCamera == null)
        {
            Log.Warning("FloatingTextManagerUI has no camera to place a world position.");
            return null;
        }
        var screen = _mainCamera.WorldToScreenPoint(worldPosition);
        return PopUp(message, new Vector2(screen.X, screen.Y));
    }

    internal void Release(FloatingTextUI floating)
    {
        // Removing from the set doubles as the check: a second release of the same run finds
        // nothing to remove, so the text is not returned to the pool twice.
        if (floating.Text is not { } text || !_animating.Remove(text)) return;
        _pool?.Return(text);
    }

    /// <summary>
    /// Gives the existing pool or builds it on first need; null means no template is set, which
    /// PopUp turns into a warning.
    /// </summary>
    private ComponentPool<Text>? MakePool()
    {
        if (_pool is null && _floatingTextPrefab != null)
        {
            _pool = new ComponentPool<Text>(_floatingTextPrefab, disableReturnedObjects: true, enablePooledObjects: true, displayWarnings: false);
        }
        return _pool;
    }
}
