namespace Tolvane.Interpolation;

/// <summary>
/// Animates the position, rotation and scale of its own scene object with three tweens, built at
/// creation from the step lists set on the template. Nothing moves until <see cref="Play"/>.
/// </summary>
public sealed class TransformTweener : Component, IPlayable
{
    [SceneSetting] private List<InterpolationDataVector3> _position = [];
    [SceneSetting] private Space _positionSpace = Space.Self;
    [SceneSetting] private bool _wrapPositionTween;
    [SceneSetting] private List<InterpolationDataQuaternion> _rotation = [];
    [SceneSetting] private Space _rotationSpace = Space.Self;
    [SceneSetting] private bool _wrapRotationTween;
    [SceneSetting] private List<InterpolationDataVector3> _scale = [];
    [SceneSetting] private bool _wrapScaleTween;
    private readonly Tween<Vector3> _positionTween = Tween.GetVector3(InterpolationMode2.LerpUnclamped);
    private readonly Tween<Quaternion> _rotationTween = Tween.GetQuaternion(InterpolationMode2.SlerpUnclamped);
    private readonly Tween<Vector3> _scaleTween = Tween.GetVector3(InterpolationMode2.LerpUnclamped);

    /// <summary>True while any of the three tweens plays.</summary>
    public bool IsPlaying => _positionTween.IsPlaying || _rotationTween.IsPlaying || _scaleTween.IsPlaying;

    public Tween<Vector3> PositionTween => _positionTween;

    public Tween<Quaternion> RotationTween => _rotationTween;

    public Tween<Vector3> ScaleTween => _scaleTween;

    // The scene settings, for scenes built in code. The step lists and wrap flags are read once, at
    // creation, so they are set on a template or an inactive object; the spaces are read at every update.

    public List<InterpolationDataVector3> PositionSteps => _position;

    public List<InterpolationDataQuaternion> RotationSteps => _rotation;

    public List<InterpolationDataVector3> ScaleSteps => _scale;

    public Space PositionSpace
    {
        get => _positionSpace;
        set => _positionSpace = value;
    }

    public Space RotationSpace
    {
        get => _rotationSpace;
        set => _rotationSpace = value;
    }

    public bool WrapPositionTween
    {
        get => _wrapPositionTween;
        set => _wrapPositionTween = value;
    }

    public bool WrapRotationTween
    {
        get => _wrapRotationTween;
        set => _wrapRotationTween = value;
    }

    public bool WrapScaleTween
    {
        get => _wrapScaleTween;
        set => _wrapScaleTween = value;
    }

    public void Play()
    {
        _positionTween.Play();
        _rotationTween.Play();
        _scaleTween.Play();
    }

    public void Pause()
    {
        _positionTween.Pause();
        _rotationTween.Pause();
        _scaleTween.Pause();
    }

    public void Unpause()
    {
        _positionTween.Unpause();
        _rotationTween.Unpause();
        _scaleTween.Unpause();
    }

    protected override void OnCreate()
    {
        InitializeTweensData();
        InitializeTweensCallbacks();
    }

    protected override void OnUpdate()
    {
        _positionTween.Update();
        _rotationTween.Update();
        _scaleTween.Update();
    }

    private void InitializeTweensData()
    {
        Inject(_position, _positionTween);
        Inject(_rotation, _rotationTween);
        Inject(_scale, _scaleTween);
        _positionTween.Wrap = _wrapPositionTween;
        _rotationTween.Wrap = _wrapRotationTween;
        _scaleTween.Wrap = _wrapScaleTween;
    }

    private static void Inject<T, TData>(List<TData> steps, Tween<T> tween)
        where T : struct
        where TData : InterpolationData<T>
    {
        // The tween's indexer creates the step under key i.
        for (var i = 0; i < steps.Count; i++) steps[i].InjectData(tween[i]);
    }

    private void InitializeTweensCallbacks()
    {
        _positionTween.OnUpdate += position =>
        {
            if (_positionSpace == Space.Self) Transform.LocalPosition = position;
            else Transform.Position = position;
        };
        _rotationTween.OnUpdate += rotation =>
        {
            if (_rotationSpace == Space.Self) Transform.LocalRotation = rotation;
            else Transform.Rotation = rotation;
        };
        _scaleTween.OnUpdate += scale => Transform.LocalScale = scale;
    }
}
