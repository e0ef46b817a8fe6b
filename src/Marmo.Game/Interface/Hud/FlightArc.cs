namespace Marmo.Game.Scene.Hud;

/// <summary>
/// Lifts a flying icon above the straight line its parent flies along, most in the middle of the flight,
/// so that visitors' coins arc up to the collector rather than slide to it.
/// </summary>
public sealed class FlightArc : Component
{
    /// <summary>The highest lift, in the HUD's units, reached half-way through the flight.</summary>
    [SceneSetting] internal float _height = 220f;

    /// <summary>Seconds the flight lasts (the flyer's own flight time).</summary>
    [SceneSetting] internal float _duration = 1f;

    private UIRect? _rect;
    private float _flown;

    protected override void OnCreate() => _rect = GetComponent<UIRect>();

    protected override void OnEnable() => _flown = 0f;

    protected override void OnLateUpdate()
    {
        if (_rect == null) return;
        _flown += Time.DeltaTime;
        var t = _duration > 0f ? Maths.Clamp01(_flown / _duration) : 1f;
        _rect.AnchoredPosition = new Vector2(0f, _height * MathF.Sin(MathF.PI * t));
    }
}
