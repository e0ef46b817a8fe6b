/*
 * Drives a single alpha tween that runs from zero to a target alpha for a fade-in and back for a
 * fade-out. OnCreate fixes the target and hooks the tween up, so it has to run before a fade is
 * requested. FadeIn and FadeOut configure step 0 of the tween and play it, OnUpdate advances it,
 * and its updates reach the sprite through SetAlpha. The step's start and completion handlers tell
 * the direction from the step's end points and raise the matching events.
 */
using Tolvane.Interpolation;
using Tolvane.Utilities;

namespace Tolvane.Miscellaneous;

/// <summary>
/// Fades the sprite of its object in and out by its alpha, and switches the renderer off while the
/// sprite is fully transparent. A fade-in always starts from transparent.
/// </summary>
public sealed class SpriteFader : Component
{
    [SceneSetting]
    private float _fadeSeconds = 0.1f;

    [SceneSetting]
    private bool _ignoreFadeIfAlreadyFaded = true;

    [SceneSetting]
    private bool _useColorAlphaAsMax = true;

    [SceneSetting]
    private float _maxAlpha = 1f;

    [SceneSetting]
    private bool _fullyTransparentOnAwake;

    [SceneSetting]
    private SceneEvent _onFadeInStarted = new();

    [SceneSetting]
    private SceneEvent _onFadeInCompleted = new();

    [SceneSetting]
    private SceneEvent _onFadeOutStarted = new();

    [SceneSetting]
    private SceneEvent _onFadeOutCompleted = new();

    /// <summary>
    /// Empty delegates to begin with, so the handlers can call them without a null check.
    /// </summary>
    private Action _fadeInStarted = static () => { };
    private Action _fadeInCompleted = static () => { };
    private Action _fadeOutStarted = static () => { };
    private Action _fadeOutCompleted = static () => { };

    private SpriteRenderer? _sprite;
    private readonly Tween<float> _alphaTween = Tween.GetFloat(InterpolationMode1.LerpUnclamped);
    /// <summary>
    /// Set once in OnCreate; both fade directions use it as the visible end.
    /// </summary>
    private float _targetAlpha;

    public event Action OnFadeInStarted { add => ClassEvent.Add(ref _fadeInStarted, value); remove => ClassEvent.Remove(ref _fadeInStarted, value); }

    public event Action OnFadeInCompleted { add => ClassEvent.Add(ref _fadeInCompleted, value); remove => ClassEvent.Remove(ref _fadeInCompleted, value); }

    public event Action OnFadeOutStarted { add => ClassEvent.Add(ref _fadeOutStarted, value); remove => ClassEvent.Remove(ref _fadeOutStarted, value); }

    public event Action OnFadeOutCompleted { add => ClassEvent.Add(ref _fadeOutCompleted, value); remove => ClassEvent.Remove(ref _fadeOutCompleted, value); }

    public SceneEvent FadeInStartedBindings => _onFadeInStarted;

    public SceneEvent FadeInCompletedBindings => _onFadeInCompleted;

    public SceneEvent FadeOutStartedBindings => _onFadeOutStarted;

    public SceneEvent FadeOutCompletedBindings => _onFadeOutCompleted;

    public float FadeSeconds
    {
        get => _fadeSeconds;
        // Negative input becomes 0. A fade takes the duration when it is requested, in Fade.
        set => _fadeSeconds = MathF.Max(0f, value);
    }

    public bool IgnoreFadeIfAlreadyFaded
    {
        get => _ignoreFadeIfAlreadyFaded;
        set => _ignoreFadeIfAlreadyFaded = value;
    }

    /// <summary>Read at creation: the visible alpha is the sprite's own.</summary>
    public bool UseColorAlphaAsMax
    {
        get => _useColorAlphaAsMax;
        set => _useColorAlphaAsMax = value;
    }

