/// <summary>
/// Shakes its own object (the camera) a little at every haptic pulse: a quickly dying jitter of the
/// local position, stronger for stronger pulses, that ends exactly where it began.
/// </summary>
public sealed class HapticCameraShake : Component
{
    /// <summary>Local units of the first offset of a medium pulse.</summary>
    public float Amplitude = 0.04f;

    /// <summary>Seconds a shake lasts.</summary>
    public float Duration = 0.12f;

    private readonly Action<HapticImpact> _onImpact;
    private Vector3 _rest;
    private float _left;
    private float _strength;

    public HapticCameraShake() => _onImpact = OnImpact;

    public bool IsShaking => _left > 0f;

    protected override void OnCreate() => Haptics.Impacted += _onImpact;

    protected override void OnDestroy() => Haptics.Impacted -= _onImpact;

    protected override void OnDisable()
    {
        if (_left > 0f) Transform.LocalPosition = _rest;
        _left = 0f;
    }

    protected override void OnLateUpdate()
    {
        if (_left <= 0f) return;
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0f)
        {
            Transform.LocalPosition = _rest;
            return;
        }
        var fade = _left / Duration;
        var t = (float)Time.RealTimeSinceStartup * 60f;
        var offset = new Vector3(MathF.Sin(t * 1.7f), MathF.Cos(t * 2.3f), 0f) * (Amplitude * _strength * fade);
        Transform.LocalPosition = _rest + offset;
    }

    private void OnImpact(HapticImpact impact)
    {
        // Reduced effects: the haptic pulse goes on, the picture stays still.
        if (GameSettings.ReducedEffects) return;
        if (_left <= 0f) _rest = Transform.LocalPosition;
        _strength = impact switch
        {
            HapticImpact.Light => 0.5f,
            HapticImpact.Heavy => 2f,
            _ => 1f,
        };
        _left = Duration;
    }
}
