namespace Marmo.Game.Scene.Celebration;

/// <summary>
/// Rays of light fanning out behind the finished statue. They fade in when the celebration effect they
/// go with plays, and keep turning slowly, facing the camera, until the scene changes.
/// </summary>
public sealed class CelebrationRays : Component
{
    /// <summary>How far behind the anchor, away from the camera, the rays' centre stands.</summary>
    [SceneSetting] internal float _distanceBehind = 2.5f;
    [SceneSetting] internal float _degreesPerSecond = 9f;
    [SceneSetting] internal float _fadeInSeconds = 0.8f;
    [SceneSetting] internal Color _color = new(1f, 0.86f, 0.42f, 0.42f);
    [SceneSetting] internal ParticleEffect? _trigger;
    [SceneSetting] internal MeshRenderer? _rays;
    [SceneSetting] internal Transform? _anchor;

    private readonly Action<ParticleEffect> _show;
    private float _shownFor = -1f;

    public CelebrationRays() => _show = _ => Show();

    /// <summary>True once the rays have been asked to show.</summary>
    public bool Showing => _shownFor >= 0f;

    public void Show()
    {
        if (Showing) return;
        _shownFor = 0f;
        if (_rays != null) _rays.Enabled = true;
        Place();
    }

    protected override void OnCreate()
    {
        if (_rays != null) _rays.Enabled = false;
    }

    protected override void OnEnable()
    {
        if (_trigger != null) _trigger.Played += _show;
    }

    protected override void OnDisable()
    {
        if (_trigger != null) _trigger.Played -= _show;
    }

    protected override void OnLateUpdate()
    {
        if (!Showing) return;
        _shownFor += Time.DeltaTime;
        Place();
    }

    private void Place()
    {
        if (_rays == null || _anchor == null || Camera.Main is not { } camera) return;
        var centre = _anchor.Position;
        var away = Vectors.Normalize(centre - camera.Transform.Position);
        // The fan's quads face back along its forward axis, so forward points away from the camera.
        var turn = Rotations.AngleAxis(_shownFor * _degreesPerSecond, Vectors.Forward);
        _rays.Transform.SetPositionAndRotation(centre + away * _distanceBehind, Rotations.LookRotation(away, camera.Transform.Up) * turn);
        var fade = _fadeInSeconds > 0f ? Maths.Clamp01(_shownFor / _fadeInSeconds) : 1f;
        var shimmer = 0.85f + 0.15f * MathF.Sin(_shownFor * 2.1f);
        _rays.Material.Color = _color.WithAlpha(_color.A * fade * shimmer);
    }
}