    /// <summary>Read at creation: the visible alpha when <see cref="UseColorAlphaAsMax"/> is off.</summary>
    public float MaxAlpha
    {
        get => _maxAlpha;
        set => _maxAlpha = value;
    }

    /// <summary>Read at creation.</summary>
    public bool FullyTransparentOnAwake
    {
        get => _fullyTransparentOnAwake;
        set => _fullyTransparentOnAwake = value;
    }

    public bool IsFading => _alphaTween.IsPlaying;

    /// <summary>The alpha that counts as fully faded in.</summary>
    public float TargetAlpha => _targetAlpha;

    /// <summary>
    /// Reads 0 without a sprite, so FadeOut then counts as already done while
    /// _ignoreFadeIfAlreadyFaded is set.
    /// </summary>
    public float Alpha => _sprite != null ? _sprite.Color.A : 0f;

    protected override void OnCreate()
    {
        _sprite = GetComponent<SpriteRenderer>();
        // Must be read before the sprite is made transparent below. A sprite with alpha 0.6 gives
        // a target of 0.6 and then drops to 0; in the other order the target would be 0 and a
        // fade-in would show nothing.
        _targetAlpha = _useColorAlphaAsMax && _sprite != null ? _sprite.Color.A : _maxAlpha;
        _alphaTween.OnUpdate += SetAlpha;
        if (_fullyTransparentOnAwake) SetAlpha(0f);
        _alphaTween[0].OnStart += OnAlphaStarted;
        _alphaTween[0].OnComplete += OnAlphaCompleted;
    }

    protected override void OnUpdate()
    {
        _alphaTween.Update(Time.DeltaTime);
        if (_sprite == null) return;
        // Tested after the tween has advanced, so the renderer follows this frame's alpha,
        // including one set directly through SetAlpha.
        var visible = _sprite.Color.A > 0f;
        if (_sprite.Enabled != visible) _sprite.Enabled = visible;
    }

    public void FadeIn(float delay)
    {
        // Exact comparison: a sprite partway, say at 0.3 of 0.6, still fades. When this returns,
        // no event is raised and the delay is ignored.
        if (_ignoreFadeIfAlreadyFaded && Alpha == _targetAlpha) return;
        Fade(0f, _targetAlpha, delay);
    }

    public void FadeOut(float delay)
    {
        if (_ignoreFadeIfAlreadyFaded && Alpha == 0f) return;
        // Starts from the target alpha, not the present one: called at 0.3 with a target of 0.6,
        // the fade runs from 0.6.
        Fade(_targetAlpha, 0f, delay);
    }

    /// <summary>Keeps the sprite's colour and replaces its alpha.</summary>
    public void SetAlpha(float alpha)
    {
        if (_sprite == null) return;
        var c = _sprite.Color;
        _sprite.Color = new Color(c.R, c.G, c.B, alpha);
    }

    private void Fade(float from, float to, float delay)
    {
        // Every fade rewrites this same step, and the handlers read From and To back from it to
        // know which fade they report.
        _alphaTween[0].SetFrom(from).SetTo(to).SetDelay(delay).SetDuration(_fadeSeconds).SetEase(Ease.Linear);
        _alphaTween.Play();
    }

    private void OnAlphaStarted()
    {
        var step = _alphaTween[0];
        // A fade-in is the one that starts at exactly 0, the literal FadeIn passes. Scene bindings
        // run before code subscribers.
        if (step.From == 0f)
        {
            _onFadeInStarted.Invoke();
            _fadeInStarted();
        }
        else if (step.To == 0f)
        {
            _onFadeOutStarted.Invoke();
            _fadeOutStarted();
        }
    }

    private void OnAlphaCompleted()
    {
        var step = _alphaTween[0];
        if (step.From == 0f)
        {
            _onFadeInCompleted.Invoke();
            _fadeInCompleted();
        }
        else if (step.To == 0f)
        {
            _onFadeOutCompleted.Invoke();
            _fadeOutCompleted();
        }
    }
}
