/// <summary>
/// One floating text of a <see cref="FloatingTextManagerUI"/>: it drifts, comes in and goes out as the
/// manager's settings say, then goes back to the manager's pool.
/// </summary>
public sealed class FloatingTextUI : Component
{
    private Text? _text;
    /// <summary>
    /// Null means idle: OnUpdate and Animate both return early on it.
    /// </summary>
    private FloatingTextManagerUI? _owner;
    private float _time;
    private Vector2 _start;
    private Color _color;

    public Text? Text => _text;

    public bool IsAnimating => _owner != null;

    internal void Begin(FloatingTextManagerUI owner, Text text, Vector2 anchoredPosition)
    {
        _owner = owner;
        _text = text;
        _time = 0f;
        _start = anchoredPosition;
        // Animate reads only the red, green and blue, and sets the alpha itself from 0 to 1.
        _color = new Color(text.Color.R, text.Color.G, text.Color.B, 1f);
        // Applies the state at time zero now, so the text does not keep its earlier look until the
        // first update.
        Animate();
    }

    protected override void OnUpdate()
    {
        if (_owner == null) return;
        _time += Time.DeltaTime;
        Animate();
        if (_time < _owner.AnimationSeconds) return;
        // Cleared before Release, so the text already counts as idle there and a Begin made from
        // inside it is not undone.
        var owner = _owner;
        _owner = null;
        owner.Release(this);
    }

    private void Animate()
    {
        if (_owner == null || _text == null) return;
        // The floor keeps a duration of zero from giving 0 / 0 at the first call.
        var seconds = MathF.Max(_owner.AnimationSeconds, 1e-4f);
        var t = Maths.Clamp01(_time / seconds);
        var slices = _owner.AnimationSlices;
        // In over [0, slices.x], out over [slices.y, 1]; fully shown between.
        var intro = slices.X > 0f ? Maths.Clamp01(t / slices.X) : 1f;
        // With slices.Y at 0.8, outro is 1 up to t = 0.8, 0.5 at t = 0.9 and 0 at the end.
        var outro = slices.Y < 1f ? 1f - Maths.Clamp01((t - slices.Y) / (1f - slices.Y)) : 1f;
        var alpha = 1f;
        var scale = 1f;
        Apply(_owner.IntroAnimation, intro, ref alpha, ref scale);
        Apply(_owner.OutroAnimation, outro, ref alpha, ref scale);
        _text.Color = new Color(_color.R, _color.G, _color.B, alpha);
        _text.Transform.LocalScale = new Vector3(scale, scale, 1f);
        _text.Rect.AnchoredPosition = _start + _owner.TranslationDirection * (_owner.TranslationSpeed * _time);
    }

    /// <summary>
    /// Multiplies, so an intro and an outro of the same type combine; any type but Fade changes the
    /// scale.
    /// </summary>
    private static void Apply(FloatingTextManagerUI.AnimationType type, float amount, ref float alpha, ref float scale)
    {
        if (type == FloatingTextManagerUI.AnimationType.Fade) alpha *= amount;
        else scale *= amount;
    }
}
