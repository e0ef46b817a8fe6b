using Tolvane.Interpolation;
using Tolvane.Utilities;

/// <summary>
/// A prepared animation of a widget or a small object, played on demand: <see cref="Rewind"/> puts the
/// target back to where the animation starts, <see cref="Play"/> runs it from the start, <see cref="Kill"/>
/// stops it for good (until the next play). The steps are built once and reused, so replaying allocates nothing.
/// </summary>
public sealed class TweenAnimation : Component
{
    private const int SHAKE_STEPS = 6;

    public TweenAnimationKind Kind = TweenAnimationKind.PunchScale;

    /// <summary>Seconds of one run.</summary>
    public float Duration = 0.3f;

    /// <summary>Punch: the relative growth; shake: the first offset in local units; pop-in: unused.</summary>
    public float Strength = 0.2f;

    /// <summary>Play again after each run.</summary>
    public bool Loop;

    /// <summary>The animated transform; its own when not set.</summary>
    public Transform? Target;

    private readonly Tween<Vector3> _tween = Tween.GetVector3(InterpolationMode2.LerpUnclamped);
    private readonly Action<Vector3> _apply;
    private Vector3 _rest;
    private bool _hasRest;
    private bool _built;

    public TweenAnimation() => _apply = Apply;

    public bool IsPlaying => _tween.IsPlaying;

    private Transform Animated => Target != null ? Target : Transform;

    /// <summary>Stops and puts the target back to its rest value.</summary>
    public void Rewind()
    {
        _tween.Pause();
        if (_hasRest) Restore();
    }

    /// <summary>Runs the animation from its start.</summary>
    public void Play()
    {
        if (!_tween.IsPlaying || !_hasRest) CaptureRest();
        else Restore();
        Build();
        _tween.Wrap = Loop;
        _tween.Play();
        _apply(_tween[0].From);
    }

    /// <summary>Stops the animation and leaves the target at rest.</summary>
    public void Kill()
    {
        _tween.Pause();
        if (_hasRest) Restore();
        _hasRest = false;
    }

    protected override void OnCreate() => _tween.OnUpdate += _apply;

    protected override void OnUpdate() => _tween.Update(Time.DeltaTime);

    protected override void OnDisable() => Kill();

    private void CaptureRest()
    {
        _rest = Kind == TweenAnimationKind.Shake ? Animated.LocalPosition : Animated.LocalScale;
        _hasRest = true;
    }

    private void Restore()
    {
        if (Kind == TweenAnimationKind.Shake) Animated.LocalPosition = _rest;
        else Animated.LocalScale = _rest;
    }

    private void Apply(Vector3 value)
    {
        if (Kind == TweenAnimationKind.Shake) Animated.LocalPosition = _rest + value;
        else Animated.LocalScale = value;
    }

    // Shake steps are offsets from the rest point; the scale presets interpolate the scale itself.
    private void Build()
    {
        var half = MathF.Max(Duration, 0f) * 0.5f;
        switch (Kind)
        {
            case TweenAnimationKind.PunchScale:
                Step(0, _rest, _rest * (1f + Strength), half, Ease.EaseOutQuad);
                Step(1, _rest * (1f + Strength), _rest, half, Ease.EaseInQuad);
                break;
            case TweenAnimationKind.PopIn:
                Step(0, Vector3.Zero, _rest, half * 2f, Ease.EaseOutBack);
                break;
            default:
                var from = Vector3.Zero;
                for (var i = 0; i < SHAKE_STEPS; i++)
                {
                    var amplitude = Strength * (SHAKE_STEPS - 1 - i) / (SHAKE_STEPS - 1);
                    var to = i % 2 == 0 ? new Vector3(amplitude, amplitude * 0.5f, 0f) : new Vector3(-amplitude, -amplitude * 0.5f, 0f);
                    Step(i, from, to, half * 2f / SHAKE_STEPS, Ease.EaseInOutSine);
                    from = to;
                }
                break;
        }
        _built = true;
    }

    private void Step(int index, Vector3 from, Vector3 to, float seconds, Ease ease)
    {
        if (!_built) _tween[index].SetEase(ease);
        _tween[index].SetFrom(from).SetTo(to).SetDuration(seconds);
    }
}
